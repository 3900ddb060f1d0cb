using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Lays out a banner strip for its canvas as it is now: as wide as the screen allows up to its widest, the tag as
/// wide as its word, the tip wrapped in the room left and the strip tall enough for two lines of tip, or more
/// where a tip needs them. Text is drawn in whole font pixels, so at one window it takes a little more room than
/// at another; the strip is measured again whenever the window changes its size.
/// </summary>
public sealed class BannerLayout : Component
{
    public const float FontSize = 16f;
    /// <summary>The widest the strip grows, where the screen has room: two lines then hold every tip.</summary>
    public const float MaxWidth = 1000f;
    /// <summary>The strip's least height in any window; the room for two lines of tip may ask for more.</summary>
    public const float LeastHeight = 52f;
    public const float Margin = 6f;
    public const float IconSize = 28f;
    /// <summary>How far the tag's word stands in from its edges.</summary>
    public const float TagInset = 4f;

    private const float TagLeastWidth = 108f;
    private const float TagPadding = 16f;
    private const float Gap = 12f;
    /// <summary>Room kept round the tip, above and below together.</summary>
    private const float TipPadding = 16f;
    /// <summary>A hair more than the text needs, so that a box that holds it exactly never spills by a rounding.</summary>
    private const float TextSlack = 2f;
    private const int LinesAlwaysHeld = 2;

    public Canvas Canvas = null!;
    public UiRect Strip = null!;
    public UiRect Tag = null!;
    public Label TagText = null!;
    public UiRect Icon = null!;
    public Label Tip = null!;
    public BannerBand Band = null!;

    private Vector2 _laidOutFor;

    /// <summary>The strip's height at the last layout, in canvas units.</summary>
    public float Height { get; private set; } = LeastHeight;

    /// <summary>
    /// The band a banner takes at the top of a canvas of this scale, margins included, in canvas units: what a
    /// screen keeps free for one whether or not one shows.
    /// </summary>
    public static float BandFor(float scale) => StripHeight(scale) + (2 * Margin);

    /// <summary>The strip's height with two lines of tip or fewer.</summary>
    private static float StripHeight(float scale)
    {
        var font = App.Current.Ui.Font;
        var k = Label.PixelScaleFor(font, FontSize, scale);
        var lines = ((LinesAlwaysHeld * font.LineHeight) - font.LineGap) * k / scale;
        return MathF.Max(LeastHeight, lines + TextSlack + TipPadding);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Arrange();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Measures() != _laidOutFor)
            Arrange();
    }

    /// <summary>Places every part for the canvas as it is now.</summary>
    public void Arrange()
    {
        _laidOutFor = Measures();
        var scale = _laidOutFor.X;
        var width = MathF.Min(MaxWidth, _laidOutFor.Y - (2 * Gap));
        var tagWidth = MathF.Max(TagLeastWidth, TagText.SizeWithin(float.PositiveInfinity, scale).X + TagPadding);
        var tipWidth = width - tagWidth - IconSize - (4 * Gap);
        var tipHeight = Tip.SizeWithin(tipWidth, scale).Y + TextSlack;
        Height = MathF.Max(StripHeight(scale), tipHeight + TipPadding);

        Strip.SizeDelta = new Vector2(width, Height);
        Tag.SizeDelta = new Vector2(tagWidth, LeastHeight - TipPadding);
        Tag.AnchoredPosition = new Vector2(Gap - TagInset, 0);
        Icon.AnchoredPosition = new Vector2(tagWidth + (2 * Gap), 0);
        var tip = Tip.Rect!;
        tip.SizeDelta = new Vector2(tipWidth, tipHeight);
        tip.AnchoredPosition = new Vector2(tagWidth + IconSize + (3 * Gap), 0);
        Band.Height = Height + (2 * Margin);
    }

    /// <summary>The canvas's scale and its width in canvas units, which the layout follows.</summary>
    private Vector2 Measures()
    {
        var scale = Canvas.Scale;
        return new Vector2(scale, App.Screen.Width / scale);
    }
}
