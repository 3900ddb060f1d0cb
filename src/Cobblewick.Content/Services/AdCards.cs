using System.Numerics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Pictures;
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
    public const float BannerWidth = 600f;
    public const float BannerHeight = 52f;
    public const float BannerFontSize = 16f;
    public const float BannerMargin = 6f;

    private const float TagWidth = 108f;
    private const float HeadingFontSize = 28f;
    private const float HeadingWidth = 240f;

    /// <summary>A slim strip at the top (or bottom) centre; the other screens make way for it while it is up, and it takes no clicks.</summary>
    public static Node Banner(string network, AdTip tip, bool bottom = false)
    {
        var root = Screen("AdBanner", SortOrder);
        root.AddComponent(new UiGroup { BlocksPointers = false });
        var strip = Theme.Box("AdBannerStrip", new Vector2(BannerWidth, BannerHeight));
        strip.AddComponent(new Image { Sprite = ServiceArt.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        var anchor = new Vector2(0.5f, bottom ? 0 : 1);
        strip.At(anchor, new Vector2(0, bottom ? BannerMargin : -BannerMargin), anchor);

        var tag = Theme.Box("AdBannerTag", new Vector2(TagWidth, BannerHeight - 16));
        tag.AddComponent(new Image { Sprite = ServiceArt.Sprite("button_blue"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        tag.Add(Text("AdBannerTagText", "Ad space", BannerFontSize, Theme.Cream, TextOutline.Shadow, UiAlign.Center, TagWidth - 8, BannerHeight - 16).Filling(4));
        tag.At(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(0, 0.5f));
        strip.Add(tag);

        var textWidth = BannerWidth - TagWidth - 64 - 16;
        var icon = ServiceArt.Icon("AdBannerIcon", "bulb", 28).At(new Vector2(0, 0.5f), new Vector2(TagWidth + 16, 0), new Vector2(0, 0.5f));
        strip.Add(icon);
        var text = Text("AdBannerText", tip.Text, BannerFontSize, Theme.Ink, TextOutline.None, UiAlign.Left, textWidth, BannerHeight - 8, wrap: true);
        text.At(new Vector2(0, 0.5f), new Vector2(TagWidth + 52, 0), new Vector2(0, 0.5f));
        strip.Add(text);
        root.Add(strip);
        root.AddComponent(new AdCard { Kind = AdCardKind.Banner });
        root.AddComponent(new BannerBand { Canvas = root.GetComponent<Canvas>()!, Bottom = bottom, Height = BannerHeight + (2 * BannerMargin) });
        root.Name = "AdBanner_" + network;
        return root;
    }

    /// <summary>A full-screen card: an interstitial, or a rewarded card with its countdown and an early close.</summary>
    public static Node FullScreen(AdCardKind kind, string network, AdTip tip)
    {
        if (kind == AdCardKind.Banner)
            throw new ArgumentException("A banner is not a full-screen card.", nameof(kind));
        var rules = new AdCard { Kind = kind };
        var inner = CardWidth - (2 * Theme.DialogPadding);
        var heading = Theme.Row("AdCardHeading", 12,
            ServiceArt.Icon("AdCardTipIcon", "bulb", 40),
            Text("AdCardTipHeading", tip.Heading, HeadingFontSize, Theme.Ink, TextOutline.None, UiAlign.Left, HeadingWidth, 40));
        var tipText = Theme.Label("AdCardTip", tip.Text, LabelStyle.Body, inner);
        // Sized for the longest text it will show, so that no second is ever shrunk.
        var countdown = Theme.Label("AdCardCountdown", AdCard.CountdownText(kind, 9), LabelStyle.Body, inner);
        rules.CountdownLabel = countdown.GetComponent<Label>();
        var footer = Theme.Label("AdCardNetwork", "A stand-in ad from the " + network + " network", LabelStyle.Caption, inner);
        footer.GetComponent<Label>()!.Alignment = UiAlign.Center;
        footer.GetComponent<Label>()!.Color = Theme.Ink.WithAlpha(0.6f);

        Node content;
        if (kind == AdCardKind.Rewarded)
        {
            var (bar, progress) = Theme.Bar("AdCardBar", inner - 80);
            rules.CountdownBar = progress;
            var barRow = Theme.Row("AdCardBarRow", 12, ServiceArt.Icon("AdCardVideoIcon", "video", 40), bar);
            content = Theme.Column("AdCardContent", Theme.Gap, heading, tipText, barRow, countdown, footer);
        }
        else
        {
            content = Theme.Column("AdCardContent", Theme.Gap, heading, tipText, countdown, footer);
        }

        var dialog = Theme.Dialog("AdCard", "Ad space", content, onClose: kind == AdCardKind.Rewarded ? rules.Back : null, width: CardWidth);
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
        return root;
    }

    /// <summary>A canvas over the whole screen in the reference size of the way the screen is turned.</summary>
    private static Node Screen(string name, int sortOrder)
    {
        var screen = App.Current.Screen;
        var portrait = screen.Orientation == Orientation.Portrait;
        var node = new Node(name);
        node.AddComponent(new Canvas
        {
            ReferenceResolution = portrait ? new Vector2(720, 1280) : Theme.Reference,
            MatchWidthOrHeight = portrait ? 0f : 1f,
            SortOrder = sortOrder,
            OverReservedBands = true,
        });
        node.AddComponent(new UiRect());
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
