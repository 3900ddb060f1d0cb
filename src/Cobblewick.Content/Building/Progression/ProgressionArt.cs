using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>Progression's own pictures beside the theme's: quest, gift, trophy and shop icons, keys and the mouse.</summary>
public static class ProgressionArt
{
    public const string AtlasPath = "Building/Progression";
    public const string ArtResource = "Building/Progression/progression.art";

    /// <summary>The atlas for the running app; its sprites are also the labels' [icon:NAME].</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            var app = App.Current;
            if (!app.Resources.Has(AtlasPath))
            {
                var atlas = SpriteAtlas.FromText("progression", ThemeArt.Read(ArtResource));
                app.Resources.Register(AtlasPath, () => atlas);
                _ = UiTheme.Atlas;
                app.Ui.AddIcons(atlas);
            }
            return app.Resources.Load<SpriteAtlas>(AtlasPath)!;
        }
    }

    /// <summary>A picture by name from progression's atlas or else the theme's ("gold", "gem", "star"...).</summary>
    public static Sprite? Sprite(string name)
    {
        if (Atlas.TryGet(Alias(name), out var sprite))
            return sprite;
        return UiTheme.Sprite(Alias(name));
    }

    public static Node Icon(string name, string icon, float size = UiTheme.IconSize)
    {
        var node = UiTheme.Box(name, new Vector2(size));
        node.AddComponent(new Image { Sprite = Sprite(icon), PreserveAspect = true, RaycastTarget = false });
        return node;
    }

    /// <summary>A square button with one of progression's icons.</summary>
    public static Node IconButton(string name, string icon, Action? onClick, Game.Foundation.Ui.Styles.ButtonStyle style, float size)
    {
        var node = UiTheme.IconButton(name, "question", onClick, style, size);
        if (node.Find(name + "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = Sprite(icon);
        return node;
    }

    /// <summary>A wide button with one of progression's icons and a text.</summary>
    public static Node Button(string name, string text, string icon, Action? onClick, Game.Foundation.Ui.Styles.ButtonStyle style, float width)
    {
        var node = UiTheme.Button(name, text, "question", onClick, style, width);
        if (node.FindDeep(name + "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = Sprite(icon);
        return node;
    }

    /// <summary>Reward and quest tables name gold "coin" and "gold" alike.</summary>
    public static string Alias(string name) => name == "coin" ? "gold" : name;
}
