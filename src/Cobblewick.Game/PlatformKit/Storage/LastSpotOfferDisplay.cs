using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>When an offer kind was last shown on a score card.</summary>
public sealed class LastSpotOfferDisplay
{
    [JsonPropertyName("type")] public SpotOfferTypes OfferType;
    [JsonPropertyName("date")] public DateTime Date;
    [JsonPropertyName("idx")] public int PlayIndex;
}
