using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Fits a screen's whole layout into the room the banner's band leaves: the node, stretched over a canvas that
/// spans the bands, is scaled down evenly until it sits between them, so nothing moves against anything else
/// and what draws behind it (a sky) still fills the screen.
/// </summary>
public sealed class RoomForBanner : Component
{
    private const float SmallestScale = 0.5f;

    private UiRect? _rect;

    protected override void OnStart()
    {
        base.OnStart();
        _rect = GetComponent<UiRect>();
        Fit();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Fit();
    }

    private void Fit()
    {
        var height = (float)App.Screen.Height;
        if (_rect is null || height <= 0)
            return;
        var top = Math.Clamp(App.Ui.ReservedTop, 0f, height);
        var bottom = Math.Clamp(App.Ui.ReservedBottom, 0f, height - top);
        var bands = top + bottom;
        var scale = Math.Clamp((height - bands) / height, SmallestScale, 1f);
        // Scaled about the point that keeps the bottom band's share below and the top band's above.
        _rect.Pivot = new Vector2(0.5f, bands > 0 ? bottom / bands : 0.5f);
        Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
