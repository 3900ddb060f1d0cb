/*
 * Carries the player from platform start through each run to the score card. OnCreate claims the
 * single instance slot, OnStart starts the platform, and its callback opens the home screen.
 * StartaNewGame resets the score and the continue, the run then changes CurrentGameScore, and
 * ShowScoreCard records the result, chooses the offers and saves. Lasting values live in Kit.Save
 * and only per-run and per-session state in fields, so Kit must be set before the manager starts.
 * The screens are optional and are skipped when null.
 */
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Runner.Manager;

/// <summary>
/// The runner's one manager of play: starts the platform, holds the run's score and its single continue, keeps
/// coins, high score and game counts in the save, ends a run by building the score card and routes the screens'
/// requests to the menu navigation. Missions and the score card's offers are in the other parts of this class.
/// </summary>
public sealed partial class GameManager : Component, IRunManager
{
    public const string LeaderboardMain = "Main";
    /// <summary>
    /// Used when the list has no entry for the id, or the entry has no AndroidId.
    /// </summary>
    public const string LeaderboardFallback = "leaderboard";
    /// <summary>
    /// The camera size for a 1280 x 720 screen; OnStart multiplies it by GetAaspect.
    /// </summary>
    public const float BaseOrthographicSize = 17f;
    private const float ReferenceLongSide = 1280f;
    private const float ReferenceShortSide = 720f;

    /// <summary>
    /// Filled in OnCreate and emptied in OnDispose; read it through Instance, which leaves out a
    /// manager no longer alive.
    /// </summary>
    private static readonly AppLocal<GameManager?> InstanceSlot = new();

    /// <summary>
    /// Game counts worth an analytics event; the counts between them are not sent.
    /// </summary>
    private static readonly long[] Milestones =
    [
        1, 2, 3, 4, 5, 10, 20, 30, 40, 50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000,
        2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000,
    ];

    /// <summary>
    /// Set when the tutorial is switched on by request; a player who has not finished it is in
    /// tutorial mode without this.
    /// </summary>
    private bool _runningTutorialMode;
    /// <summary>
    /// Allows one continue per run; cleared by StartaNewGame.
    /// </summary>
    private bool _usedContinueForCurrentGame;
    /// <summary>
    /// Score cards shown since this manager was made; it is not saved. NextSpotOffer uses it to
    /// recognise the session's first card.
    /// </summary>
    private int _countOfGamesInSession;

    /// <summary>The kit and services this manager and its screens use; set by whoever builds the runner.</summary>
    public IRunnerKit Kit = null!;

    public List<LeaderboardDefinition> LeaderboardDefList = [];
    public IMenuNavigation? Menu;
    public IRunGameplay? Gameplay;
    public IGameViewControl? GameView;
    public IScoreCardView? ScoreCard;
    public IRewardView? RewardPopup;
    public List<IRefreshOnLanguage> LanguageListeners = [];
    public AudioSource? CoinSpendSound;

    public long CurrentGameScore { get; set; }

    /// <summary>A video gift was granted since the last score card was built.</summary>
    public bool ConsumedVideoGift;

    /// <summary>Times the replay-tutorial popup was suggested; the home screen resets it.</summary>
    public int AutoReplayTutoPopupCounter;

    /// <summary>
    /// A dead manager counts as none, so a new one can take its place.
    /// </summary>
    public static GameManager? Instance => InstanceSlot.Value is { IsAlive: true } live ? live : null;

    public event Action? OnCoinShopOpened;
    public event Action? OnCoinShopClosed;

    /// <summary>Raised with the saved coin amount whenever the counter of the menus must show it.</summary>
    public event Action<long>? CurrencyShown;

    /// <summary>Raised once the platform has started and the home screen opened.</summary>
    public event Action? Initialized;

    public NorvaneGameSaveContainer GetCurrentSave => Kit.Save;

    /// <summary>The progress record of the save; a save without one gets a fresh record.</summary>
    public GameProgressData Progress => Kit.Save.GameSave ??= new GameProgressData();

    private GameConfig Config => Kit.Config;

    public int CountOfGamesInSession => _countOfGamesInSession;

    public bool IsInitialized { get; private set; }

    protected override void OnCreate()
    {
        // A second manager destroys its own node and leaves the slot to the first.
        if (Instance is { } other && other != this)
        {
            Node.Destroy();
            return;
        }
        InstanceSlot.Value = this;
    }

    protected override void OnStart()
    {
        // Keeps a duplicate from starting the platform a second time.
        if (Instance != this)
            return;
        Kit.InitPlatform(NorvaneInitializationComplete);
        Log.Info($"mysdk: gameplay screen soze w={App.Screen.Width}, h={App.Screen.Height}");
        if (App.Renderer.MainCamera is { } camera)
            camera.OrthographicSize = BaseOrthographicSize * GetAaspect(App.Screen.Width, App.Screen.Height);
    }

    protected override void OnDispose()
    {
        // Clears the slot only if it is its own, so disposing of a duplicate does not unregister
        // the live manager.
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
    }

    private void NorvaneInitializationComplete()
    {
        Log.Info("Runner platform ready");
        // Set before the menu opens and the event is raised, so that whoever they call already
        // sees the manager as ready.
        IsInitialized = true;
        Menu?.GoToHomeMenu(false);
        Initialized?.Invoke();
    }

    /// <summary>How much taller than 1280 x 720 the screen is, long side against short side.</summary>
    public static float GetAaspect(int width, int height)
    {
        // Sorting the sides makes the result the same in portrait and landscape. For 2400 x 1080
        // it is 1.875 / 1.5 = 1.25, which gives a camera size of 21.25; a squarer 1024 x 768 gives
        // 0.75.
        float longSide = Math.Max(width, height), shortSide = Math.Min(width, height);
        return longSide / ReferenceLongSide / (shortSide / ReferenceShortSide);
    }

    public static float GetAaspect() => GetAaspect(App.Current.Screen.Width, App.Current.Screen.Height);

    float IRunManager.GetAaspect() => GetAaspect();

    // Tutorial.

    public bool IsTutorialPlayed => Progress.WasTutorialPlayed;

    public bool TutorialModeIsOn
    {
        // Stays true until the tutorial has been played, even after being set to false.
        get => _runningTutorialMode || !Progress.WasTutorialPlayed;
        set
        {
            _runningTutorialMode = value;
            // Passes the mode on to the run through its ForceRebuild flag.
            if (Gameplay is not null)
                Gameplay.ForceRebuild = value;
        }
    }

    public void EndTutorial()
    {
        // Writes the field and not the property, so Gameplay.ForceRebuild keeps its value. The
        // save below happens only the first time the tutorial ends.
        _runningTutorialMode = false;
        if (Progress.WasTutorialPlayed)
            return;
        Progress.WasTutorialPlayed = true;
        Kit.SaveToDisk();
    }

    // Run.

    public void StartaNewGame()
    {
        // The score and the continue are reset before the game screen opens, so nothing of the
        // last run carries over.
        CurrentGameScore = 0;
        _usedContinueForCurrentGame = false;
        Menu?.GoToGame();
        TrackPlayerStartedGames();
    }

    public bool IsContinueAvailable
    {
        get
        {
            if (_usedContinueForCurrentGame)
                return false;
            // With no coin price set, a rewarded video is the only way to continue, so one must be
            // available.
            if (Config.ContinueCost <= 0 && !Kit.IsRewardedVideoAvailible())
                return false;
            // The minimum itself qualifies: with a minimum of 10, a score of 10 may continue and 9
            // may not.
            return CurrentGameScore >= Config.MinScoreToContinue;
        }
    }

    public void HandleContinueGame()
    {
        // Marked as used when the transition starts, so IsContinueAvailable already refuses a
        // second offer.
        _usedContinueForCurrentGame = true;
        GameView?.AnimTransitionToResume(false);
    }

    public void HandleResumeGame()
    {
        _usedContinueForCurrentGame = true;
        GameView?.AnimTransitionToResume(true);
    }

    public void ResumeGame()
    {
        GameView?.SetAnimationTrigger("AnimToPlayMode");
        GameView?.ResumeGame();
    }

    public void StopGame() => EndRunWithoutContinue();

    public void InitiateGameEnd() => EndRunWithoutContinue();

    /// <summary>
    /// Ends the run at once, without asking IsContinueAvailable.
    /// </summary>
    private void EndRunWithoutContinue()
    {
        GameView?.EndGame();
        GameView?.SetAnimationTrigger("PlayMode");
    }

    /// <summary>
    /// Closes the run's books in a fixed order: high score, leaderboard, session count, offers,
    /// card, then one save that covers them all before the menu changes.
    /// </summary>
    public void ShowScoreCard()
    {
        var save = Kit.Save;
        // The score is a long and the platform takes an int, so 3,000,000,000 is reported as
        // 2,147,483,647.
        Kit.ReportAchievementSignal("maxScore", (int)Math.Min(CurrentGameScore, int.MaxValue), true, false);
        ConsumedVideoGift = false;
        var high = save.HighScore;
        var score = CurrentGameScore;
        Kit.TrackDesign("ScorePoints", score, ("range", AnalyticsManager.ScoreRange(score)));
        // Compared before the save is overwritten; equalling the old high score does not count as
        // a new one.
        var newHigh = high < score;
        if (newHigh)
        {
            save.HighScore = score;
            Kit.TrackDesign("NewHighScore", score);
        }
        // Sends the best score in the save, not this run's, so a weaker run submits the old best
        // again.
        Kit.SubmitScoreToLeaderBoard((int)Math.Min(save.HighScore, int.MaxValue), GetLeaderboardPlatformId(LeaderboardMain));
        // Must rise before NextSpotOffer, which tests it for the session's first card.
        _countOfGamesInSession++;
        // Chosen before the card is initialised, so that its bars and HandleSpotOffer's indexes
        // refer to this run's list.
        _spotOfferToDisplay = NextSpotOffer();
        ScoreCard?.Init(score, newHigh, save.HighScore);
        TrackPlayerCompletedGames();
        Kit.SaveToDisk();
        Menu?.GoToScoreCard();
        Kit.PlayMusic(0f);
        Kit.LogEvent("cinder_win");
    }

    /// <summary>
    /// n is the count before this start: with n at 9 the event says 10. The very first start is
    /// counted but not sent. The new count reaches the disk with the next save.
    /// </summary>
    private void TrackPlayerStartedGames()
    {
        var n = Progress.StartedGames;
        Progress.StartedGames = n + 1;
        if (n != 0 && IsCountOfGamesInADimension(n + 1))
            Kit.TrackDesign("StartedGame", null, ("Game-N", (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Kit.LogEvent("cinder_start_game");
    }

    private void TrackPlayerCompletedGames()
    {
        var count = ++Progress.CompletedGames;
        if (IsCountOfGamesInADimension(count))
            Kit.TrackDesign("CompletedGame", null, ("Game-N", count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Matches exact values only: 10 is a milestone, 11 is not, and nothing above 10000 is.
    /// </summary>
    public static bool IsCountOfGamesInADimension(long count) => Array.IndexOf(Milestones, count) >= 0;

    // Navigation.

    public void ReturnToHomeMenu(bool playSwoosh) => Menu?.GoToHomeMenu(playSwoosh);

    public void OpenCredits() => Menu?.GoToCredits();

    public string GetLeaderboardPlatformId(string leaderboardId) =>
        LeaderboardDefList.Find(d => d.Id == leaderboardId)?.AndroidId ?? LeaderboardFallback;

    public void ChangeLanguageTo(string languageCode)
    {
        // The language changes first, so listeners refresh with the new texts. They are walked
        // over a copy, so one may add or remove itself meanwhile.
        Kit.ChangeLanguage(languageCode);
        foreach (var listener in LanguageListeners.ToArray())
            listener.OnLanguageChanged();
    }

    /// <summary>
    /// Offers without an id count as unlocked, and a configuration without character offers gives
    /// true.
    /// </summary>
    public bool AreAllCharsInOffersUnlocked() =>
        (Config.Offers ?? []).Where(o => o.Content == Offer.CharacterContent).All(o => o.Id is null || Progress.OwnedCharacters.Contains(o.Id));

    // Coins.

    public long Coins => Kit.Save.CurrencyAmount;

    /// <summary>
    /// Without save the new amount stays in memory until something else saves; the display is
    /// updated either way.
    /// </summary>
    public void AddCurrency(long amount, bool save)
    {
        Kit.Save.CurrencyAmount += amount;
        if (save)
            Kit.SaveToDisk();
        UpdateCurrencyDisplay();
    }

    /// <summary>
    /// True means the coins were taken and saved, so grant the item only then. A price equal to the
    /// balance passes and leaves 0; too small a balance changes nothing, opens the coin shop and
    /// returns false.
    /// </summary>
    public bool SpendCurrency(long amount, string itemType, string itemId)
    {
        if (Kit.Save.CurrencyAmount < amount)
        {
            OpenCoinShop();
            return false;
        }
        CoinSpendSound?.Play();
        Kit.TrackResource(false, "coins", amount, itemType, itemId);
        Kit.Save.CurrencyAmount -= amount;
        Kit.SaveToDisk();
        UpdateCurrencyDisplay();
        return true;
    }

    public void UpdateCurrencyDisplay() => CurrencyShown?.Invoke(Kit.Save.CurrencyAmount);

    /// <summary>Credits the coins and saves them, then shows them counting up in the reward popup.</summary>
    public void GiveCoinReward(int amount, string titleKey, int stars, string? doubleAdSpace, bool askForNotifs)
    {
        // The popup is set up before the coins are added, so Coins still holds the old balance
        // during Init.
        RewardPopup?.Init(titleKey, amount, stars, doubleAdSpace, askForNotifs);
        AddCurrency(amount, true);
    }

    public void OpenCoinShop()
    {
        // Listeners hear of the opening before the menu moves; CloseCoinShop keeps the same order.
        OnCoinShopOpened?.Invoke();
        Menu?.GoToCoinShop();
    }

    public void CloseCoinShop()
    {
        OnCoinShopClosed?.Invoke();
        Menu?.CloseCoinShop();
    }
}
