/*
 * Assembles the level-up dialog under the canvas and returns its controller, hidden until
 * something shows it. Build makes the reward row, the labels and a fixed set of building cells,
 * then hands their labels, nodes and views to an UpgradeDialog, which is attached to the player
 * and the manager last. QuickRow makes the cells once, empty, and each gets a BuildQuickView with
 * the shared manager and picture booth.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The level-up dialog: the level's pay in a row and the names of the buildings it unlocks.</summary>
public static class LevelUpScreen
{
    /// <summary>More than any level unlocks; the row scrolls if a level ever unlocks more than fit.</summary>
    private const int Views = 4;

    /// <summary>
    /// The picture and name sizes derive from this: a picture is 126 by 94, a name 138 wide.
    /// </summary>
    private static readonly Vector2 ViewSize = new(150, 150);

    public static UpgradeDialog Build(Node canvas, Game.Actors.Core.Player player, BuildingManager manager, PictureBooth booth)
    {
        var (row, coin, gem, xp) = RewardRow.Build("LevelUp");
        var level = T.Label("LevelUpLevel", "LEVEL 2", LabelStyle.Title, 520);
        level.GetComponent<Label>()!.Alignment = UiAlign.Center;
        level.GetComponent<Label>()!.Color = T.Gold;
        var text = T.Label("LevelUpText", "New buildings to build:", LabelStyle.Body, 520);
        text.GetComponent<Label>()!.Alignment = UiAlign.Center;
        var (list, views) = QuickRow(manager, booth);
        // Declared before the buttons because their callbacks capture the variable; it is filled
        // in below, and a press before that does nothing.
        UpgradeDialog? dialog = null;
        var ok = L.Button("LevelUpOk", "OK", "check", () => dialog?.Close(), ButtonStyle.Green, 200);
        var content = T.Column("LevelUpContent", 14, level, row, text, list, ok);
        var root = T.Dialog("LevelUp", "LEVEL UP!", content, () => dialog?.Close(), 600);
        canvas.Add(root);
        // The component sits on the canvas, not on root, so switching root off hides the dialog
        // without deactivating the node that holds its controller.
        dialog = canvas.AddComponent(new UpgradeDialog
        {
            Content = root,
            Coin = coin.Amount,
            Gem = gem.Amount,
            Xp = xp.Amount,
            ImgCoin = coin.Node,
            ImgGem = gem.Node,
            ImgXp = xp.Node,
            Title = level.GetComponent<Label>()!,
            Text = text.GetComponent<Label>()!,
            QuickViews = views,
        });
        dialog.Attach(player, manager);
        root.SetActive(false);
        return dialog;
    }

    /// <summary>A row of building pictures with their names in a window that scrolls sideways.</summary>
    private static (Node Window, List<BuildQuickView> Views) QuickRow(BuildingManager manager, PictureBooth booth)
    {
        var width = 520f;
        var window = T.Box("LevelUpList", new Vector2(width, ViewSize.Y + 8));
        window.AddComponent(new UiClip());
        var content = new Node("LevelUpListContent");
        content.AddComponent(new UiRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, ViewSize.Y), new Vector2(0.5f, 0.5f));
        // The content starts with zero width and relies on FitContent to grow. Four cells need 4 *
        // 150 + 3 * 12 = 636, more than the 520 window, so they scroll; three need 474 and fit.
        content.AddComponent(new HorizontalLayout { Spacing = 12, FitContent = true });
        window.Add(content);
        window.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>(), Horizontal = true, Vertical = false, Movement = ScrollMovement.Clamped });
        var views = new List<BuildQuickView>();
        for (var i = 0; i < Views; i++)
        {
            var cell = T.Box("LevelUpBuilding" + i, ViewSize);
            // Falls back to the panel sprite when there is no card sprite.
            cell.AddComponent(new Image { Sprite = T.Sprite("card") ?? T.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 3, RaycastTarget = false });
            var picture = T.Box("Picture", new Vector2(ViewSize.X - 24, ViewSize.Y - 56));
            var image = picture.AddComponent(new RawImage { RaycastTarget = false });
            cell.Add(picture.At(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
            var name = T.Label("Name", "", LabelStyle.Caption, ViewSize.X - 12);
            name.GetComponent<Label>()!.Alignment = UiAlign.Center;
            name.GetComponent<Label>()!.FontSize = 18;
            cell.Add(name.At(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0)));
            // Title and picture start blank here; the view receives both targets along with the
            // manager and booth it works from.
            views.Add(cell.AddComponent(new BuildQuickView { Manager = manager, Booth = booth, Sprite = image, Title = name.GetComponent<Label>() }));
            content.Add(cell);
        }
        return (window, views);
    }
}
