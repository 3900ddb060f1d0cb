using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The device facts the services need (device id, country, language, advertising identifier), kept in
/// preferences so that later launches start with them, and the store links. The plug-in answers on its own
/// thread; its answers are applied on the main thread.
/// </summary>
public sealed class GameHelper : Component
{
    /// <summary>This game's package identifier in the store.</summary>
    public const string PackageId = "com.cobblewick.game";

    public const string StoreScheme = "market";
    public const string StoreLink = "market://details?id={0}";
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id={0}";

    public const string KeyCountry = "mem_countryCode";
    public const string KeyLanguage = "mem_languageCode";
    public const string KeyAdsIdentify = "key_ads_identify";

    private const string ZeroIdentifierStart = "00000000-0000";

    private static readonly AppLocal<GameHelper?> _instance = new();

    public string deviceid = "";
    public string countryCode = "";
    public string languageCode = "default";
    public string AdsIdentify = "";

    /// <summary>The scene's update prompt.</summary>
    public Server.UpdateGameController? updateGameController;

    private DispatchQueue _mainThread = null!;

    public static GameHelper? Instance => _instance.Value;

    private PrefStore Prefs => App.Save.Prefs;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        _mainThread = MainThreadDispatcher.Queue;
        deviceid = PhoneServices.Current.Device?.DeviceId ?? "";
        countryCode = Prefs.GetString(KeyCountry, "");
        languageCode = Prefs.GetString(KeyLanguage, "default");
        AdsIdentify = Prefs.GetString(KeyAdsIdentify, "");
        if (AdsIdentify.StartsWith(ZeroIdentifierStart, StringComparison.Ordinal))
            AdsIdentify = "";

        if (countryCode is "" or "default")
        {
            var client = new DeviceUtilClient();
            client.onGetCountryCode += (_, args) => _mainThread.Enqueue(() => HandleGetCountryCode(args.CountryCode));
            client.getCountryCode(false);
        }
        if (IsUnsetLanguage(languageCode))
        {
            var asked = new DeviceUtilClient().getLanguageCode().ToLowerInvariant();
            SdkUtil.logd("getLanguageCode=" + asked);
            languageCode = asked;
            Prefs.SetString(KeyLanguage, asked);
        }
        if (IsUnsetLanguage(languageCode))
        {
            languageCode = CountryCodeUtil.getLanguageCodeFromCountryCode(countryCode);
            if (languageCode == "")
                languageCode = "default";
        }
        MutilLanguage.Instance().initRes();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_instance.Value != this)
            return;
        AdsHelper.Instance?.configWithRegion();
        if (AdsIdentify.Length <= 1)
        {
            var client = new DeviceUtilClient();
            client.onGetCountryCode += (_, args) => _mainThread.Enqueue(() => HandleAdsIdentify(args.CountryCode));
            client.getAdsIdentify();
        }
        Server.LogInstallApi.Instance.check();
    }

    /// <summary>Opens this game's page in the store.</summary>
    public void rate() => gotoStore(PackageId);

    /// <summary>
    /// Opens the store page of <paramref name="packageId"/>: a store link where the device has something that
    /// opens one, else the same page on the store's web site, which a desktop's browser opens. Answers whether it
    /// was handed to the opener.
    /// </summary>
    public bool gotoStore(string packageId)
    {
        var format = App.Host.Links.CanOpen(StoreScheme) ? StoreLink : StoreWebPage;
        return LinkGuard.TryOpen(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Uri.EscapeDataString(packageId ?? "")));
    }

    /// <summary>Opens <paramref name="url"/> when it is a web or store address; answers whether it was handed to the opener.</summary>
    public bool gotoLink(string url) => LinkGuard.TryOpen(url);

    /// <summary>Passes the app-open settings to the device plug-in, unchanged.</summary>
    public void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime) =>
        GameHelperAndroid.configAppOpenAd(typeShow, showat, isShowFirstOpen, deltime);

    /// <summary>The app shell's request for an app-open ad on its first frame.</summary>
    public void showAppOpenAd()
    {
        var helper = AdsHelper.Instance;
        if (helper is null)
            return;
        var gate = AppOpenGate.Read("showAppOpenAd");
        if (!gate.Open || SdkPrefsUtil.Instance.Level < gate.Level)
            return;
        if (gate.Type != 0)
            helper.showFull(true, 99, false, null);
        else
            GameHelperAndroid.showAppOpenAd();
    }

    /// <summary>The ad manager's preload of the app-open slot, a second after its first frame.</summary>
    public static void loadAppOpenAdFull()
    {
        var helper = AdsHelper.Instance;
        if (helper is null)
            return;
        var gate = AppOpenGate.Read("loadAppOpenAdFull");
        if (gate.Open && SdkPrefsUtil.Instance.Level >= gate.Level && gate.Type != 0)
            helper.loadFull4ThisTurn(true, 99, false, null);
    }

    private static bool IsUnsetLanguage(string code) => code is "" or "default" or "en";

    private void HandleGetCountryCode(string reported)
    {
        countryCode = (reported ?? "").ToLowerInvariant();
        SdkUtil.logd("countryCode=" + countryCode);
        Prefs.SetString(KeyCountry, countryCode);
        if (IsUnsetLanguage(languageCode))
        {
            SdkUtil.logd("HandleGetCountryCode languageCode=" + languageCode);
            languageCode = CountryCodeUtil.getLanguageCodeFromCountryCode(countryCode);
            SdkUtil.logd("HandleGetCountryCode after languageCode=" + languageCode);
            if (languageCode != "en")
                Prefs.SetString(KeyLanguage, languageCode);
        }
        if (languageCode == "")
            languageCode = "default";
        AdsHelper.Instance?.configWithRegion();
        MutilLanguage.Instance().reInitRes();
    }

    private void HandleAdsIdentify(string reported)
    {
        AdsIdentify = reported ?? "";
        SdkUtil.logd("AdsIdentify=" + AdsIdentify);
        Prefs.SetString(KeyAdsIdentify, AdsIdentify);
        Server.LogInstallApi.Instance.check();
    }
}
