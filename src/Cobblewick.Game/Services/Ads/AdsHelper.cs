/*
 * Holds the state that banners, interstitials and rewarded ads share: registered networks by code,
 * the current region record, the lists built from it, the daily counters and the saved flags.
 * OnCreate claims the single instance, registers the networks, sets a default record and then
 * loads the counters; OnStart builds the lists and starts a delayed preload. configWithRegion
 * swaps the record and rebuilds the lists from the same networks. After an interstitial or
 * rewarded show, CountShown raises the saved totals and reports engagement.
 */
using System.Collections;
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The one ad manager. It owns the network adapters, the region's ad configuration, the waterfall lists, the daily
/// counters, the removed-ads flag and the no-ads window; every ad the game shows is asked of it. All of its state is
/// touched on the main thread.
/// </summary>
public sealed partial class AdsHelper : Component
{
    public const int LowPoint4LogVipAds = 15;
    public const int StepPoint4LogVipAds = 5;

    /// <summary>Minutes after <see cref="setStartTimeNoAds"/> during which no interstitial or banner shows (the last included).</summary>
    public const int NoAdsMinutes = 240;

    private const float StartPreloadSeconds = 1f;

    public const string KeyRemoveAds = "key_mem_rm_ads";
    public const string KeyNoAdsStart = "time_start_noads_fi";
    public const string KeyFullLeft = "mem_ads_count_showFull";
    public const string KeyGiftLeft = "mem_ads_count_showGift";
    /// <summary>
    /// One day stamp serves both counters, the interstitial one too.
    /// </summary>
    public const string KeyDay = "mem_ads_day_showGift";
    public const string KeyMonth = "mem_ads_month_showGift";
    public const string KeyYear = "mem_ads_year_showGift";
    /// <summary>
    /// Totals that grow with each show, unlike KeyFullLeft and KeyGiftLeft, which count down
    /// towards 0 within a day.
    /// </summary>
    public const string KeyFullShown = "count_full_4_point";
    public const string KeyGiftShown = "count_gift_4_point";
    public const string KeyLastVipLevel = "point_last_log_vipads";

    private static readonly AppLocal<AdsHelper?> _instance = new();

    // Set in the scene: one adapter per network.
    public AdsBase? adsAdmob;
    public AdsBase? adsAdmob2;
    public AdsBase? adsFB;
    public AdsBase? adsEngineNetwork;
    public AdsBase? adsMediation;
    public AdsBase? adsStart;
    public AdsBase? adsVungle;
    public AdsBase? adsMax;

    /// <summary>Shown while a banner is wanted.</summary>
    public Node? adsArea;
    public bool isFullLoadStart;
    public bool isGiftLoadStart;
    public bool isFullLoadWhenClose;
    public bool isGiftLoadWhenClose;

    /// <summary>The default app-open ad type.</summary>
    public int typeShowAnd = 1;

    /// <summary>
    /// Networks by the code that the region records use in their step lists.
    /// </summary>
    public readonly Dictionary<int, AdsBase> listAds = [];
    public ObjectAdsCf currConfig = null!;

    public int countFullShowOfDay;
    public int countGiftShowOfDay;
    public long tFullShow;
    public long tGiftShow;
    /// <summary>
    /// Starts high so that the first counted showFull passes the threshold test, unless the
    /// threshold is above 101.
    /// </summary>
    public int deltaloverCountFull = 100;
    public bool fullIsloadWhenErr;
    public bool giftIsloadWhenErr;
    public bool isShowBanner;

    private Dictionary<string, ObjectAdsCf> _allRegion = new(StringComparer.Ordinal);

    private readonly List<AdsBase> _fullCircle = [];
    private readonly List<AdsBase> _fullRe = [];
    private readonly List<AdsBase> _giftCircle = [];
    private readonly List<AdsBase> _giftRe = [];
    private readonly List<AdsBase> _bnCircle = [];
    private readonly List<AdsBase> _bnRe = [];

    public static AdsHelper? Instance => _instance.Value;

    /// <summary>1 when the player has removed ads.</summary>
    public static int isRemoveAds => Prefs.GetInt(KeyRemoveAds);

    public bool isAdsShowing { get; private set; }

    /// <summary>
    /// A new map takes effect at the next configWithRegion; until then currConfig and the lists
    /// stay as they are.
    /// </summary>
    public Dictionary<string, ObjectAdsCf> adsConfigAllRegion
    {
        get => _allRegion;
        set => _allRegion = value;
    }

    /// <summary>
    /// These views expose the working lists themselves, which are cleared and refilled in place, so
    /// their contents can change under a holder.
    /// </summary>
    public IReadOnlyList<AdsBase> FullCircle => _fullCircle;

    public IReadOnlyList<AdsBase> FullRe => _fullRe;

    public IReadOnlyList<AdsBase> GiftCircle => _giftCircle;

    public IReadOnlyList<AdsBase> GiftRe => _giftRe;

    public IReadOnlyList<AdsBase> BannerCircle => _bnCircle;

    public IReadOnlyList<AdsBase> BannerRe => _bnRe;

    private static PrefStore Prefs => App.Current.Save.Prefs;

    public static void setRemoveAds()
    {
        // Saved even when no instance exists. The gate in showBanner stops new banners but not one
        // already on screen, so types 0 and 1 are hidden below.
        Prefs.SetInt(KeyRemoveAds, 1);
        if (Instance is { } helper)
        {
            helper.hideBanner(0);
            helper.hideBanner(1);
        }
    }

    public bool isNoAdsTime()
    {
        if (!Prefs.HasKey(KeyNoAdsStart))
            return false;
        // A start at minute 1000 blocks up to and including minute 1240 and frees 1241.
        return SdkUtil.systemCurrentMinutes() - Prefs.GetInt(KeyNoAdsStart) <= NoAdsMinutes;
    }

    public void setStartTimeNoAds() => Prefs.SetInt(KeyNoAdsStart, SdkUtil.systemCurrentMinutes());

    /// <summary>Chooses the record of the device's country, else "default", stores it and rebuilds the lists.</summary>
    public void configWithRegion()
    {
        var country = Analytics.GameHelper.Instance?.countryCode ?? "";
        SdkUtil.logd("ads helper cf ads=" + country);
        ObjectAdsCf? chosen;
        if (_allRegion.TryGetValue(country, out var record))
        {
            SdkUtil.logd("ads helper cf1 ads=" + country);
            chosen = record;
        }
        else
        {
            SdkUtil.logd("ads helper cf2 ads=default");
            _allRegion.TryGetValue("default", out chosen);
        }
        // With neither a record for the country nor a default, the current record and its lists
        // stay in use.
        if (chosen is null)
            return;
        // Set before the builds, which read their codes from currConfig. The daily counters keep
        // their values here.
        currConfig = chosen;
        currConfig.saveAllConfig();
        BuildBannerLists();
        BuildFullLists();
        BuildGiftLists();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Register(0, adsAdmob);
        Register(10, adsAdmob2);
        Register(1, adsFB);
        Register(2, adsEngineNetwork);
        Register(3, adsMediation);
        Register(4, adsStart);
        Register(5, adsVungle);
        Register(6, adsMax);
        _allRegion = new Dictionary<string, ObjectAdsCf>(StringComparer.Ordinal);
        currConfig = new ObjectAdsCf("default");
        _allRegion["default"] = currConfig;
        isAdsShowing = false;
        _fullCircle.Clear();
        _fullRe.Clear();
        _giftCircle.Clear();
        _giftRe.Clear();
        _bnCircle.Clear();
        _bnRe.Clear();
        // Needs currConfig, whose totals stand in for missing counters and refill them on a new
        // day.
        LoadDailyCounters();
        Node.Root.KeepOnLoad = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // A copy refused in OnCreate still has a null currConfig, so building lists on it would
        // throw.
        if (_instance.Value != this)
            return;
        _fullLoadIdx = _giftLoadIdx = 0;
        _fullAttempts = _giftAttempts = _bnAttempts = 0;
        _fullOnRe = _giftOnRe = _bnOnRe = false;
        idxFullShowCircle = idxGiftShowCircle = idxBNShowCircle = 0;
        BuildBannerLists();
        BuildFullLists();
        BuildGiftLists();
        StartTask(PreloadAtStart());
    }

    private IEnumerator PreloadAtStart()
    {
        yield return Wait.Seconds(StartPreloadSeconds);
        Analytics.GameHelper.loadAppOpenAdFull();
        // Level 99 gets past fullLevelStart unless that is higher, and the second false skips the
        // threshold on counted calls.
        if (isFullLoadStart)
            loadFull4ThisTurn(false, 99, false, null);
        if (isGiftLoadStart)
            loadGift4ThisTurn(null);
    }

    private void Register(int code, AdsBase? adapter)
    {
        // An empty slot leaves its code out of listAds, and BuildList then skips that code.
        if (adapter is null)
            return;
        listAds[code] = adapter;
        adapter.advhelper ??= this;
    }

    private void LoadDailyCounters()
    {
        var prefs = Prefs;
        countFullShowOfDay = prefs.GetInt(KeyFullLeft, currConfig.fullTotalOfday);
        countGiftShowOfDay = prefs.GetInt(KeyGiftLeft, currConfig.giftTotalOfday);
        var year = prefs.GetInt(KeyYear);
        var month = prefs.GetInt(KeyMonth);
        var day = prefs.GetInt(KeyDay);
        var today = Time.WallNow;
        // Compares year, then month, then day: 31 December against 1 January is stale by the year
        // alone. A saved day later than today is not stale, so setting the clock back refills
        // nothing.
        var stale = year < today.Year
            || (year == today.Year && month < today.Month)
            || (year == today.Year && month == today.Month && day < today.Day);
        if (!stale)
            return;
        SdkUtil.logd("reset TotalShowGift");
        countGiftShowOfDay = currConfig.giftTotalOfday;
        prefs.SetInt(KeyGiftLeft, countGiftShowOfDay);
        prefs.SetInt(KeyDay, today.Day);
        prefs.SetInt(KeyMonth, today.Month);
        prefs.SetInt(KeyYear, today.Year);
        countFullShowOfDay = currConfig.fullTotalOfday;
        prefs.SetInt(KeyFullLeft, countFullShowOfDay);
    }

    /// <summary>
    /// Keeps the order and repeats of the codes, so a code listed twice gives its network two turns
    /// per walk; codes without a network are dropped.
    /// </summary>
    private void BuildList(List<AdsBase> into, List<int> codes)
    {
        into.Clear();
        foreach (var code in codes)
        {
            if (listAds.TryGetValue(code, out var adapter))
                into.Add(adapter);
        }
    }

    private void BuildFullLists()
    {
        BuildList(_fullCircle, currConfig.fullStepShowCircle);
        BuildList(_fullRe, currConfig.fullStepShowRe);
        // The rebuilt circle may be shorter: a cursor of 2 with two entries left goes to 0, as it
        // does for an empty circle.
        if (idxFullShowCircle >= _fullCircle.Count)
            idxFullShowCircle = 0;
    }

    private void BuildGiftLists()
    {
        BuildList(_giftCircle, currConfig.giftStepShowCircle);
        BuildList(_giftRe, currConfig.giftStepShowRe);
        if (idxGiftShowCircle >= _giftCircle.Count)
            idxGiftShowCircle = 0;
    }

    private void BuildBannerLists()
    {
        BuildList(_bnCircle, currConfig.bnStepShowCircle);
        BuildList(_bnRe, currConfig.bnStepShowRe);
        if (idxBNShowCircle >= _bnCircle.Count)
            idxBNShowCircle = 0;
    }

    private void CountShown(string key, bool full)
    {
        var prefs = Prefs;
        var n = prefs.GetInt(key) + 1;
        if (full)
            AnalyticCommonParam.Store(nameof(AnalyticCommonParam.countShowAdsFull), n);
        else
            AnalyticCommonParam.Store(nameof(AnalyticCommonParam.countShowAdsGift), n);
        // Saved before LogVipAds, which reads both totals back from the store.
        prefs.SetInt(key, n);
        LogVipAds();
        AdjustHelper.LogEvent(full ? "full" : "gift", null);
    }

    /// <summary>Reports the player's ad engagement in steps of five points past fifteen.</summary>
    private static void LogVipAds()
    {
        var prefs = Prefs;
        // Five interstitials and three rewarded ads make 10 + 9 = 19 points; integer division
        // rounds this down to 15 and logs SR_015. At 15 points nothing is sent yet, and 16 is the
        // first total to report. The saved level keeps a step from being sent again while the
        // total stays within it. A show adds 2 or 3 points, so no step of 5 is jumped over.
        var points = 2 * prefs.GetInt(KeyFullShown) + 3 * prefs.GetInt(KeyGiftShown);
        if (points <= LowPoint4LogVipAds)
            return;
        var level = points / StepPoint4LogVipAds * StepPoint4LogVipAds;
        if (level == prefs.GetInt(KeyLastVipLevel))
            return;
        prefs.SetInt(KeyLastVipLevel, level);
        FIRhelper.logEvent(string.Format(CultureInfo.InvariantCulture, "SR_{0:000}", level));
    }

    private static void LowerCounter(ref int counter, string key)
    {
        // Splash interstitials can be shown with 0 left, so the floor keeps the counter from going
        // negative. Field and store change together, so a restart on the same day resumes from the
        // same number.
        counter = Math.Max(0, counter - 1);
        Prefs.SetInt(key, counter);
    }

    /// <summary>
    /// Logs whether an ad is ready when the answer differs from the last one logged (screens ask every frame);
    /// answers the answer, to be kept as the last logged.
    /// </summary>
    private static bool LogReadiness(bool? last, string question, bool ready, string source)
    {
        // A null last differs from both answers, so the first question is logged whatever the
        // result.
        if (last != ready)
            SdkUtil.logd($"ads helper {question} {(ready ? "true = " + source : "false")}");
        return ready;
    }
}
