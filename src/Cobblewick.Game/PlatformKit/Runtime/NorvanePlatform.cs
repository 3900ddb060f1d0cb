/*
 * Runs the platform's start once per app and gives the class its shared way to the registry and
 * the game save. InitPlatform sets a timer and starts the achievement and text loads, and both
 * report to ModuleLoadingComplete. The second report registers the notifications, marks the start
 * as done and calls whoever waits. How far the start has come is kept per app and not in the
 * component, so a later instance carries on from it.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The runner's platform: starts its services (achievements and texts in parallel, analytics, the session
/// count), and is the way to rewarded video, achievements, notifications, language and saving.
/// </summary>
public sealed partial class NorvanePlatform : Component
{
    public const int CountOfModulesToLoad = 2;
    public const float MinSocialTimeout = 5f;
    public const string SocialTimeoutName = "TimeOutSocialAuth";
    public const int FirstNotificationNumber = 1000;
    public const string DefaultNotificationTitle = "game_name";

    private static readonly AppLocal<NorvanePlatform?> InstanceSlot = new();
    private static readonly AppLocal<StartState> State = new(() => new StartState());

    /// <summary>
    /// Holds one waiter only: a further InitPlatform call on this instance during the start
    /// replaces the callback before it.
    /// </summary>
    private EventCallback? _platformLoadComplete;
    /// <summary>
    /// Set by each request for a rewarded video and called by RewardedVideoCB once a reward is
    /// granted.
    /// </summary>
    private RewardedVideoCallback? _rVideoClosedCB;

    /// <summary>
    /// Null until an instance has run OnCreate, and again once that instance is disposed, despite
    /// the non-null type.
    /// </summary>
    public static NorvanePlatform Instance => InstanceSlot.Value!;

    public static bool platformInitialized => State.Value.Initialized;

    private static LocalRegistry Registry => LocalRegistryManager.GetLocalRegistry();

    private static NorvaneGameSaveContainer Save => NorvaneSaveManager.Instance.GameSaveContainer;

    public void InitPlatform(EventCallback? initComplete)
    {
        var state = State.Value;
        if (state.Initialized || state.Loading)
        {
            // A later visit of the runner finds everything started; a visit during a start waits for it.
            if (state.Initialized)
                initComplete?.Invoke(null);
            else
                _platformLoadComplete = initComplete;
            return;
        }
        // The flag and the callback are set before any load begins, so a load that finished at
        // once would still find its waiter.
        state.Loading = true;
        _platformLoadComplete = initComplete;
        Log.Info("Initializing Ads Framework");
        // The config can lengthen the wait but not take it under the minimum: 3 becomes 5, while
        // 12 stays 12.
        var timeout = Math.Max(Registry.Config!.BackendRequestTimeout, MinSocialTimeout);
        CallbackInvoker.Instance.InvokeCallback(TimeOutSocialAuth, null, timeout, SocialTimeoutName);
        Log.Info("Initializing Social platform");
        Log.Info("Initializing Achievements");
        // Without an achievements manager the module still has to report. Otherwise the count
        // would stop at 1 of 2 and the start would never complete.
        if (AchievementsManager.Instance is { } achievements)
            achievements.LoadAchievementsDefinition(ModuleLoadingComplete);
        else
            CallbackInvoker.Instance.InvokeCallback(ModuleLoadingComplete, null);
        Log.Info("Loading Localization");
        LocalizationManager.Instance.LoadLocalization(ModuleLoadingComplete);
        Log.Info("Initializing Analytics");
        AnalyticsManager.Instance.InitAnalytics();
        CountSession();
    }

    public void SaveGame(bool saveInBackend = false) => NorvaneSaveManager.Instance.SaveToDisk();

    public void ChangeLanguage(string languageCode) => LocalizationManager.Instance.LoadLocalization(languageCode);

    /// <summary>
    /// LastPlayIdx runs on from session to session, while LastPlayIdxInSession goes back to 0 in
    /// CountSession.
    /// </summary>
    public void PlayComplete()
    {
        Log.Info("Play complete");
        var registry = Registry;
        registry.LastPlayIdx++;
        registry.LastPlayIdxInSession++;
        LocalRegistryManager.SaveLocalRegistry();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The first living instance keeps the slot and a newcomer destroys itself. An instance
        // that is no longer alive is simply replaced.
        if (InstanceSlot.Value is { IsAlive: true })
        {
            Log.Info("Norvane GO start called while it already exists");
            Destroy();
            return;
        }
        InstanceSlot.Value = this;
    }

    protected override void OnDispose()
    {
        // A duplicate that destroyed itself never held the slot, so its disposal must not clear
        // the one in use.
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
        base.OnDispose();
    }

    /// <summary>
    /// Compares calendar days, so LastGameStart may be overwritten only after the check. If the
    /// last start was Monday 23:50 and this one is Tuesday 00:10, the day's count restarts at 1 and
    /// PlayDayCount rises; another start on Tuesday makes the count 2 and leaves PlayDayCount
    /// alone.
    /// </summary>
    private void CountSession()
    {
        var registry = Registry;
        var now = DateTime.SpecifyKind(Time.WallNow, DateTimeKind.Local);
        registry.SessionCountTotal++;
        if (registry.LastGameStart.Date == now.Date)
        {
            registry.SessionCountThisDay++;
        }
        else
        {
            registry.SessionCountThisDay = 1;
            registry.PlayDayCount++;
        }
        registry.LastPlayIdxInSession = 0;
        registry.LastGameStart = now;
        LocalRegistryManager.SaveLocalRegistry();
    }

    /// <summary>
    /// Acts only when the count is exactly CountOfModulesToLoad, so a report after that is counted
    /// but does not run the completion again.
    /// </summary>
    private void ModuleLoadingComplete(object? context)
    {
        var state = State.Value;
        state.LoadedModules++;
        Log.Info($"callback of finished loading : {state.LoadedModules} over {CountOfModulesToLoad}");
        if (state.LoadedModules != CountOfModulesToLoad)
            return;
        Log.Info("Norvane Initialization Complete");
        RegisterLocalNotifications();
        state.Initialized = true;
        state.Loading = false;
        // The instance that began the loads may have been replaced in the meantime, so the current
        // instance's waiter goes first and this one's own is the fallback.
        var callback = InstanceSlot.Value?._platformLoadComplete ?? _platformLoadComplete;
        _platformLoadComplete = null;
        callback?.Invoke(null);
    }

    /// <summary>
    /// The flag lets the refresh of achievements run once per app, however often this is called.
    /// Cancelling by name drops a timer still pending under it.
    /// </summary>
    private void TimeOutSocialAuth(object? context)
    {
        var state = State.Value;
        if (state.StartedBackendInit)
            return;
        state.StartedBackendInit = true;
        CallbackInvoker.Instance.CancelScheduledCallback(SocialTimeoutName);
        Log.Info("Initializing Norvane Backend");
        Save.AchievementsProgression.RefreshAchievementsComplitionOnSocialPlatforms();
    }

    private sealed class StartState
    {
        public bool Initialized;
        public bool Loading;
        public bool StartedBackendInit;
        public int LoadedModules;
    }
}
