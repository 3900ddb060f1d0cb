/*
 * Makes the backdrop and title nodes that StartScene and WelcomeMenu place in their own canvases.
 * Each call returns a new, unattached node, and both callers add the sky before anything else.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>Pieces the shell's screens share: the sky behind the menu and the game's name.</summary>
internal static class ShellLook
{
    public static readonly Color SkyTop = Color.Hex("#6cc3f5");
    public static readonly Color SkyBottom = Color.Hex("#d9f1ff");
    public static readonly Color Night = Color.Hex("#2a1a10");

    public static Node Sky(string name, Color top, Color bottom)
    {
        // The zero size doesn't matter once Filling stretches the box over its parent.
        var node = T.Box(name, Vector2.Zero).Filling();
        node.AddComponent(new Image { Color = Color.White });
        node.AddComponent(new UiGradient { Top = top, Bottom = bottom });
        return node;
    }

    /// <summary>The game's name, large and outlined in gold.</summary>
    public static Node GameName(float size = 96)
    {
        // The box's height follows the font size: 96 gives 124.8, and the start screen's 110 gives
        // 143. The width stays 900 at any size.
        var node = T.Box("GameName", new Vector2(900, size * 1.3f));
        node.AddComponent(new Label { Text = "Cobblewick", FontSize = size, Color = T.Gold, Outline = TextOutline.Outline, OutlineColor = T.Shade, Alignment = UiAlign.Center });
        return node;
    }
}
