using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>The remote settings that decide from which app start and level app-open ads appear, and of which kind.</summary>
public readonly record struct AppOpenGate(int ConfiguredCount, int Count, int Level, int Type)
{
    public const string KeyConfiguredCount = "cf_count_open_show_ads_open";
    public const string KeyCount = "count_open_show_ads_open";
    public const string KeyLevel = "cf_open_ad_level_show";
    public const string KeyType = "cf_open_ad_type";

    /// <summary>Open from the configured app start on; off while the setting is below 1.</summary>
    public bool Open => ConfiguredCount >= 1 && Count >= ConfiguredCount;

    public static AppOpenGate Read(string caller, int? shownLevel = null)
    {
        var prefs = App.Current.Save.Prefs;
        var gate = new AppOpenGate(
            prefs.GetInt(KeyConfiguredCount, -1),
            prefs.GetInt(KeyCount, 0),
            prefs.GetInt(KeyLevel, 3),
            prefs.GetInt(KeyType, AdsHelper.Instance?.typeShowAnd ?? 1));
        SdkUtil.logd($"{caller} cfcountopenshow={gate.ConfiguredCount}, countopenshow={gate.Count}, cflv={gate.Level}, lv={shownLevel ?? SdkPrefsUtil.Instance.Level}");
        return gate;
    }
}
