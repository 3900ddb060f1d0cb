using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Progression.Wallets;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Puts progression under the building mode's root: the quest, play-time and achievement singletons, the wallet,
/// the pack grants, the wallet HUD with its buttons, the shop, quest, gift, achievement and sale panels, the rate
/// prompt and the tutorial. On a first start the login gifts come first and the tutorial waits for them.
/// </summary>
public static class ProgressionScene
{
    public const int SortOrder = 20;

    /// <summary>Builds progression under <paramref name="root"/>: its panels join the mode's manager, or one of their own.</summary>
    public static ProgressionActions Build(Node root, PanelManager? panels = null)
    {
        _ = ProgressionArt.Atlas;

        var wallet = root.GetComponentInChildren<Wallet>(includeInactive: true);
        if (wallet is null)
        {
            var walletNode = new Node("Wallet");
            wallet = walletNode.AddComponent(new PlayerWallet());
            root.Add(walletNode);
        }
        var shopPacks = ProgressionContent.Packs();
        var daily = new Node("_DailyQuest");
        daily.AddComponent(new DailyQuest { dailyItems = ProgressionContent.DailyItems() });
        var main = new Node("_MainQuest");
        main.AddComponent(new MainQuest { mainItems = ProgressionContent.MainItems() });
        var playTime = new Node("_PlayTime");
        playTime.AddComponent(new PlayTime());
        var init = new Node("InitQuest");
        init.AddComponent(new InitQuest());
        var grants = new Node("ShopGrants");
        grants.AddComponent(new ShopGrants
        {
            GemCounts = [.. shopPacks.Where(p => p.Kind == ShopPack.GemKind).OrderBy(p => p.Id).Select(p => p.Gems)],
        });
        var rows = ProgressionContent.AchievementRows();
        var achievementNode = new Node("Achievement");
        var achievement = achievementNode.AddComponent(new Achievement());
        ProgressionContent.FillThresholds(achievement, rows);
        var counters = new Node("ProgressionCounters");
        counters.AddComponent(new ProgressionCounters { Achievement = achievement });
        foreach (var node in new[] { daily, main, playTime, init, grants, achievementNode, counters })
            root.Add(node);

        var canvas = UiTheme.Canvas("ProgressionUi", SortOrder);
        var panelRoot = UiTheme.Box("ProgressionPanels", System.Numerics.Vector2.Zero).Filling();
        Node? shop = null, quests = null, login = null, list = null;
        DailyMissionBtn? questButton = null;
        var actions = new ProgressionActions(
            OpenQuests: () => questButton?.OnClick(),
            OpenShop: ShopPanel.ShowLast,
            OpenLogin: () => login?.SetActive(true),
            OpenAchievements: () => list?.SetActive(true));
        var hud = WalletHud.Build(actions);
        canvas.Add(hud);
        shop = ShopScreen.Build(shopPacks, () => wallet);
        var shopSound = shop.GetComponent<ShopSound>()!;
        grants.GetComponent<ShopGrants>()!.Granted += (_, _) => shopSound.PlayCrystal();
        questButton = hud.FindDeep("QuestsButton")?.GetComponent<DailyMissionBtn>();
        quests = QuestScreen.Build(questButton);
        if (questButton is not null)
            questButton.Screen = quests;
        login = LoginScreen.Build(ProgressionContent.LoginDays());
        list = AchievementScreen.Build(rows);
        foreach (var panel in new[] { shop, quests, login, list, ShopScreen.SalePanel() })
            panelRoot.Add(panel);
        var manager = panels ?? panelRoot.AddComponent(new PanelManager());
        canvas.Add(panelRoot);
        var rate = RatePrompt.Build();
        canvas.Add(rate);
        achievement.rate = rate;
        root.Add(canvas);

        var loginPanel = login;
        root.Add(TutorialScene.Build(ProgressionContent.Tutorial(), () => loginPanel.ActiveInHierarchy, () => manager.Current?.Node));
        return actions;
    }
}
