/*
 * Forms the root record of the runner save, which NorvaneSaveManager loads, resets and encodes.
 * After a load the manager replaces a null GameSave or AchievementsProgression with a new one.
 */
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The runner save: high score, coins, progress and achievements, stored as "GameSave.json".</summary>
public sealed class NorvaneGameSaveContainer
{
    [JsonPropertyName("stamp"), JsonConverter(typeof(LenientLongConverter))] public long Stamp;
    /// <summary>
    /// An absent key leaves -1, but a null or unreadable value gives 0, the lenient converter's
    /// default.
    /// </summary>
    [JsonPropertyName("rdcStamp"), JsonConverter(typeof(LenientLongConverter))] public long RDCStamp = -1;
    [JsonPropertyName("atd")] public bool AllowedToDebug;
    [JsonPropertyName("highScore"), JsonConverter(typeof(LenientLongConverter))] public long HighScore;
    [JsonPropertyName("currencyAmount"), JsonConverter(typeof(LenientLongConverter))] public long CurrencyAmount;
    [JsonPropertyName("gameSave")] public GameProgressData? GameSave;
    [JsonPropertyName("achievements")] public AchievementsProgressionModel AchievementsProgression = new();
    [JsonPropertyName("lastRatedVersion")] public string? LastRatedVersion;
    [JsonPropertyName("notifId")] public string? NotifId;
    [JsonPropertyName("enabledNotifications")] public bool EnabledNotifications = true;
    [JsonPropertyName("languageCode")] public string? LanguageCode;
    /// <summary>
    /// Hours from UTC, daylight saving included, set when the save is started afresh: 5.5 for an
    /// offset of +05:30.
    /// </summary>
    [JsonPropertyName("timeZone")] public float TimeZone;
}
