/*
 * Pairs an id with its count; AchievementsProgressionModel keeps these in a list and updates them
 * by id.
 */
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A named signal's running count.</summary>
public sealed class AchievementCounter
{
    [JsonPropertyName("id")] public string? Id;
    [JsonPropertyName("value"), JsonConverter(typeof(LenientLongConverter))] public long Value;
}
