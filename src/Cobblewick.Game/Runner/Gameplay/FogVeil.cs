using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// Fog in the sky's colour that rises from under the track and follows the camera rig up and down, so that pillars
/// sink into it: clear from <see cref="Top"/> above the rig, wholly fog at <see cref="Bottom"/>. The renderer works it
/// out per pixel, which under a software rasteriser costs far less than stacked see-through planes.
/// </summary>
public sealed class FogVeil : Component
{
    public Node Rig = null!;
    public float Top = 3.5f;
    public float Bottom = -2.5f;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var y = Rig.Position.Y;
        App.Renderer.HeightFog = new HeightFog(y + Top, y + Bottom);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        App.Renderer.HeightFog = null;
    }
}
