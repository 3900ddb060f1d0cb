using System.Numerics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Content.Services;

/// <summary>
/// The stand-in ads as the player sees them: plain cards of the building theme marked "Ad space", each showing a
/// tip about playing. Every card is a screen of its own, laid out for the way the screen is turned.
/// </summary>
public static class AdCards
{
    /// <summary>Cards draw over every screen of the game.</summary>
    public const int SortOrder = 1000;

    public const float CardWidth = 600f;

    private const float HeadingFontSize = 28f;
    private const float HeadingIcon = 40f;
    private const float Gap = 12f;
    private const float TimeIcon = 40f;

    /// <summary>
    /// A slim strip at the top (or bottom) centre, as tall as its tip needs; the other screens make way for it
    /// while it is up, and it takes no clicks.
    /// </summary>
    public static Node Banner(string network, AdTexts texts, AdTip tip, bool bottom = false)
    {
        var root = Screen("AdBanner", SortOrder);
        root.AddComponent(new UiGroup { BlocksPointers = false });
        var strip = Theme.Box("AdBannerStrip", new Vector2(BannerLayout.MaxWidth, BannerLayout.LeastHeight));
        strip.AddComponent(new Image { Sprite = ServiceArt.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        var anchor = new Vector2(0.5f, bottom ? 0 : 1);
        strip.At(anchor, new Vector2(0, bottom ? BannerLayout.Margin : -BannerLayout.Margin), anchor);

        // Sizes and places are the layout's, for the window's scale.
        var middleLeft = new Vector2(0, 0.5f);
        var tag = Theme.Box("AdBannerTag", Vector2.One).At(middleLeft, Vector2.Zero, middleLeft);
        tag.AddComponent(new Image { Sprite = ServiceArt.Sprite("button_blue"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        var tagText = Text("AdBannerTagText", texts.AdSpace, BannerLayout.FontSize, Theme.Cream, TextOutline.Shadow, UiAlign.Center, 1, 1).Filling(BannerLayout.TagInset);
        tag.Add(tagText);
        strip.Add(tag);
        var icon = ServiceArt.Icon("AdBannerIcon", "bulb", BannerLayout.IconSize).At(middleLeft, Vector2.Zero, middleLeft);
        strip.Add(icon);
        var text = Text("AdBannerText", tip.Text, BannerLayout.FontSize, Theme.Ink, TextOutline.None, UiAlign.Left, 1, 1, wrap: true).At(middleLeft, Vector2.Zero, middleLeft);
        strip.Add(text);
        root.Add(strip);
        root.AddComponent(new AdCard { Kind = AdCardKind.Banner });
        var canvas = root.GetComponent<Canvas>()!;
        var band = new BannerBand { Canvas = canvas, Bottom = bottom };
        root.AddComponent(new BannerLayout
        {
            Canvas = canvas,
            Strip = strip.GetComponent<UiRect>()!,
            Tag = tag.GetComponent<UiRect>()!,
            TagText = tagText.GetComponent<Label>()!,
            Icon = icon.GetComponent<UiRect>()!,
            Tip = text.GetComponent<Label>()!,
            Band = band,
        }).Arrange();
        root.AddComponent(band);
        root.Name = "AdBanner_" + network;
        return root;
    }

    /// <summary>A full-screen card: an interstitial, or a rewarded card with its countdown and an early close.</summary>
    public static Node FullScreen(AdCardKind kind, string network, AdTexts texts, AdTip tip)
    {
        if (kind == AdCardKind.Banner)
            throw new ArgumentException("A banner is not a full-screen card.", nameof(kind));
        var rules = new AdCard { Kind = kind, Texts = texts };
        var inner = CardWidth - (2 * Theme.DialogPadding);
        var headingWidth = inner - HeadingIcon - Gap;
        var heading = Theme.Row("AdCardHeading", Gap,
            ServiceArt.Icon("AdCardTipIcon", "bulb", HeadingIcon),
            Paragraph("AdCardTipHeading", texts.Heading(tip.Mode), HeadingFontSize, Theme.Ink, UiAlign.Left, headingWidth, least: HeadingIcon));
        var tipText = Paragraph("AdCardTip", tip.Text, BodyFontSize, Theme.Ink, UiAlign.Center, inner);
        // Sized for the longest text it will show, so that no second is ever shrunk.
        var countdown = Paragraph("AdCardCountdown", texts.Countdown(kind, 9), BodyFontSize, Theme.Ink, UiAlign.Center, inner);
        var footer = Paragraph("AdCardNetwork", texts.NetworkLine(network), CaptionFontSize, Theme.Ink.WithAlpha(0.6f), UiAlign.Center, inner);
        var (bar, progress) = Theme.Bar("AdCardBar", inner - TimeIcon - Gap);
        var barRow = Theme.Row("AdCardBarRow", Gap, ServiceArt.Icon("AdCardTimeIcon", kind == AdCardKind.Rewarded ? "video" : "hourglass", TimeIcon), bar);
        var content = Theme.Column("AdCardContent", Theme.Gap, heading, tipText, barRow, countdown, footer);

        var dialog = Theme.Dialog("AdCard", texts.AdSpace, content, onClose: kind == AdCardKind.Rewarded ? rules.Back : null, width: CardWidth);
        var dim = dialog.GetChild(0);
        dim.AddComponent(new Button { Transition = SelectableTransition.None }).Clicked += rules.Tapped;
        if (kind == AdCardKind.Interstitial)
        {
            // The whole card is the place to click, not only the dim around it.
            var panel = dialog.GetChild(1);
            panel.AddComponent(new Button { Transition = SelectableTransition.None }).Clicked += rules.Tapped;
        }
        var root = Screen("AdCard_" + kind + "_" + network, SortOrder + 1);
        root.Add(dialog);
        root.AddComponent(rules);
        root.AddComponent(new AdCountdown { Card = rules, Label = countdown.GetComponent<Label>()!, Bar = progress });
        return root;
    }

    private const float BodyFontSize = 24f;
    private const float CaptionFontSize = 20f;

    /// <summary>Wrapped text whose box is as tall as its lines at the window's scale, and at least <paramref name="least"/>.</summary>
    private static Node Paragraph(string name, string text, float size, Engine.Graphics.Color color, UiAlign align, float width, float least = 0)
    {
        var node = Text(name, text, size, color, TextOutline.None, align, width, MathF.Max(least, size), wrap: true);
        node.AddComponent(new TextFit { Label = node.GetComponent<Label>()!, LeastHeight = least });
        return node;
    }

    /// <summary>A canvas over the whole screen in the reference size of the way the screen is turned, now and later.</summary>
    private static Node Screen(string name, int sortOrder)
    {
        var node = new Node(name);
        var canvas = node.AddComponent(new Canvas { SortOrder = sortOrder, OverReservedBands = true });
        TurnsWithScreen.Fit(canvas, App.Current.Screen.Orientation);
        node.AddComponent(new UiRect());
        node.AddComponent(new TurnsWithScreen { Canvas = canvas });
        return node;
    }

    private static Node Text(string name, string text, float size, Engine.Graphics.Color color, TextOutline outline, UiAlign align, float width, float height, bool wrap = false)
    {
        var node = Theme.Box(name, new Vector2(width, height));
        node.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Outline = outline,
            OutlineColor = Theme.Shade,
            Alignment = align,
            Wrap = wrap,
            ShrinkToFit = true,
        });
        return node;
    }
}
