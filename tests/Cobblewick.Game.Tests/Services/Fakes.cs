/*
 * Stands in for the outside libraries of analytics, device, ads and mediation, so tests can watch
 * what the game asks of them and decide what they answer. Most calls are written into lists or
 * properties on the caller's thread. Dependency checks, ad events and mediation events go through
 * the shared FakeThread, which runs them one after another, so handlers run away from the thread
 * that made the call. A test sets the answer first, lets the game act, waits for that thread, then
 * reads the records.
 */
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Tests.Services;

/// <summary>Analytics that record what they hear; the dependency check answers from another thread.</summary>
internal sealed class FakeAnalytics(FakeThread thread) : IAnalyticsService, IEngineAnalytics
{
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public List<string> Sent { get; } = [];

    public List<string> Engine { get; } = [];

    /// <summary>
    /// Status is read when the outside thread reaches this work, not when the check is asked for.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> done) => thread.Post(() => done(Status));

    public void LogEvent(string name) => Sent.Add(name);

    /// <summary>
    /// Writes one flat text, so ("level", "n", 3) becomes "level(n=3)"; the string overload gives
    /// the same form.
    /// </summary>
    public void LogEvent(string name, string parameter, int value) => Sent.Add($"{name}({parameter}={value})");

    public void LogEvent(string name, string parameter, string value) => Sent.Add($"{name}({parameter}={value})");

    public void LogLogin() => Sent.Add("login");

    /// <summary>
    /// Keeps the name alone, in a list apart from Sent; the parameters are dropped.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Engine.Add(name);
}

internal sealed class FakeDevice : IDevicePlugin
{
    public string DeviceId { get; set; } = "device-1";

    public string Language { get; set; } = "en";

    /// <summary>
    /// Null until the game asks for the country. The request is held open here, so a test picks the
    /// moment and thread of the answer by invoking it.
    /// </summary>
    public Action<string>? CountryAnswer { get; private set; }

    public Action<string>? IdentifierAnswer { get; private set; }

    public List<int[]> AppOpenConfigs { get; } = [];

    public int AppOpenShows { get; private set; }

    public void GetCountryCode(bool requestPermission, Action<string> answer) => CountryAnswer = answer;

    public string GetLanguageCode() => Language;

    public void GetAdsIdentify(Action<string> answer) => IdentifierAnswer = answer;

    /// <summary>
    /// The array keeps the parameter order, and a test must read it by position.
    /// </summary>
    public void ConfigAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow) =>
        AppOpenConfigs.Add([typeShow, showAtOpen, isShowFirst, deltaTimeShow]);

    public void ShowAppOpenAd() => AppOpenShows++;

    public event Action<string>? OpenAdsWanted;

    /// <summary>The plug-in asks for an app-open ad, as it does when the app comes back to the front.</summary>
    public void WantOpenAds(string description) => OpenAdsWanted?.Invoke(description);
}

/// <summary>How a fake network answers loads and shows.</summary>
internal enum FakeFill
{
    Fill,
    None,
    /// <summary>
    /// Loading succeeds as with Fill; only Show fails, and banners are exempt.
    /// </summary>
    FailToShow,
}

/// <summary>The first network's library: every ad raises its events from a worker thread, as the real one does.</summary>
internal sealed class FakeAdmod(FakeThread thread) : IAdmodLibrary
{
    /// <summary>
    /// Load and Show each read this on the caller's thread, so a change between the two calls
    /// affects only the later one.
    /// </summary>
    public FakeFill Fill { get; set; } = FakeFill.Fill;

    /// <summary>Whether a shown rewarded ad earns its reward before it closes.</summary>
    public bool EarnReward { get; set; } = true;

    /// <summary>Whether the reward event of a shown rewarded ad comes only after its close, as a slow network's may.</summary>
    public bool RewardAfterClose { get; set; }

    public List<string> Requests { get; } = [];

    /// <summary>
    /// Set by a successful Show, banners included, and cleared by Close. Hide and Destroy leave it
    /// as it is.
    /// </summary>
    public FakeAd? Showing { get; set; }

    /// <summary>
    /// Answers inside the call, unlike the load and show events.
    /// </summary>
    public void Initialize(Action done) => done();

    /// <summary>
    /// The prefix shows up in Requests, as in "load banner:" plus the unit id, and Show uses it to
    /// recognise a banner. Size and position are not recorded.
    /// </summary>
    public IAdmodBanner CreateBanner(string unitId, AdmodBannerSize size, bool bottom) => new FakeAd(this, "banner:" + unitId);

    public IAdmodInterstitial CreateInterstitial(string unitId) => new FakeAd(this, "full:" + unitId);

    public IAdmodRewarded CreateRewarded(string unitId) => new FakeAd(this, "gift:" + unitId);

    internal void OnWorker(Action raise) => thread.Post(raise);
}

/// <summary>
/// One class plays all three ad kinds; only the prefix in the name tells them apart.
/// </summary>
internal sealed class FakeAd(FakeAdmod library, string name) : IAdmodBanner, IAdmodInterstitial, IAdmodRewarded
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;
    public event Action? LeavingApplication;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;

    /// <summary>
    /// Stays false even after Loaded was raised, so the event is the one sign of readiness here.
    /// </summary>
    public bool IsLoaded => false;

    public bool Visible { get; private set; }

    public void Load() => Load("");

    public void Load(string testDevice)
    {
        library.Requests.Add("load " + name);
        // The outcome is chosen now, but the handlers are looked up when the worker runs.
        if (library.Fill == FakeFill.None)
            library.OnWorker(() => FailedToLoad?.Invoke("no fill"));
        else
            library.OnWorker(() => Loaded?.Invoke());
    }

    public void Show()
    {
        library.Requests.Add("show " + name);
        Visible = true;
        // A failed show returns early, so Showing is not set and Opening is not raised.
        if (library.Fill == FakeFill.FailToShow && !name.StartsWith("banner", StringComparison.Ordinal))
        {
            library.OnWorker(() => FailedToShow?.Invoke("could not open"));
            return;
        }
        library.Showing = this;
        library.OnWorker(() => Opening?.Invoke());
    }

    /// <summary>The player closes the ad.</summary>
    public void Close()
    {
        Visible = false;
        library.Showing = null;
        // The worker keeps posting order, so this reward arrives before Closed. With
        // RewardAfterClose set, this step is skipped and the reward is posted after Closed
        // instead.
        if (library.EarnReward && !library.RewardAfterClose)
            library.OnWorker(() => UserEarnedReward?.Invoke());
        library.OnWorker(() => Closed?.Invoke());
        if (library.RewardAfterClose)
            library.OnWorker(() => UserEarnedReward?.Invoke());
    }

    public void Hide() => Visible = false;

    public void Destroy() => Visible = false;

    /// <summary>
    /// Raised directly on the caller's thread, not on the worker.
    /// </summary>
    public void Leave() => LeavingApplication?.Invoke();
}

/// <summary>The mediation service: answers are raised when the test says so.</summary>
internal sealed class FakeMediation(FakeThread thread) : IMediationAgent
{
    /// <summary>
    /// Setting this raises no availability event; it only changes what the next query returns.
    /// </summary>
    public bool Available { get; set; }

    public List<string> Calls { get; } = [];

    public void Init(string appKey, IReadOnlyList<string> adUnits) => Calls.Add("init " + appKey);

    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    public void LoadBanner(bool bottom) => Calls.Add("load banner " + (bottom ? "bottom" : "top"));

    public void DisplayBanner() => Calls.Add("display banner");

    public void HideBanner() => Calls.Add("hide banner");

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo() => Calls.Add("show rewarded");

    /// <summary>
    /// Turns a short phrase into one event on the outside thread. Ended and closed are separate
    /// phrases, so a test chooses their order. An unknown phrase throws on that thread, not in the
    /// caller.
    /// </summary>
    public void Raise(string what) => thread.Post(() =>
    {
        switch (what)
        {
            case "banner loaded": BannerLoaded?.Invoke(); break;
            case "banner failed": BannerLoadFailed?.Invoke("no fill"); break;
            case "interstitial ready": InterstitialReady?.Invoke(); break;
            case "interstitial failed": InterstitialLoadFailed?.Invoke("no fill"); break;
            case "interstitial opened": InterstitialOpened?.Invoke(); break;
            case "interstitial closed": InterstitialClosed?.Invoke(); break;
            case "interstitial show failed": InterstitialShowFailed?.Invoke("broken"); break;
            case "rewarded ended": RewardedVideoEnded?.Invoke(); break;
            case "rewarded closed": RewardedVideoClosed?.Invoke(); break;
            case "rewarded show failed": RewardedVideoShowFailed?.Invoke("broken"); break;
            default: throw new ArgumentException(what);
        }
    });

    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;

    /// <summary>
    /// Raises, on the caller's thread, the six events that Raise has no phrase for.
    /// </summary>
    public void Unused()
    {
        InterstitialShowSucceeded?.Invoke();
        InterstitialClicked?.Invoke();
        RewardedVideoOpened?.Invoke();
        RewardedVideoAvailabilityChanged?.Invoke(false);
        RewardedVideoStarted?.Invoke();
        RewardedVideoRewarded?.Invoke();
    }
}
