using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The building screens' own icons beside the theme's, and the materials their models are drawn with.</summary>
public static class BuildingLook
{
    public const string IconsPath = "Building/BuildingIcons";

    private static readonly AppLocal<SpriteAtlas?> IconsSlot = new();

    public static SpriteAtlas Icons
    {
        get
        {
            if (IconsSlot.Value is { } atlas)
                return atlas;
            atlas = SpriteAtlas.FromText("building-icons", ThemeArt.Read("Building/Buildings/icons.art"));
            _ = T.Atlas; // the theme's own icons first
            App.Current.Ui.AddIcons(atlas);
            return IconsSlot.Value = atlas;
        }
    }

    public static Sprite? Sprite(string name) => Icons.TryGet(name, out var sprite) ? sprite : T.Sprite(name);

    public static Node Icon(string name, string icon, float size = T.IconSize)
    {
        var node = T.Icon(name, icon, size);
        node.GetComponent<Image>()!.Sprite = Sprite(icon);
        return node;
    }

    /// <summary>A theme button whose icon may be one of the building screens' own.</summary>
    public static Node Button(string name, string text, string icon, Action? onClick, ButtonStyle style = ButtonStyle.Green, float width = T.ButtonWidth)
    {
        var node = T.Button(name, text, icon, onClick, style, width);
        if (node.FindDeep(name + "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = Sprite(icon);
        return node;
    }

    public static Node IconButton(string name, string icon, Action? onClick, ButtonStyle style = ButtonStyle.Wood, float size = T.IconButtonSize)
    {
        var node = T.IconButton(name, icon, onClick, style, size);
        if (node.FindDeep(name + "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = Sprite(icon);
        return node;
    }

    /// <summary>A label that reads the colour and icon markup.</summary>
    public static Node Text(string name, string text, LabelStyle style, float width)
    {
        var node = T.Label(name, text, style, width);
        node.GetComponent<Label>()!.Markup = true;
        return node;
    }

    /// <summary>A small red badge with a count, for a corner of a button.</summary>
    public static (Node Node, Label Count) Badge(string name)
    {
        var node = T.Box(name, new Vector2(34, 34));
        node.AddComponent(new Image { Sprite = T.Sprite("button_red"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        var count = T.Label(name + "Count", "0", LabelStyle.Value, 34);
        count.GetComponent<Label>()!.FontSize = 20;
        count.Filling();
        node.Add(count);
        return (node, count.GetComponent<Label>()!);
    }

    /// <summary>The lit block material that previews and pictures of buildings use; no fog, so they stay bright.</summary>
    public static Material Blocks() => new(ShaderKind.Lit, "building preview") { Texture = BlockContent.Atlas, Fog = false };

    public static Material Ghost() => new(ShaderKind.Transparent, "building ghost")
    {
        Texture = BlockContent.Atlas,
        Color = new Color(0.35f, 1f, 0.4f, 0.55f),
        DepthWrite = false,
        Fog = false,
    };
}
