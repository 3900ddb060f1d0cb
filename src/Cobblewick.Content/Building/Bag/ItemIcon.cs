using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Bag;

/// <summary>
/// The item picture of the bag's cells and the hotbar's slots: three block faces slanted into a little cube seen
/// from above and the front corner (top lit, left a shade darker, right darker still), or one drawing in the middle.
/// </summary>
public static class ItemIcon
{
    private static readonly Color LeftShade = new(0.8f, 0.8f, 0.8f, 1f);
    private static readonly Color RightShade = new(0.64f, 0.64f, 0.64f, 1f);

    /// <summary>A square picture <paramref name="size"/> wide; the caller places it.</summary>
    public static Node Build(string name, float size, BagLook look)
    {
        var node = T.Box(name, new Vector2(size));
        var half = size * 0.5f;
        var quarter = size * 0.25f;
        // Each face is a rectangle slanted into place. Left and right: half the size square, their inner edge
        // a quarter lower or higher; the top: half by a quarter, folded into the diamond over them.
        var left = Face(node, "Left", new Vector2(0, quarter), new Vector2(half), new Vector2(0, -0.5f), LeftShade);
        var right = Face(node, "Right", new Vector2(half, 0), new Vector2(half), new Vector2(0, 0.5f), RightShade);
        var top = Face(node, "Top", new Vector2(half), new Vector2(half, quarter), new Vector2(-2f, 0.5f), Color.White);
        var centre = T.Box("Centre", new Vector2(size)).At(new Vector2(0.5f), Vector2.Zero, new Vector2(0.5f));
        var drawing = centre.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        centre.SetActive(false);
        node.Add(centre);
        node.AddComponent(new ItemContainer
        {
            leftSprite = left,
            topSprite = top,
            rightSprite = right,
            centerSprite = drawing,
            SpriteOf = look.DrawingOf,
            ModelSpriteOf = look.IconOf,
        });
        return node;
    }

    private static Image Face(Node icon, string name, Vector2 at, Vector2 size, Vector2 shear, Color shade)
    {
        var face = T.Box(name, size).At(Vector2.Zero, at, Vector2.Zero);
        var image = face.AddComponent(new Image { Color = shade, RaycastTarget = false });
        face.AddComponent(new UiShear { Shear = shear });
        face.SetActive(false);
        icon.Add(face);
        return image;
    }
}
