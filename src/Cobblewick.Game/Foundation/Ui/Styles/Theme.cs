using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;

namespace Cobblewick.Game.Foundation.Ui.Styles;

/// <summary>
/// The building mode's pieces for every screen: bevelled panels and dialogs, buttons with an icon and hover and
/// pressed faces, labels in a few styles, icons, bars and sliders. The art is an atlas registered at
/// <see cref="AtlasPath"/>; without it plain drawn bevels stand in, so screens can be built anywhere.
/// </summary>
public static class Theme
{
    public const string AtlasPath = "Theme/Building";

    public const float ButtonHeight = 64f;
    public const float ButtonWidth = 260f;
    public const float IconButtonSize = 64f;
    public const float IconSize = 36f;
    public const float DialogWidth = 600f;
    public const float DialogPadding = 28f;
    public const float Gap = 16f;
    public const float BarHeight = 28f;

    /// <summary>The reference size that screens of the building mode are laid out in.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Ink = Color.Hex("#3a2614");
    public static readonly Color Cream = Color.Hex("#fff6e0");
    public static readonly Color Gold = Color.Hex("#ffd23f");
    public static readonly Color Shade = Color.Hex("#2a1a10");

    private static readonly AppLocal<SpriteAtlas?> AtlasSlot = new();
    private static readonly AppLocal<SpriteAtlas?> FallbackSlot = new();

    /// <summary>The theme's atlas for the running app; its sprites are also the labels' [icon:NAME].</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            if (AtlasSlot.Value is { } atlas)
                return atlas;
            var app = App.Current;
            // Something built before the game's art is registered gets the plain stand-in, which is not kept, so
            // everything built after sees the real art.
            if (app.Resources.Load<SpriteAtlas>(AtlasPath) is not { } loaded)
                return FallbackSlot.Value ??= Fallback();
            app.Ui.AddIcons(loaded);
            AtlasSlot.Value = loaded;
            return loaded;
        }
    }

    public static Sprite? Sprite(string name) => Atlas.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>A full-screen canvas in the building mode's reference size; higher sort orders draw over lower ones.</summary>
    public static Node Canvas(string name, int sortOrder = 0) => UiNodes.Canvas(name, Reference, 1f, sortOrder);

    /// <summary>A node with a rectangle of a fixed size, centred in its parent unless placed otherwise.</summary>
    public static Node Box(string name, Vector2 size, params Node[] children) => UiNodes.Box(name, size, children);

    /// <summary>Children stacked top to bottom; the column grows to hold them.</summary>
    public static Node Column(float gap, params Node[] children) => Column("Column", gap, children);

    public static Node Column(string name, float gap, params Node[] children)
    {
        var node = Box(name, new Vector2(DialogWidth - (2 * DialogPadding), 0), children);
        node.AddComponent(new VerticalLayout { Spacing = gap, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Top });
        return node;
    }

    /// <summary>Children side by side, centred; the row grows to hold them.</summary>
    public static Node Row(float gap, params Node[] children) => Row("Row", gap, children);

    public static Node Row(string name, float gap, params Node[] children)
    {
        var height = children.Length == 0 ? 0 : children.Max(c => c.GetComponent<UiRect>()?.SizeDelta.Y ?? 0);
        var node = Box(name, new Vector2(0, height), children);
        node.AddComponent(new HorizontalLayout { Spacing = gap, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Center });
        return node;
    }

    /// <summary>A bevelled parchment panel in a wooden frame.</summary>
    public static Node Panel(string name, Vector2 size, params Node[] children)
    {
        var node = Box(name, size, children);
        node.AddComponent(new Image { Sprite = Sprite("panel"), Type = ImageType.Sliced, PixelScale = 4 });
        return node;
    }

    /// <summary>
    /// A dialog over a dimmed screen: the panel with its title, the content below, and a close button in the
    /// corner when <paramref name="onClose"/> is given. The dialog grows to its content.
    /// </summary>
    public static Node Dialog(string name, string title, Node content, Action? onClose = null, float width = DialogWidth)
    {
        var root = Box(name, Vector2.Zero).Filling();
        var dim = Box("Dim", Vector2.Zero).Filling();
        dim.AddComponent(new Image { Sprite = Sprite("dim"), Color = Color.White });
        root.Add(dim);

        var panel = Panel("Panel", new Vector2(width, 0));
        panel.AddComponent(new VerticalLayout
        {
            Padding = new UiPadding(DialogPadding, DialogPadding, DialogPadding + 8, DialogPadding + 8),
            Spacing = Gap,
            FitContent = true,
            StretchAcross = false,
            ChildAlignment = UiAlign.Top,
        });
        panel.Add(Label(name + "Title", title, LabelStyle.Title, width - (2 * DialogPadding)));
        panel.Add(content);
        root.Add(panel);
        if (onClose is not null)
        {
            var close = IconButton(name + "Close", "close", onClose, ButtonStyle.Red, 56);
            root.Add(close);
            close.AddComponent(new FollowCorner { Target = panel.GetComponent<UiRect>() });
            // The back key does what the close button does.
            root.AddComponent(new BackObj { Close = onClose });
        }
        return root;
    }

    /// <summary>A wide button with an icon and a text.</summary>
    public static Node Button(string name, string text, string icon, Action? onClick, ButtonStyle style = ButtonStyle.Green, float width = ButtonWidth)
    {
        var node = ButtonBase(name, style, new Vector2(width, ButtonHeight), onClick);
        var row = Row(name + "Face", 10, Icon(name + "Icon", icon, IconSize), Label(name + "Text", text, LabelStyle.Button, width - IconSize - 40));
        row.GetComponent<UiRect>()!.Stretch(8);
        node.Add(row);
        return node;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static Node IconButton(string name, string icon, Action? onClick, ButtonStyle style = ButtonStyle.Wood, float size = IconButtonSize)
    {
        var node = ButtonBase(name, style, new Vector2(size), onClick);
        node.Add(Icon(name + "Icon", icon, size * 0.6f));
        return node;
    }

    /// <summary>A buy button: the price with its coin or gem.</summary>
    public static Node PriceButton(string name, int gold = 0, int gem = 0, Action? onClick = null, float width = ButtonWidth)
    {
        var (icon, price) = gem > 0 ? ("gem", gem) : ("gold", gold);
        return Button(name, price.ToString(System.Globalization.CultureInfo.InvariantCulture), icon, onClick, ButtonStyle.Green, width);
    }

    /// <summary>A text in one of the theme's styles; long text wraps within the width.</summary>
    public static Node Label(string name, string text, LabelStyle style = LabelStyle.Body, float width = DialogWidth - (2 * DialogPadding))
    {
        var size = FontSize(style);
        var (color, outline, align) = style switch
        {
            LabelStyle.Title => (Cream, TextOutline.Outline, UiAlign.Center),
            LabelStyle.Caption => (Ink, TextOutline.None, UiAlign.Left),
            LabelStyle.Value => (Cream, TextOutline.Shadow, UiAlign.Center),
            LabelStyle.Button => (Cream, TextOutline.Shadow, UiAlign.Left),
            _ => (Ink, TextOutline.None, UiAlign.Center),
        };
        var label = new Label { Text = text, FontSize = size, Color = color, Outline = outline, OutlineColor = Shade, Alignment = align, Wrap = style is LabelStyle.Body or LabelStyle.Caption, ShrinkToFit = true };
        var node = Box(name, new Vector2(width, LabelHeight(text, style, width)));
        node.AddComponent(label);
        return node;
    }

    /// <summary>One of the theme's drawn icons, kept sharp at whole pixels.</summary>
    public static Node Icon(string name, string icon, float size = IconSize)
    {
        var node = Box(name, new Vector2(size));
        node.AddComponent(new Image { Sprite = Sprite(icon), PreserveAspect = true, RaycastTarget = false });
        return node;
    }

    /// <summary>A sunk wooden track with a golden fill.</summary>
    public static (Node Node, ProgressBar Bar) Bar(string name, float width)
    {
        var node = Box(name, new Vector2(width, BarHeight));
        node.AddComponent(new Image { Sprite = Sprite("track"), Type = ImageType.Sliced, PixelScale = 3 });
        var fill = Box(name + "Fill", Vector2.Zero).Filling(5);
        fill.AddComponent(new Image { Sprite = Sprite("fill"), Type = ImageType.Sliced, PixelScale = 3 });
        node.Add(fill);
        var bar = node.AddComponent(new ProgressBar { Fill = fill.GetComponent<UiRect>() });
        return (node, bar);
    }

    /// <summary>A slider on the theme's track, with a round golden handle.</summary>
    public static (Node Node, Slider Slider) Slider(string name, float width)
    {
        var node = Box(name, new Vector2(width, BarHeight));
        node.AddComponent(new Image { Sprite = Sprite("track"), Type = ImageType.Sliced, PixelScale = 3 });
        var fill = Box(name + "Fill", Vector2.Zero).Filling(5);
        fill.AddComponent(new Image { Sprite = Sprite("fill"), Type = ImageType.Sliced, PixelScale = 3, RaycastTarget = false });
        node.Add(fill);
        var handle = Box(name + "Handle", new Vector2(40));
        handle.AddComponent(new Image { Sprite = Sprite("gold"), PreserveAspect = true, RaycastTarget = false });
        node.Add(handle);
        var slider = node.AddComponent(new Slider { Fill = fill.GetComponent<UiRect>(), Handle = handle.GetComponent<UiRect>() });
        return (node, slider);
    }

    private static Node ButtonBase(string name, ButtonStyle style, Vector2 size, Action? onClick)
    {
        var face = "button_" + style.ToString().ToLowerInvariant();
        var node = Box(name, size);
        var image = node.AddComponent(new Image { Sprite = Sprite(face), Type = ImageType.Sliced, PixelScale = 4 });
        var button = node.AddComponent(new Button
        {
            Transition = SelectableTransition.SpriteSwap,
            TargetGraphic = image,
            HoverSprite = Sprite(face + "_hover"),
            PressedSprite = Sprite(face + "_pressed"),
        });
        if (onClick is not null)
            button.Clicked += onClick;
        node.AddComponent<ClickSound>();
        return node;
    }

    /// <summary>The height a label of <paramref name="style"/> is given for <paramref name="text"/> at <paramref name="width"/>.</summary>
    public static float LabelHeight(string text, LabelStyle style, float width)
    {
        var size = FontSize(style);
        var lines = style is LabelStyle.Body or LabelStyle.Caption ? LinesFor(text, size, width) : 1;
        return MathF.Ceiling(size * 1.4f * lines);
    }

    private static float FontSize(LabelStyle style) => style switch
    {
        LabelStyle.Title => 40f,
        LabelStyle.Caption => 20f,
        LabelStyle.Value or LabelStyle.Button => 28f,
        _ => 24f,
    };

    private static int LinesFor(string text, float fontSize, float width)
    {
        // A rough measure that sizes the box before layout: the label shrinks to fit if it is off.
        var perLine = Math.Max(1, (int)(width / (fontSize * 0.55f)));
        return Math.Max(1, (int)Math.Ceiling(text.Length / (double)perLine));
    }

    private static SpriteAtlas Fallback()
    {
        var art = new List<PixelArt>
        {
            PixelArtPanels.Bevel("panel", 16, Color.Hex("#f1dcb0"), Color.Hex("#fff6e0"), Color.Hex("#c9a676"), Shade),
            PixelArtPanels.Frame("track", 8, Color.Hex("#5e3a1a"), Shade),
            PixelArtPanels.Frame("fill", 4, Gold, Gold),
            PixelArtPanels.Frame("dim", 4, new Color(0, 0, 0, 0.6f), new Color(0, 0, 0, 0.6f)),
        };
        foreach (var style in Enum.GetNames<ButtonStyle>())
        {
            var face = "button_" + style.ToLowerInvariant();
            art.Add(PixelArtPanels.Bevel(face, 12, Color.Hex("#5fb548"), Color.Hex("#9be07a"), Color.Hex("#3d8a2e"), Shade));
            art.Add(PixelArtPanels.Bevel(face + "_hover", 12, Color.Hex("#9be07a"), Cream, Color.Hex("#5fb548"), Shade));
            art.Add(PixelArtPanels.Bevel(face + "_pressed", 12, Color.Hex("#3d8a2e"), Color.Hex("#3d8a2e"), Color.Hex("#9be07a"), Shade));
        }
        return SpriteAtlas.Pack("theme-fallback", art);
    }
}
