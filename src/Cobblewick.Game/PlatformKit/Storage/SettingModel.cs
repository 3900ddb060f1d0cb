/*
 * Holds the settings that UserSettings loads on first use, hands out for changing and writes back
 * on save; the field initializers are the defaults when no file can be read.
 */
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The player's own choices: effects, music and language, stored as "settings.json".</summary>
public sealed class SettingModel
{
    [JsonPropertyName("sfxActive")] public bool SfxActive = true;
    [JsonPropertyName("musicActive")] public bool MusicActive = true;
    [JsonPropertyName("locale")] public string? Locale;
    [JsonPropertyName("lastTimeAskedForNotifs")] public DateTime LastTimeAskedForNotifs = DateTime.MinValue;
    [JsonPropertyName("requestStatus")] public RequestNotificationsStatus RequestStatus = RequestNotificationsStatus.NeverAsked;
}
