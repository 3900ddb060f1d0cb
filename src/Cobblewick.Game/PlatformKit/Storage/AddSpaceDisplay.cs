using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>When an ad space was last shown.</summary>
public sealed class AddSpaceDisplay
{
    [JsonPropertyName("space")] public string? Space;
    [JsonPropertyName("lastDisplay")] public DateTime LastDisplay;
    [JsonPropertyName("lastPlayIdx")] public int LastPlayIdx;
}
