using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// The root of a screen's widgets: it maps canvas units to screen pixels and orders itself among the other
/// canvases. Canvases draw in ascending <see cref="SortOrder"/>, so higher ones cover lower ones and take the
/// pointer first. A canvas below another canvas's widgets is only a marker and draws with its parent.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>0 fits the reference width to the screen, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight = 1f;

    /// <summary>
    /// Whether the whole reference resolution always fits on the screen: where the match would leave less room
    /// than the layout was designed for along either side (a window of another shape than the reference), the
    /// interface scales down uniformly until it fits, so no control is pushed off the screen or onto another.
    /// </summary>
    public bool FitReference = true;

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1f;

    public int SortOrder;

    /// <summary>Whether this canvas spans the bands that <see cref="UiSystem.ReservedTop"/> and <see cref="UiSystem.ReservedBottom"/> keep free.</summary>
    public bool OverReservedBands;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float Scale
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
                return MathF.Max(ScaleFactor, 1e-4f);
            var screen = App.Screen;
            // Blending in log space makes a half match treat a doubled width and a doubled height alike.
            var byWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var scale = MathF.Pow(2f, byWidth + (byHeight - byWidth) * t);
            if (FitReference)
                scale = MathF.Min(scale, MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y));
            return MathF.Max(scale, 1e-4f);
        }
    }

    /// <summary>Whether this canvas draws on its own (it has no canvas above it).</summary>
    public bool IsRoot
    {
        get
        {
            for (var node = Node.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<Canvas>() is { } above && above.IsActiveAndEnabled)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The screen in canvas units, less the reserved bands unless this canvas spans them.</summary>
    public UiBox ScreenBox()
    {
        var scale = Scale;
        var screen = App.Screen;
        if (OverReservedBands)
            return new UiBox(Vector2.Zero, new Vector2(screen.Width / scale, screen.Height / scale));
        var bottom = Math.Clamp(App.Ui.ReservedBottom, 0f, screen.Height);
        var top = Math.Clamp(screen.Height - App.Ui.ReservedTop, bottom, screen.Height);
        return new UiBox(new Vector2(0, bottom / scale), new Vector2(screen.Width / scale, top / scale));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var rect = Node.GetComponent<UiRect>() ?? Node.AddComponent(new UiRect());
        rect.Stretch();
        rect.Pivot = Vector2.Zero;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Ui.AddCanvas(this);
    }

    protected override void OnDeactivate()
    {
        App.Ui.RemoveCanvas(this);
        base.OnDeactivate();
    }
}
