using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Every call that the shell and its screens make into the ads, analytics and store services, in one place.
/// Each call does nothing while the service it needs is not running.
/// </summary>
public static class ShellServices
{
    /// <summary>The level that the shell's interstitials are asked for at.</summary>
    public const int ShellAdLevel = 99;

    /// <summary>The level of the interstitial preloaded behind the start cover.</summary>
    public const int PreloadLevel = 0;

    /// <summary>Installs the facade's hooks with the shell's overlay; a failure there quits the app.</summary>
    public static void InitPlatform(IAdsLoadingOverlay overlay)
    {
        Platform.Overlay = overlay;
        Platform.Init();
    }

    /// <summary>Runs the start interstitial's hook while it is set.</summary>
    public static void RunShowAdsStart() => Platform.ShowAdsStart?.Invoke();

    public static void ShowAppOpenAd() => GameHelper.Instance?.showAppOpenAd();

    /// <summary>Preloads an interstitial and a rewarded ad while the menu is covered.</summary>
    public static void PreloadAds()
    {
        AdsHelper.Instance?.loadFull4ThisTurn(false, PreloadLevel, true, null);
        AdsHelper.Instance?.loadGift4ThisTurn(null);
    }

    /// <summary>Asks for an interstitial between screens; nothing is shown when its gates say no.</summary>
    public static void ShowInterstitial() => AdsHelper.Instance?.showFull(false, ShellAdLevel, true, null);

    public static void ShowBanner() => AdsHelper.Instance?.showBanner(0, 0);

    public static void HideBanner() => AdsHelper.Instance?.hideBanner(0);

    /// <summary>Sends an analytics event through the building mode's facade.</summary>
    public static void LogEvent(string name) => Platform.LogEvent?.Invoke(name);

    /// <summary>Sends an analytics event straight to the analytics entry.</summary>
    public static void LogAnalytics(string name) => FIRhelper.logEvent(name);

    public static void SetNotification(bool on) => Platform.SetNotification?.Invoke(on);

    /// <summary>Whether the services hold a list of other games to promote.</summary>
    public static bool HasMoreGames() => MoreGame.HasList();

    /// <summary>Opens the panel of the maker's other games.</summary>
    public static void ShowMoreGames() => Platform.MoreGame?.Invoke();
}
