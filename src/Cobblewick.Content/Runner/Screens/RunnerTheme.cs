using System.Numerics;
using System.Reflection;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// Cindervault's look: a night-plum and ember palette, bevelled panels, buttons in three states with a drawn icon,
/// the pixel font, and a portrait canvas of 720 x 1280.
/// </summary>
public static class RunnerTheme
{
    public const string AtlasPath = "Runner/Theme";
    public const string IconsResource = "Runner/Screens/icons.art";
    public const float ButtonHeight = 84f;
    public const float ButtonWidth = 360f;
    public const float IconSize = 44f;
    public const float TitleSize = 44f;

    /// <summary>A button's room beside its icon's: the gap after the icon and the bevel at both ends.</summary>
    private const float ButtonInset = 36f;

    /// <summary>
    /// The size of a popup's message: the buttons' size, so that at every window the pixel font draws both with the
    /// same number of screen pixels to a font pixel.
    /// </summary>
    public const float MessageSize = 30f;
    public const float PanelWidth = 620f;
    public const float Padding = 28f;
    public const float Gap = 18f;
    private const int PanelScale = 5;
    private const int ButtonScale = 4;

    public static readonly Vector2 Reference = new(720, 1280);

    /// <summary>How far a button's caption sinks while the button is held.</summary>
    public static readonly Vector2 CaptionDip = new(0, -4);

    public static readonly Color Ink = Color.Hex("#1d1423");
    public static readonly Color Night = Color.Hex("#2b1b3a");
    public static readonly Color Plum = Color.Hex("#4a2f5e");
    public static readonly Color Cream = Color.Hex("#fff4e6");
    public static readonly Color Gold = Color.Hex("#ffd23f");
    public static readonly Color Ember = Color.Hex("#ff8a2a");
    public static readonly Color Ash = Color.Hex("#b8a8c8");

    private static readonly AppLocal<SpriteAtlas?> AtlasSlot = new();

    /// <summary>The theme's atlas in the running app; its icons are also the labels' [icon:NAME].</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            if (AtlasSlot.Value is { } atlas)
                return atlas;
            var app = App.Current;
            atlas = app.Resources.Load<SpriteAtlas>(AtlasPath) ?? Build();
            app.Ui.AddIcons(atlas);
            AtlasSlot.Value = atlas;
            return atlas;
        }
    }

    public static Sprite? Sprite(string name) => Atlas.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>The panels, buttons and bars drawn in the palette, with the icons read from their text.</summary>
    public static SpriteAtlas Build()
    {
        var art = new List<PixelArt>
        {
            PixelArtPanels.Bevel("panel", 16, Night, Plum, Ink, Color.Hex("#0e0912"), 2),
            PixelArtPanels.Bevel("bar", 12, Plum, Color.Hex("#6a4a82"), Night, Ink, 2),
            PixelArtPanels.Bevel("chip", 10, Color.Hex("#1d1423d0"), Plum, Ink, Ink, 1),
            PixelArtPanels.Frame("track", 8, Ink, Color.Hex("#0e0912")),
            PixelArtPanels.Frame("fill", 4, Ember, Ember),
            PixelArtPanels.Frame("dim", 4, new Color(0.05f, 0.02f, 0.08f, 0.72f), new Color(0.05f, 0.02f, 0.08f, 0.72f)),
            PixelArtPanels.Frame("sky", 4, Color.Hex("#1a1028"), Color.Hex("#1a1028")),
            PixelArtPanels.Frame("ribbon", 4, Plum, Plum),
            PixelArtPanels.Bevel("zone", 10, Color.Hex("#ffd23f38"), Gold, Ember, Color.Hex("#1d142380"), 1),
        };
        AddButton(art, RunnerButtonStyle.Ember, Color.Hex("#ff8a2a"), Color.Hex("#ffc078"), Color.Hex("#b8501a"));
        AddButton(art, RunnerButtonStyle.Teal, Color.Hex("#3fb6a8"), Color.Hex("#8ae8d8"), Color.Hex("#1d7a72"));
        AddButton(art, RunnerButtonStyle.Red, Color.Hex("#e0452e"), Color.Hex("#ff9a7e"), Color.Hex("#8f2320"));
        AddButton(art, RunnerButtonStyle.Gold, Color.Hex("#f6c445"), Color.Hex("#fff0a0"), Color.Hex("#b0801a"));
        art.AddRange(PixelArtParser.Parse(ReadAsset(IconsResource), IconsResource));
        return SpriteAtlas.Pack("runner-theme", art);
    }

    private static void AddButton(List<PixelArt> art, RunnerButtonStyle style, Color face, Color light, Color shade)
    {
        var name = Face(style);
        art.Add(PixelArtPanels.Bevel(name, 12, face, light, shade, Ink));
        art.Add(PixelArtPanels.Bevel(name + "_hover", 12, light, Cream, face, Ink));
        art.Add(PixelArtPanels.Bevel(name + "_pressed", 12, shade, shade, face, Ink));
        art.Add(PixelArtPanels.Bevel(name + "_off", 12, Color.Hex("#5a4a6a"), Color.Hex("#7a6a8a"), Color.Hex("#3a2a4a"), Ink));
    }

    private static string Face(RunnerButtonStyle style) => "cv_button_" + style.ToString().ToLowerInvariant();

    internal static string ReadAsset(string name)
    {
        using var stream = typeof(RunnerTheme).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("The game lacks its asset " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // Pieces.

    /// <summary>A full-screen portrait canvas; higher sort orders draw over lower ones.</summary>
    public static Node Canvas(string name, int sortOrder = 0) => UiNodes.Canvas(name, Reference, 0.5f, sortOrder);

    public static Node Box(string name, Vector2 size, params Node[] children) => UiNodes.Box(name, size, children);

    /// <summary>A node that fills its parent: a screen, a layer, a dimmer.</summary>
    public static Node Layer(string name, params Node[] children)
    {
        var node = Box(name, Vector2.Zero, children);
        node.GetComponent<UiRect>()!.Stretch();
        return node;
    }

    public static Node Column(string name, float gap, params Node[] children)
    {
        var node = Box(name, new Vector2(PanelWidth - (2 * Padding), 0), children);
        node.AddComponent(new VerticalLayout { Spacing = gap, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Top });
        return node;
    }

    public static Node Row(string name, float gap, params Node[] children)
    {
        var height = children.Length == 0 ? 0 : children.Max(c => c.GetComponent<UiRect>()?.SizeDelta.Y ?? 0);
        var node = Box(name, new Vector2(0, height), children);
        node.AddComponent(new HorizontalLayout { Spacing = gap, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Center });
        return node;
    }

    /// <summary>A bevelled night panel that grows to its children, stacked top to bottom.</summary>
    public static Node Panel(string name, float width, params Node[] children)
    {
        var node = Box(name, new Vector2(width, 0), children);
        node.AddComponent(new Image { Sprite = Sprite("panel"), Type = ImageType.Sliced, PixelScale = PanelScale });
        node.AddComponent(new VerticalLayout
        {
            Padding = new UiPadding(Padding, Padding, Padding + 6, Padding + 6),
            Spacing = Gap,
            FitContent = true,
            StretchAcross = false,
            ChildAlignment = UiAlign.Top,
        });
        return node;
    }

    /// <summary>
    /// A dimmed layer over the screen holding one centred panel; taps outside the panel stop at the dimmer. Without
    /// <paramref name="dimmed"/> the layer is clear, for a popup that something under it dims.
    /// </summary>
    public static Node Popup(string name, Node panel, bool dimmed = true)
    {
        var root = Layer(name);
        if (dimmed)
        {
            var dim = Layer(name + "Dim");
            dim.AddComponent(new Image { Sprite = Sprite("dim") });
            root.Add(dim);
        }
        // A panel that pops in takes taps once it has grown to its size; the dimmer stops them until then.
        panel.AddComponent(new TakesTapsAtRest());
        root.Add(panel);
        return root;
    }

    public static Node Button(string name, string text, string icon, Action? onClick, RunnerButtonStyle style = RunnerButtonStyle.Ember, float width = ButtonWidth)
    {
        var node = ButtonBase(name, style, new Vector2(width, ButtonHeight), onClick);
        var row = Row(name + "Face", 12, Icon(name + "Icon", icon), Label(name + "Text", text, RunnerText.Button, width - IconSize - ButtonInset));
        node.Add(row);
        node.AddComponent(new AnimButtonTexts { TextToAnimate = row.GetComponent<UiRect>(), AnimPoz = CaptionDip, TargetButton = node.GetComponent<Button>() });
        return node;
    }

    /// <summary>
    /// A wide button with a caption by key and a value at its right end (a switch's state, the language in use);
    /// its icon has an "on" picture and a greyed "off" one, of which the caller shows one.
    /// </summary>
    public static (Node Button, Node IconOn, Node IconOff, Node Value) ValueButton(string name, string key, string icon, Action? onClick, float width)
    {
        const float ValueWidth = 170;
        var node = ButtonBase(name, RunnerButtonStyle.Teal, new Vector2(width, ButtonHeight), onClick);
        var on = Icon(name + "IconOn", icon);
        var off = Icon(name + "IconOff", icon + "_off");
        on.GetComponent<UiRect>()!.Stretch();
        off.GetComponent<UiRect>()!.Stretch();
        var title = Label(name + "Text", key, RunnerText.Button, width - IconSize - 64 - ValueWidth);
        title.AddComponent(new LocalizedLabel { Key = key });
        var value = Label(name + "Value", "", RunnerText.Button, ValueWidth);
        value.GetComponent<Label>()!.Alignment = UiAlign.Right;
        value.GetComponent<Label>()!.Color = Gold;
        var face = Row(name + "Face", 12, Box(name + "Icon", new Vector2(IconSize), on, off), title, value);
        node.Add(face);
        node.AddComponent(new AnimButtonTexts { TextToAnimate = face.GetComponent<UiRect>(), AnimPoz = CaptionDip, TargetButton = node.GetComponent<Button>() });
        return (node, on, off, value);
    }

    public static Node IconButton(string name, string icon, Action? onClick, RunnerButtonStyle style = RunnerButtonStyle.Teal, float size = ButtonHeight)
    {
        var node = ButtonBase(name, style, new Vector2(size), onClick);
        node.Add(Icon(name + "Icon", icon, size * 0.58f));
        return node;
    }

    /// <summary>A popup's message of up to three lines, as large as the buttons under it.</summary>
    public static Node Message(string name, string text, float width)
    {
        var node = Label(name, text, RunnerText.Body, width);
        node.GetComponent<Label>()!.FontSize = MessageSize;
        node.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, MathF.Ceiling(MessageSize * 1.35f * 3));
        return node;
    }

    public static Node Label(string name, string text, RunnerText style = RunnerText.Body, float width = PanelWidth - (2 * Padding))
    {
        var (size, color, outline, align, wrap) = style switch
        {
            RunnerText.Title => (TitleSize, Gold, TextOutline.Outline, UiAlign.Center, false),
            RunnerText.Big => (72f, Cream, TextOutline.Outline, UiAlign.Center, false),
            RunnerText.Value => (34f, Cream, TextOutline.Shadow, UiAlign.Center, false),
            RunnerText.Button => (30f, Cream, TextOutline.Shadow, UiAlign.Left, false),
            // Captions sit on the moving track under the round buttons: light letters with a dark outline read on any of it.
            RunnerText.Caption => (22f, Cream, TextOutline.Outline, UiAlign.Center, true),
            _ => (26f, Cream, TextOutline.Shadow, UiAlign.Center, true),
        };
        var label = new Label { Text = text, FontSize = size, Color = color, Outline = outline, OutlineColor = Ink, Alignment = align, Wrap = wrap, ShrinkToFit = true };
        var lines = wrap ? 2 : 1;
        var node = Box(name, new Vector2(width, MathF.Ceiling(size * 1.35f * lines)));
        node.AddComponent(label);
        return node;
    }

    /// <summary>Gold sparks rising inside a rectangle of that size, over whatever sits under it.</summary>
    public static Node Sparkles(string name, Vector2 size, float delay = 0.12f)
    {
        var box = Box(name, size);
        var made = 0;
        box.AddComponent(new UIParticles
        {
            ParticleObjects = [() => Icon(name + "Spark" + made++, "cv_spark", 24)],
            DelayBetweenParticles = delay,
            ParticleLife = 1.1f,
            ParticleMidLife = 0.2f,
            ParticleRise = 60,
            Color2 = Gold,
            Color3 = new Color(Ember.R, Ember.G, Ember.B, 0),
        });
        return box;
    }

    /// <summary>A spark that twinkles now and then.</summary>
    public static Node Twinkle(string name, float size = 28) => Icon(name, "cv_spark", size).With(new BlingScript());

    public static Node With(this Node node, Component component)
    {
        node.AddComponent(component);
        return node;
    }

    public static Node Icon(string name, string icon, float size = IconSize)
    {
        var node = Box(name, new Vector2(size));
        node.AddComponent(new Image { Sprite = Sprite(icon), PreserveAspect = true, RaycastTarget = false });
        return node;
    }

    /// <summary>A small dark chip behind a value: the coin counter, the score.</summary>
    public static Node Chip(string name, Vector2 size, params Node[] children)
    {
        var node = Box(name, size, children);
        node.AddComponent(new Image { Sprite = Sprite("chip"), Type = ImageType.Sliced, PixelScale = ButtonScale, RaycastTarget = false });
        return node;
    }

    public static T Find<T>(this Node root, string name) where T : Component =>
        Find(root, name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public static Node? Find(Node root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static Node ButtonBase(string name, RunnerButtonStyle style, Vector2 size, Action? onClick)
    {
        var face = Face(style);
        var node = Box(name, size);
        var image = node.AddComponent(new Image { Sprite = Sprite(face), Type = ImageType.Sliced, PixelScale = ButtonScale });
        var button = node.AddComponent(new Button
        {
            Transition = SelectableTransition.SpriteSwap,
            TargetGraphic = image,
            HoverSprite = Sprite(face + "_hover"),
            PressedSprite = Sprite(face + "_pressed"),
            DisabledSprite = Sprite(face + "_off"),
        });
        if (onClick is not null)
            button.Clicked += onClick;
        // The click is a one-shot on a pooled channel; the press dip is the button behaviour's.
        node.AddComponent(new ButtonBehaviour { PlayClickSound = false });
        node.AddComponent(new ButtonFXScript { _button = button, _targetGO = node, _visualEffect = ButtonFXScript.VisualEffect.None });
        return node;
    }
}
