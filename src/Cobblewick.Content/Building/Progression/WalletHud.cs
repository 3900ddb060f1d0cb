using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Controls;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Progression.Wallets;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Progression's part of the main view: along the top the level with its experience bar, the gold and the gems
/// (each with a plus that opens the shop's page), and at the top right the quest, achievement, gift and shop
/// buttons with their marks, and the special sale while it runs.
/// </summary>
public static class WalletHud
{
    public const float ChipHeight = 52f;
    public const float HudButton = 72f;
    public const float ButtonStep = 84f;

    /// <summary>Left of the bar: the main view's menu and settings buttons stand in the corner.</summary>
    public const float BarLeft = 196f;

    /// <summary>Right of the buttons: the camera switch stands in the corner.</summary>
    public const float ButtonsRight = 140f;

    public static Node Build(ProgressionActions actions, Node salePanel, Achievement? achievement = null)
    {
        var hud = UiTheme.Box("WalletHud", Vector2.Zero).Filling();
        var bar = UiTheme.Row("WalletBar", 12,
            LevelChip(),
            AmountChip("Gold", "gold", new GoldDisplay(), actions.ShowCoin),
            AmountChip("Gems", "gem", new GemDisplay(), actions.ShowGem));
        hud.Add(bar.At(new Vector2(0, 1), new Vector2(BarLeft, -20), new Vector2(0, 1)));

        var buttons = new (string Name, string Icon, Action Open)[]
        {
            ("QuestsButton", "scroll", actions.OpenQuests),
            ("AchievementsButton", "trophy", actions.OpenAchievements),
            ("LoginButton", "gift", actions.OpenLogin),
            ("ShopButton", "cart", actions.OpenShop),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, open) = buttons[i];
            var button = ProgressionArt.IconButton(name, icon, open, ButtonStyle.Wood, HudButton);
            hud.Add(button.At(new Vector2(1, 1), new Vector2(-ButtonsRight - (buttons.Length - 1 - i) * ButtonStep, -56), new Vector2(0.5f)));
        }

        var quests = hud.Find("QuestsButton")!;
        var dot = Mark("RedPoint", quests);
        var tip = Tip("NewTip", quests, "New");
        quests.AddComponent(new DailyMissionBtn { redPoint = dot, newTip = tip });

        var achievements = hud.Find("AchievementsButton")!;
        var badge = Mark("Badge", achievements);
        var count = UiTheme.Box("BadgeCount", Vector2.Zero).Filling();
        var countLabel = count.AddComponent(new Label { Text = "0", FontSize = 18, Color = UiTheme.Cream, Outline = TextOutline.Shadow, OutlineColor = UiTheme.Shade, Alignment = UiAlign.Center, ShrinkToFit = true });
        badge.Add(count);
        // The badge hides itself on its first frame when nothing waits, so it starts shown.
        badge.SetActive(true);
        badge.AddComponent(new AchievementRed { achievement = achievement, achievementCount = countLabel });

        // Under the gift and shop buttons, clear of the building strip in the middle and the hammer's column.
        hud.Add(SaleButton(salePanel).At(new Vector2(1, 1), new Vector2(-ButtonsRight - (1.5f * ButtonStep), -146), new Vector2(0.5f)));
        return hud;
    }

    private static Node SaleButton(Node salePanel)
    {
        var sale = ProgressionArt.Button("SaleButton", "Sale", "chest", null, ButtonStyle.Red, 180);
        var time = UiTheme.Label("SaleTime", "", LabelStyle.Value, 180);
        time.GetComponent<Label>()!.FontSize = 18;
        sale.Add(time.At(new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(0.5f, 0.5f)));
        sale.AddComponent(new SpecialSell { TimeLeft = time.GetComponent<Label>(), Panel = salePanel });
        return sale;
    }

    private static Node LevelChip()
    {
        var chip = Chip("Level", 250);
        chip.Add(ProgressionArt.Icon("LevelIcon", "star", 36).At(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(0.5f)));
        var level = UiTheme.Label("LevelText", "Lv.1", LabelStyle.Value, 80);
        level.AddComponent(new LevelDisplay());
        chip.Add(level.At(new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(0, 0.5f)));
        var (expNode, exp) = UiTheme.Bar("ExpBar", 100);
        expNode.AddComponent(new ExpNotify { Bar = exp });
        chip.Add(expNode.At(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(1, 0.5f)));
        // The player's name hangs under the level, as a tag.
        var name = UiTheme.Label("PlayerName", "", LabelStyle.Caption, 220);
        var nameLabel = name.GetComponent<Label>()!;
        nameLabel.Alignment = UiAlign.Left;
        nameLabel.Outline = TextOutline.Shadow;
        nameLabel.OutlineColor = UiTheme.Shade;
        nameLabel.Color = UiTheme.Cream;
        name.AddComponent(new NameDisplay());
        chip.Add(name.At(new Vector2(0, 0), new Vector2(16, -16), new Vector2(0, 0.5f)));
        return chip;
    }

    private static Node AmountChip(string name, string icon, WalletLabel display, Action open)
    {
        var chip = Chip(name, 190);
        chip.Add(ProgressionArt.Icon(name + "Icon", icon, 36).At(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(0.5f)));
        var amount = UiTheme.Label(name + "Text", "0", LabelStyle.Value, 100);
        amount.GetComponent<Label>()!.Alignment = UiAlign.Left;
        amount.AddComponent(display);
        chip.Add(amount.At(new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(0, 0.5f)));
        var plus = ProgressionArt.IconButton(name + "Plus", "plus", open, ButtonStyle.Green, 40);
        chip.Add(plus.At(new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(1, 0.5f)));
        return chip;
    }

    private static Node Chip(string name, float width)
    {
        var chip = UiTheme.Box(name, new Vector2(width, ChipHeight));
        chip.AddComponent(new Image { Sprite = UiTheme.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 3 });
        return chip;
    }

    /// <summary>A small red mark on a button's upper right corner, hidden until its rule shows it.</summary>
    public static Node Mark(string name, Node button)
    {
        var mark = UiTheme.Box(name, new Vector2(28)).At(new Vector2(1, 1), new Vector2(-2, -2), new Vector2(0.5f));
        mark.AddComponent(new Image { Sprite = ProgressionArt.Sprite("red_dot"), PreserveAspect = true, RaycastTarget = false });
        button.Add(mark);
        mark.SetActive(false);
        return mark;
    }

    private static Node Tip(string name, Node button, string text)
    {
        var tip = UiTheme.Box(name, new Vector2(56, 26)).At(new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(0.5f));
        tip.AddComponent(new Image { Sprite = UiTheme.Sprite("button_red"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        var label = UiTheme.Box(name + "Text", Vector2.Zero).Filling(2);
        label.AddComponent(new Label { Text = text, FontSize = 16, Color = UiTheme.Cream, Outline = TextOutline.Shadow, OutlineColor = UiTheme.Shade, Alignment = UiAlign.Center, ShrinkToFit = true });
        tip.Add(label);
        button.Add(tip);
        tip.SetActive(false);
        return tip;
    }

}
