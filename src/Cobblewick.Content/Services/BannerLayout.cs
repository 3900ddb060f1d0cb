using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Lays out a banner strip for the scale its canvas has now: the tag as wide as its word, the tip wrapped in the
/// room left and the strip as tall as the tip needs. Text is drawn in whole font pixels, so at one window it takes
/// a little more room than at another; the strip is measured again whenever the window changes its scale.
/// </summary>
public sealed class BannerLayout : Component
{
    public const float Width = 600f;
    /// <summary>The strip's least height; a longer tip makes it taller.</summary>
    public const float LeastHeight = 52f;
    public const float Margin = 6f;
    public const float IconSize = 28f;

    private const float TagLeastWidth = 108f;
    private const float TagPadding = 16f;
    /// <summary>How far the tag's word stands in from its edges.</summary>
    public const float TagInset = 4f;
    private const float Gap = 12f;
    /// <summary>Room kept round the tip, above and below together.</summary>
    private const float TipPadding = 16f;
    /// <summary>A hair more than the text needs, so that a box that holds it exactly never spills by a rounding.</summary>
    private const float TextSlack = 2f;

    public Canvas Canvas = null!;
    public UiRect Strip = null!;
    public UiRect Tag = null!;
    public Label TagText = null!;
    public UiRect Icon = null!;
    public Label Tip = null!;
    public BannerBand Band = null!;

    private float _laidOutAt;

    /// <summary>The strip's height at the last layout, in canvas units.</summary>
    public float Height { get; private set; } = LeastHeight;

    protected override void OnActivate()
    {
        base.OnActivate();
        Arrange();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Canvas.Scale != _laidOutAt)
            Arrange();
    }

    /// <summary>Places every part for the canvas's scale now.</summary>
    public void Arrange()
    {
        var scale = Canvas.Scale;
        _laidOutAt = scale;
        var tagWidth = MathF.Max(TagLeastWidth, TagText.SizeWithin(float.PositiveInfinity, scale).X + TagPadding);
        var tipWidth = Width - tagWidth - IconSize - (4 * Gap);
        var tipHeight = Tip.SizeWithin(tipWidth, scale).Y + TextSlack;
        Height = MathF.Max(LeastHeight, tipHeight + TipPadding);

        Strip.SizeDelta = new Vector2(Width, Height);
        Tag.SizeDelta = new Vector2(tagWidth, LeastHeight - TipPadding);
        Tag.AnchoredPosition = new Vector2(Gap - TagInset, 0);
        Icon.AnchoredPosition = new Vector2(tagWidth + (2 * Gap), 0);
        var tip = Tip.Rect!;
        tip.SizeDelta = new Vector2(tipWidth, tipHeight);
        tip.AnchoredPosition = new Vector2(tagWidth + IconSize + (3 * Gap), 0);
        Band.Height = Height + (2 * Margin);
    }
}
