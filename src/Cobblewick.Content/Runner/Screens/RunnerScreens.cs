/*
 * Puts the runner's whole interface together over a finished run. Build registers the assets and
 * sounds, adds the kit's components and the manager, then makes two canvases: one for the screens,
 * driven by the menu animator, and a higher one for the popups. The pieces refer to one another,
 * so they are created first and many references are filled in afterwards, ending with the manager
 * and the run pointing at each other. The name constants are shared with RunnerMenu, whose clips
 * find the screens by them.
 */
using Cobblewick.Content.Runner.Track;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Manager.Kit;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// Builds every screen of the runner over its run: the manager, the menu animator and its screens, the popups,
/// and the kit's components the screens rely on. The runner's template calls <see cref="Build"/> once.
/// </summary>
public static class RunnerScreens
{
    public const string HomeName = "Home";
    public const string GameName = "GameView";
    public const string ScoreCardName = "ScoreCard";
    public const string OptionsName = "Options";
    public const string CreditsName = "Credits";
    public const string SelectName = "SelectCharacter";
    public const string DrawName = "Draw";
    public const string ShopName = "CoinShop";
    /// <summary>
    /// Also sets how many offer events the score card's clip raises and how long it waits before
    /// reporting arrival.
    /// </summary>
    public const int OfferBars = 3;
    /// <summary>
    /// Above the screens' canvas, which keeps the default order 0.
    /// </summary>
    private const int PopupSort = 10;

    /// <summary>Adds the screens to the runner's root and wires them to its run; returns the manager.</summary>
    public static GameManager Build(App app, Node root, GamePlayScript run)
    {
        // Comes before any screen is built, so that the theme finds its atlas among the resources
        // when the first sprite is asked for.
        RunnerAssets.Register(app);
        RunnerSounds.RegisterEffects(app);
        var sounds = run.SoundsRoot;
        var music = RunnerSounds.Source(sounds, RunnerSounds.MusicName);
        // The music source found above is handed on twice: here for the sounds manager and below
        // for the menu's navigation.
        AddKit(root, RunnerSounds.Source(sounds, RunnerSounds.Click), music);
        var kit = new PlatformRunnerKit(app);
        var gameplay = new GameplayBridge(run);

        var managerNode = new Node("GameManager");
        var manager = managerNode.AddComponent(new GameManager { Kit = kit, Gameplay = gameplay, CoinSpendSound = RunnerSounds.Source(sounds, RunnerSounds.CoinSpend) });
        root.Add(managerNode);

        var canvas = RunnerTheme.Canvas("RunnerScreens");
        // Runs on unscaled time so that screens still change while the game's time stands still.
        // KeepStateOnDisable lets the menu resume on its screen, and not at Start, after being
        // disabled.
        var menuAnimator = new Animator { Controller = RunnerMenu.Build(), UnscaledTime = true, KeepStateOnDisable = true };
        var popups = RunnerTheme.Canvas("RunnerPopups", PopupSort);

        var message = RunnerPopups.Message();
        var norvane = new NorvaneCanvas { MessagePopup = message };
        var exit = RunnerPopups.Exit(norvane);
        // Set afterwards because the canvas and the exit popup need each other: the popup is built
        // from the canvas and the canvas opens the popup.
        norvane.ExitgamePopup = exit;
        var gift = RunnerPopups.PartnerGift();

        var (homeNode, home) = HomeScreen.Build(gameplay, norvane.DisplayExitgame, LeaveToWelcome(app), gift.Open);
        var (gameNode, view) = GameScreen.Build(gameplay, run);
        var (cardNode, card) = ScoreCardScreen.Build();
        var (optionsNode, options) = MenuScreens.Options();
        var creditsNode = MenuScreens.Credits();
        var shopNode = MenuScreens.Shop();
        var (drawNode, draw) = DrawScreen.Build(RunnerSounds.Source(sounds, RunnerSounds.Torch));
        var selectNode = SelectScreen.Build(gameplay, RunnerSounds.Source(sounds, RunnerSounds.Click));
        // Has to follow the game view and the score card, which it is given.
        var (rewardNode, reward) = RunnerPopups.Reward(view, card);

        // The same order as RunnerMenu.Screens, and it decides the drawing: the shop comes last so
        // that it lies over whichever screen asked for it.
        foreach (var screen in new[] { homeNode, gameNode, cardNode, optionsNode, creditsNode, selectNode, drawNode, shopNode })
        {
            // All start hidden; the animator's clips alone choose which one is shown.
            screen.SetActive(false);
            // A sliding screen ignores taps until it reaches the rest position, so a tap meant for
            // the old screen can't hit a moving button.
            screen.AddComponent(new TakesTapsAtRest { Rest = RunnerMenu.Rest });
            canvas.Add(screen);
        }
        // Added after the screens, so it draws over them, and left out of RunnerMenu.Screens, so
        // no clip hides it.
        var coins = CoinCounter.Build();
        canvas.Add(coins);
        var counter = coins.GetComponent<UiRect>()!;
        // Built once the canvas has its children, because the list of layers is taken here and
        // now; a screen added later would be missing from it. The counter is kept apart with its
        // present position as its rest.
        canvas.AddComponent(new BannerRoom
        {
            Layers = [.. canvas.Children.Where(c => c != coins).Select(c => c.GetComponent<UiRect>()!)],
            Counter = counter,
            CounterRest = counter.AnchoredPosition,
        });
        // Must sit on the canvas, since the clips address the screens as its children.
        canvas.AddComponent(menuAnimator);
        // Shares the animator's node because the clips call its methods by name. CanDraw is a
        // function, so the roster is checked against the configuration whenever it is asked and
        // not just once here.
        var menu = canvas.AddComponent(new MenuTransitionsController
        {
            AnimController = menuAnimator,
            Gameplay = gameplay,
            GameView = view,
            ScoreCardMenu = card,
            GachaPanel = draw,
            OptionsScreen = options,
            CanDraw = () => CharacterRoster.CanDraw(kit.Config, app.Resources.HasTemplate),
            ScreenTransitionSound = RunnerSounds.Source(sounds, RunnerSounds.Swoosh),
            Music = music,
        });
        view.ResumeSound = RunnerSounds.Source(sounds, RunnerSounds.Resume);
        popups.Add(rewardNode);
        // The canvas's dimming, under its message and exit question and over everything else.
        var blackScreen = RunnerTheme.Layer("BlackScreen");
        // Starts fully transparent as well as inactive, so that switching it on does not darken
        // the screen at a stroke.
        var blackImage = blackScreen.AddComponent(new Image { Sprite = RunnerTheme.Sprite("fill"), Color = RunnerTheme.Ink with { A = 0 } });
        blackScreen.SetActive(false);
        popups.Add(blackScreen);
        popups.Add(message.Node);
        popups.Add(exit.Node);
        popups.Add(gift.Node);
        // The photo's flash, over everything on the screen.
        var flash = RunnerTheme.Layer("CaptureFlash");
        // Takes no taps, so the popups beneath stay usable while the flash covers them.
        var flashImage = flash.AddComponent(new Image { Sprite = RunnerTheme.Sprite("fill"), Color = RunnerTheme.Cream, RaycastTarget = false });
        flash.SetActive(false);
        popups.Add(flash);
        norvane.BlackScreen = blackImage;
        norvane.FlashScreen = flashImage;
        popups.AddComponent(norvane);
        // The kit was made before the canvas existed, so it receives it only now.
        kit.Canvas = norvane;
        // The drawing screen's share script knows neither the canvas nor the run; these three
        // callbacks give it the flash, the light and the closing message. A null path means the
        // picture was not saved, and SavedText then answers with the failure text.
        draw.SharePhotoScript!.Flash = norvane.MakeCameraCaptureEffect;
        draw.SharePhotoScript.RefreshLight = run.RefreeshBGLight;
        draw.SharePhotoScript.Saved = path => norvane.ShowMessageText(SavedText(kit, path), null, "ok_button");
        root.Add(canvas);
        root.Add(popups);

        // The manager joined the root before the screens were made, so these stay unset until now.
        manager.Menu = menu;
        manager.GameView = view;
        manager.ScoreCard = card;
        manager.RewardPopup = reward;
        // The home and options screens are the ones told of a language change through the manager.
        manager.LanguageListeners.Add(home);
        manager.LanguageListeners.Add(options);
        run.Manager = manager;
        run.GameView = view;
        return manager;
    }

    /// <summary>Where a shared picture went, in the player's language; the folder and the file each on a line.</summary>
    private static string SavedText(PlatformRunnerKit kit, string? path) => path is null
        ? kit.Localize("share_failed")
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, kit.Localize("share_saved"), "\n" + Path.GetDirectoryName(path), "\n" + Path.GetFileName(path));

    /// <summary>The kit's components the runner relies on, unless the template already carries them.</summary>
    private static void AddKit(Node root, AudioSource? click, AudioSource? music)
    {
        // The search covers the children and, through the true argument, inactive nodes too, so a
        // component the template carries switched off is not added twice.
        if (root.GetComponentInChildren<FileManager>(true) is null)
            root.AddComponent<FileManager>();
        if (root.GetComponentInChildren<CallbackInvoker>(true) is null)
            root.AddComponent<CallbackInvoker>();
        if (root.GetComponentInChildren<AchievementsManager>(true) is null)
            root.AddComponent<AchievementsManager>();
        if (root.GetComponentInChildren<NorvanePlatform>(true) is null)
            root.AddComponent<NorvanePlatform>();
        // The two sources are used only when the manager is created here; one already in the
        // template keeps its own.
        if (root.GetComponentInChildren<SoundsManager>(true) is null)
            root.AddComponent(new SoundsManager { ClicSound = click, Music = music });
    }

    /// <summary>Back to the welcome menu: the runner is unloaded, an interstitial may show, the menu comes back.</summary>
    private static Action LeaveToWelcome(App app) => () =>
    {
        // Looked up at the moment of leaving and not while building. Without a shell there is no
        // welcome menu to return to, so the app is asked to quit.
        if (ApplicationManager.Instance is { } shell)
            shell.LeaveGame();
        else
            app.RequestQuit();
    };
}
