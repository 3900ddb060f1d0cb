/*
 * Carries the configuration values common to the game, with initial values that stand when a key
 * is absent from the JSON. An explicit null still replaces the initial text of a nullable field,
 * so readers must expect null there.
 */
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The configuration's common part: addresses, rating gate, start-up time-out, notifications and offers.</summary>
public class NvBaseConfigData
{
    [JsonPropertyName("crossPromoAdStrategy")] public string? CrossPromoAdStrategy = "CrossPromotion";
    [JsonPropertyName("crossPromoImageUrl")] public string? CrossPromoImageUrl = "";
    [JsonPropertyName("crossPromoLinkUrl")] public string? CrossPromoLinkUrl = "";
    [JsonPropertyName("ratingUrl")] public string? RatingUrl = "";
    [JsonPropertyName("updateUrl")] public string? UpdateUrl = "";
    [JsonPropertyName("ratingDelayHours")] public float RatingDelayHours = 24;
    [JsonPropertyName("requestNotificationsDelayHours")] public float RequestNotifsDelayHours = 24;
    [JsonPropertyName("minRatingForReview")] public int MinRatingForReview = 4;
    [JsonPropertyName("backendRequestTimeout")] public float BackendRequestTimeout = 8;
    [JsonPropertyName("baseLocalNotifications")] public List<LocalNotificationModel>? BaseLocalNotifications;
    /// <summary>
    /// The shipped file keeps its offers outside the platform configurations; LocalRegistryManager
    /// copies them here when it builds a new registry.
    /// </summary>
    [JsonPropertyName("offers")] public List<Offer>? Offers;
    [JsonPropertyName("minGameVersion")] public string? MinGameVersion = "1.0.0";
    /// <summary>
    /// The key is spelled this way in the files, so correcting it would leave the stored value
    /// unread.
    /// </summary>
    [JsonPropertyName("lastestGameVersion")] public string? LastestGameVersion = "1.0.0";
    [JsonPropertyName("promptUpdatePopup")] public bool promptUpdatePopup;
}
