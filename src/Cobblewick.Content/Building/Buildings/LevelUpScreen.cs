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
    public static UpgradeDialog Build(Node canvas, Game.Actors.Core.Player player, BuildingManager manager)
    {
        var (row, coin, gem, xp) = RewardRow.Build("LevelUp");
        var level = T.Label("LevelUpLevel", "LEVEL 2", LabelStyle.Title, 520);
        level.GetComponent<Label>()!.Alignment = UiAlign.Center;
        level.GetComponent<Label>()!.Color = T.Gold;
        var text = T.Label("LevelUpText", "New buildings to build:", LabelStyle.Body, 520);
        text.GetComponent<Label>()!.Alignment = UiAlign.Center;
        var list = T.Label("LevelUpList", "", LabelStyle.Value, 520);
        list.GetComponent<Label>()!.Alignment = UiAlign.Center;
        UpgradeDialog? dialog = null;
        var ok = L.Button("LevelUpOk", "OK", "check", () => dialog?.Close(), ButtonStyle.Green, 200);
        var content = T.Column("LevelUpContent", 14, level, row, text, list, ok);
        var root = T.Dialog("LevelUp", "LEVEL UP!", content, () => dialog?.Close(), 600);
        canvas.Add(root);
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
            List = list.GetComponent<Label>()!,
        });
        dialog.Attach(player, manager);
        root.SetActive(false);
        return dialog;
    }
}
