using System.Numerics;
using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// Keeps the runner's screens clear of an ad banner at the top: while one shows, the screens and the coin counter
/// start below its strip, so that the banner lies over no control.
/// </summary>
public sealed class BannerRoom : Component
{
    /// <summary>Space left between the banner's strip and the runner's topmost controls, in the runner's units.</summary>
    private const float Gap = 8f;

    private const string StripName = "AdBannerStrip";

    /// <summary>The stretched screen layers, whose top edge moves down.</summary>
    public List<UiRect> Layers = [];

    /// <summary>The coin counter, anchored to the top corner, and where it rests with no banner.</summary>
    public UiRect? Counter;
    public Vector2 CounterRest;

    private UiRect? _canvas;

    /// <summary>The room taken from the top, in the runner's units; zero without a banner.</summary>
    public float Room { get; private set; }

    protected override void OnLateFrame()
    {
        _canvas ??= Node.GetComponent<UiRect>();
        var room = _canvas is null ? 0f : Measure(_canvas);
        if (room == Room)
            return;
        Room = room;
        foreach (var layer in Layers)
            layer.OffsetMax = new Vector2(layer.OffsetMax.X, -room);
        if (Counter is not null)
            Counter.AnchoredPosition = CounterRest - new Vector2(0, room);
    }

    private float Measure(UiRect canvas)
    {
        var strip = TopBanner();
        if (strip is null)
            return 0f;
        var screen = canvas.ScreenRect();
        var banner = strip.ScreenRect();
        // Only a strip that reaches down from the top of the screen takes room; one at the bottom takes none.
        if (banner.Max.Y < screen.Max.Y - screen.Height / 2 || screen.Height <= 0)
            return 0f;
        var unitsPerPixel = canvas.Rect.Height / screen.Height;
        return MathF.Max(0f, screen.Max.Y - banner.Min.Y) * unitsPerPixel + Gap;
    }

    private UiRect? TopBanner()
    {
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var roots = App.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<AdCard>() is { Kind: AdCardKind.Banner })
                return root.FindDeep(StripName)?.GetComponent<UiRect>();
        }
        return null;
    }
}
