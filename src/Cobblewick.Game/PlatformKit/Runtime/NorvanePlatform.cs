using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The runner's platform: starts its services (achievements and texts in parallel, analytics, the session
/// count), and is the way to rewarded video, achievements, notifications, language and saving.
/// </summary>
public sealed class NorvanePlatform : Component
{
    public const int CountOfModulesToLoad = 2;
    public const float MinSocialTimeout = 5f;
    public const string SocialTimeoutName = "TimeOutSocialAuth";
    public const int FirstNotificationNumber = 1000;
    public const string DefaultNotificationTitle = "game_name";

    private static readonly AppLocal<NorvanePlatform?> InstanceSlot = new();
    private static readonly AppLocal<StartState> State = new(() => new StartState());

    private EventCallback? _platformLoadComplete;
    private RewardedVideoCallback? _rVideoClosedCB;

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
        state.Loading = true;
        _platformLoadComplete = initComplete;
        Log.Info("Initializing Ads Framework");
        var timeout = Math.Max(Registry.Config!.BackendRequestTimeout, MinSocialTimeout);
        CallbackInvoker.Instance.InvokeCallback(TimeOutSocialAuth, null, timeout, SocialTimeoutName);
        Log.Info("Initializing Social platform");
        Log.Info("Initializing Achievements");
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

    public bool IsRewardedVideoAvailible()
    {
        _ = Registry;
        return RunnerServices.Ads.IsRewardedReady;
    }

    /// <summary>Asks for a rewarded video; false when none could be shown, and then nothing calls back.</summary>
    public bool DisplayRewardedVideo(RewardedVideoCallback? adClosedCallback)
    {
        Log.Info("Request display of a rewarded video for adSpace : ");
        _rVideoClosedCB = adClosedCallback;
        if (!IsRewardedVideoAvailible())
            return false;
        return RunnerServices.Ads.ShowRewarded(() => RewardedVideoCB(true, true));
    }

    public bool RatingRequired()
    {
        var registry = Registry;
        if (string.IsNullOrEmpty(registry.Config!.RatingUrl) || registry.LastPlayedVersion == registry.LastRatedVersion)
            return false;
        return (Time.WallNow - registry.VersionInstallDate).TotalHours >= registry.Config.RatingDelayHours;
    }

    public bool DisplayRatingPopup(RewardedVideoCallback? adClosedCallback, bool forceDisplay)
    {
        if (RatingRequired() || forceDisplay)
            return true;
        adClosedCallback?.Invoke(false, false);
        return false;
    }

    public void ReportAchievementSignal(string counter, int val, bool absolute, bool allowLower) =>
        Save.AchievementsProgression.UpdateAchievement(counter, val, absolute, allowLower);

    public void PlayComplete()
    {
        Log.Info("Play complete");
        var registry = Registry;
        registry.LastPlayIdx++;
        registry.LastPlayIdxInSession++;
        LocalRegistryManager.SaveLocalRegistry();
    }

    public void EnableLocalNotifications()
    {
        Log.Info("Enabling local notifications");
        Save.EnabledNotifications = true;
        NorvaneSaveManager.Instance.SaveToDisk();
        RegisterLocalNotifications();
    }

    public void DisableNotifications()
    {
        Save.EnabledNotifications = false;
        Registry.NotificationsIdsCache = [];
        LocalRegistryManager.SaveLocalRegistry();
        NorvaneSaveManager.Instance.SaveToDisk();
    }

    public void DisplayRequestNotifications(EventCallback? callback)
    {
    }

    public void AddNotification(string? id, DateTime dueDate, string body, string title)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("You have to specify an id for a notification");
            return;
        }
        AddNotification(new LocalNotificationModel
        {
            Id = id,
            Title = title,
            BodyMessage = body,
            NumberOfDaysBeforeNotif = (dueDate.Date - Time.WallNow.Date).Days,
            timeOfNotification = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", dueDate.Hour, dueDate.Minute),
        });
    }

    public void AddNotification(LocalNotificationModel notif)
    {
        (Registry.GameLocalNotifications ??= []).Add(notif);
        RegisterLocalNotifications();
    }

    public void RemoveNotif(string? notifId)
    {
        var list = Registry.GameLocalNotifications;
        if (list is null || string.IsNullOrEmpty(notifId))
            return;
        list.RemoveAll(n => n.Id == notifId);
        LocalRegistryManager.SaveLocalRegistry();
    }

    /// <summary>Numbers the notifications still to come from 1000, hands them to the scheduler and drops game ones that came due.</summary>
    public void RegisterLocalNotifications()
    {
        var registry = Registry;
        var fresh = new HashSet<int>();
        var n = FirstNotificationNumber;
        foreach (var notif in registry.Config!.BaseLocalNotifications ?? [])
        {
            if (notif.GetSecondsBeforeNotif() > 0)
                Schedule(notif, n++, fresh);
        }
        if (registry.GameLocalNotifications is not { } games)
        {
            Log.Info("There is no game notifs");
        }
        else
        {
            foreach (var notif in games.ToArray())
            {
                Log.Info("Checking notif : " + notif.Title);
                if (notif.GetSecondsBeforeNotif() <= 0)
                {
                    Log.Info("Deleting notif : " + notif.Title);
                    games.Remove(notif);
                    continue;
                }
                Log.Info("Scheduling notif : " + notif.Title);
                Schedule(notif, n++, fresh);
            }
        }
        registry.NotificationsIdsCache = fresh;
        Log.Info("Has game notifs : " + (registry.GameLocalNotifications?.Count ?? 0));
        LocalRegistryManager.SaveLocalRegistry();
        Log.Info("Save game notifs");
    }

    /// <summary>Leaderboards and achievement lists have no platform on a desktop.</summary>
    public void SubmitScoreToLeaderBoard(int score, string leaderBoardId)
    {
    }

    public void ShowStoreLeaderBoard(string leaderboardId)
    {
    }

    public void DisplayAchievements()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (InstanceSlot.Value is { IsAlive: true })
        {
            Log.Info("Norvane GO start called while it already exists");
            Node.Destroy();
            return;
        }
        InstanceSlot.Value = this;
    }

    protected override void OnDispose()
    {
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
        base.OnDispose();
    }

    private static void Schedule(LocalNotificationModel notif, int number, HashSet<int> numbers)
    {
        if (string.IsNullOrEmpty(notif.Title))
            notif.Title = DefaultNotificationTitle;
        numbers.Add(number);
        notif.Title = LocalizationManager.Instance.Localize(notif.Title);
        notif.BodyMessage = LocalizationManager.Instance.Localize(notif.BodyMessage);
        if (Save.EnabledNotifications)
            NativeFeaturesManager.Instance.ScheduleLocalNotif(number, notif);
    }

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
        var callback = InstanceSlot.Value?._platformLoadComplete ?? _platformLoadComplete;
        _platformLoadComplete = null;
        callback?.Invoke(null);
    }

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

    private void RewardedVideoCB(bool adDisplayed, bool rewardValidated)
    {
        if (adDisplayed)
        {
            var registry = Registry;
            registry.LastRewardedAd = DateTime.SpecifyKind(Time.WallNow, DateTimeKind.Local);
            registry.LastRewardedAdIdx = registry.LastPlayIdx;
            LocalRegistryManager.SaveLocalRegistry();
        }
        _rVideoClosedCB?.Invoke(adDisplayed, rewardValidated);
    }

    private sealed class StartState
    {
        public bool Initialized;
        public bool Loading;
        public bool StartedBackendInit;
        public int LoadedModules;
    }
}
