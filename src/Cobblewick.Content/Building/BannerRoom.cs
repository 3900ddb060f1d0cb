using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;

namespace Cobblewick.Content.Building;

/// <summary>
/// Keeps the banner's band free over the village for as long as the screen is wide enough for a banner, whether
/// or not one shows this moment: panels hide the banner and bring it back, and the view would jump each time.
/// </summary>
public sealed class BannerRoom : Component
{
    /// <summary>A canvas of the village, whose scale turns the band's height into pixels.</summary>
    public Canvas? Canvas;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Canvas is null)
            return;
        var band = BannerRule.Wide(App.Screen) ? BannerLayout.BandFor(Canvas.Scale) * Canvas.Scale : 0f;
        // A banner put up while the screen was wider stays until it is taken away, and keeps its own band.
        band = MathF.Max(band, BannerBand.Top);
        if (App.Ui.ReservedTop != band)
            App.Ui.ReservedTop = band;
    }

    protected override void OnDispose()
    {
        App.Ui.ReservedTop = 0;
        base.OnDispose();
    }
}
