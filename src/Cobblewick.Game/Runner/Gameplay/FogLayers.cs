using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>Stacked veils under the track in the sky's colour, thicker the deeper they lie, so that pillars sink into fog.</summary>
public sealed class FogLayers : Component
{
    public GamePlayScript Run = null!;
    public Material[] Layers = [];
    public float[] Alphas = [];

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        for (var i = 0; i < Layers.Length && i < Alphas.Length; i++)
            Layers[i].Color = Run.BGColor.WithAlpha(Alphas[i]);
    }
}
