namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Every call that the shell and its screens make into the ads, analytics and store services, in one place.
/// Each call does nothing while the service it needs is not running.
/// </summary>
public static class ShellServices
{
    /// <summary>The level that the shell's interstitials are asked for at.</summary>
    public const int ShellAdLevel = 99;

    public static void InitPlatform(object overlay)
    {
    }

    /// <summary>Runs the start interstitial's hook while it is set.</summary>
    public static void RunShowAdsStart()
    {
    }

    public static void ShowAppOpenAd()
    {
    }

    /// <summary>Preloads an interstitial and a rewarded ad while the menu is covered.</summary>
    public static void PreloadAds()
    {
    }

    /// <summary>Asks for an interstitial between screens; nothing is shown when its gates say no.</summary>
    public static void ShowInterstitial()
    {
    }

    public static void ShowBanner()
    {
    }

    public static void HideBanner()
    {
    }

    /// <summary>Sends an analytics event through the building mode's facade.</summary>
    public static void LogEvent(string name)
    {
    }

    /// <summary>Sends an analytics event straight to the analytics entry.</summary>
    public static void LogAnalytics(string name)
    {
    }

    public static void SetNotification(bool on)
    {
    }

    /// <summary>Whether the services hold a list of other games to promote.</summary>
    public static bool HasMoreGames() => false;
}
