using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The shipped configuration: one per platform, and the offer list that both share.</summary>
public sealed class LocalConfigHolder
{
    [JsonPropertyName("iOSConfig")] public GameConfig? iOSConfig;
    [JsonPropertyName("androidConfig")] public GameConfig? androidConfig;
    [JsonPropertyName("offers")] public List<Offer>? offers;
}
