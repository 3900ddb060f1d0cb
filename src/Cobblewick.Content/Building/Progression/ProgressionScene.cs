using Cobblewick.Content.Art;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.World.Buildings.Screens;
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
        // The sale's clock starts when a finished building's view closes, if nothing started it before.
        var saleClock = new Node("SpecialSellListener");
        saleClock.AddComponent(new SpecialSellListener { _finishView = root.GetComponentInChildren<BuildingFinishView>(includeInactive: true) });
        foreach (var node in new[] { daily, main, playTime, init, grants, achievementNode, counters, saleClock })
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
        var sale = ShopScreen.SalePanel();
        var hud = WalletHud.Build(actions, sale, achievement);
        canvas.Add(hud);
        shop = ShopScreen.Build(shopPacks, sale);
        AddShopSounds(root);
        questButton = hud.FindDeep("QuestsButton")?.GetComponent<DailyMissionBtn>();
        quests = QuestScreen.Build();
        if (questButton is not null)
            questButton.dailyMission = quests.GetComponent<DailyMission>();
        login = LoginScreen.Build(ProgressionContent.LoginDays());
        list = AchievementScreen.Build(rows);
        foreach (var panel in new[] { shop, quests, login, list, sale })
            panelRoot.Add(panel);
        var manager = panels ?? panelRoot.AddComponent(new PanelManager());
        canvas.Add(panelRoot);
        var rate = RatePrompt.Build();
        canvas.Add(rate);
        achievement.rate = rate;
        root.Add(canvas);

        var loginPanel = login;
        // The rate prompt, asked after the second building, is answered before the lesson's next hint shows over it.
        root.Add(TutorialScene.Build(ProgressionContent.Tutorial(), () => loginPanel.ActiveInHierarchy, () => manager.Current?.Node ?? (rate.ActiveInHierarchy ? rate : null)));
        return actions;
    }

    /// <summary>The clip of a shop sound by its name.</summary>
    public static AudioClip ShopClip(string name) => ThemeArt.Sound(SoundFolder + name);

    private const string SoundFolder = "Building/Progression/Sounds/";

    // The shop's buttons play their clips from the mode's sound table, made here when the mode has none.
    private static void AddShopSounds(Node root)
    {
        var sounds = root.GetComponent<Sounds>();
        if (sounds is null)
        {
            root.AddComponent(new AudioSource());
            sounds = root.AddComponent(new Sounds());
        }
        sounds.ClipList.Add(ShopClip(BuyGem.DefaultSound));
        sounds.ClipList.Add(ShopClip(BuyGold.DefaultSound));
    }
}
