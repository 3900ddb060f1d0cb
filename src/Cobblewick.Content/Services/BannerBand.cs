using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Keeps the band under a banner strip free of the game's own screens while the strip is up, so the strip never
/// sits on a counter or a button; the screens move back when it goes.
/// </summary>
public sealed class BannerBand : Component
{
    public Canvas Canvas = null!;
    public bool Bottom;

    // Held in an array of one, so that setting it each frame boxes nothing.
    private static readonly AppLocal<float[]> _top = new(() => new float[1]);

    /// <summary>The band's height in canvas units: the strip and its margins.</summary>
    public float Height;

    /// <summary>The pixels a banner at the top keeps free now; zero with none up.</summary>
    public static float Top => _top.Value[0];

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Reserve(Height * Canvas.Scale);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Reserve(Height * Canvas.Scale);
    }

    protected override void OnDeactivate()
    {
        Reserve(0);
        base.OnDeactivate();
    }

    private void Reserve(float pixels)
    {
        if (Bottom)
        {
            App.Ui.ReservedBottom = pixels;
            return;
        }
        _top.Value[0] = pixels;
        App.Ui.ReservedTop = pixels;
    }
}
