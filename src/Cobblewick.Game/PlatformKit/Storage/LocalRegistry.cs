/*
 * Keeps the per-device record that LocalRegistryManager loads, completes and saves: account,
 * configuration, install dates, session counts and ad history. Field initializers give the values
 * of a new installation, and a load then overwrites those whose keys the file has. Constructing
 * one reads the current App's clock, so an App must be current.
 */
using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>Facts about this installation and the runner's configuration, stored as "Registry.json".</summary>
public sealed class LocalRegistry
{
    [JsonPropertyName("account")] public AccountData? Account;
    [JsonPropertyName("config")] public GameConfig? Config;
    [JsonPropertyName("notifcache")] public HashSet<int>? NotificationsIdsCache;
    [JsonPropertyName("adWarmUpRetryTimer")] public float AdWarmUpRetryTimer = 60;
    [JsonPropertyName("localNotifications")] public List<LocalNotificationModel>? GameLocalNotifications;
    /// <summary>
    /// Set at construction, before any stored value is read, so a file without this key takes the
    /// moment of loading.
    /// </summary>
    [JsonPropertyName("installDate")] public DateTime InstallDate = Now;
    [JsonPropertyName("versionInstallDate")] public DateTime VersionInstallDate = Now;
    [JsonPropertyName("lastPlayedVersion")] public string? LastPlayedVersion = "";
    [JsonPropertyName("lastRatedVersion")] public string? LastRatedVersion = "";
    [JsonPropertyName("lastGameStart")] public DateTime LastGameStart = DateTime.MinValue;
    [JsonPropertyName("sessionCountThisDay")] public int SessionCountThisDay;
    [JsonPropertyName("sessionCountTotal")] public int SessionCountTotal;
    [JsonPropertyName("playDayCount")] public int PlayDayCount;
    /// <summary>
    /// May be null after loading a file that says so; CleanupRegistry treats that as empty and
    /// stores a new list.
    /// </summary>
    [JsonPropertyName("adsLastDisplays")] public List<AddSpaceDisplay>? AdsLastDisplays = [];
    [JsonPropertyName("lastInterstitialAd")] public DateTime LastInterstitialAd = DateTime.MinValue;
    [JsonPropertyName("lastRewardedAd")] public DateTime LastRewardedAd = DateTime.MinValue;
    [JsonPropertyName("lastPlayIdx")] public int LastPlayIdx;
    [JsonPropertyName("lastPlayIdxInSession")] public int LastPlayIdxInSession;
    [JsonPropertyName("lastInterstitialAdIdx")] public int LastInterstitialAdIdx;
    [JsonPropertyName("lastRewardedAdIdx")] public int LastRewardedAdIdx;
    [JsonPropertyName("version")] public float version = -2.5f;

    /// <summary>
    /// The kind is set to Local so that the date converter writes the zone offset; an unspecified
    /// kind would be written without one.
    /// </summary>
    private static DateTime Now => DateTime.SpecifyKind(App.Current.Time.WallNow, DateTimeKind.Local);

    /// <summary>
    /// Compares ids exactly, case included, and gives the first match, or null when there is no
    /// configuration, offer list or match.
    /// </summary>
    public Offer? GetOfferById(string offerId) => Config?.Offers?.Find(o => string.Equals(o.Id, offerId, StringComparison.Ordinal));
}
