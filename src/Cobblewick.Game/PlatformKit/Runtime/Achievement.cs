using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>An achievement: the counter it watches and the goal that completes it.</summary>
public sealed class Achievement
{
    [JsonPropertyName("id")] public string Id = "";
    [JsonPropertyName("signal")] public string Signal = "";
    [JsonPropertyName("goal")] public int Goal;
    [JsonPropertyName("androidID")] public string AndroidID = "";
    [JsonPropertyName("iOSID")] public string IosID = "";
}
