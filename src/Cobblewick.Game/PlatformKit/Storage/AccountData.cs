using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The installation's account identifiers; only the device UID is ever set.</summary>
public sealed class AccountData
{
    [JsonPropertyName("socialId")] public string? SocialId;
    [JsonPropertyName("deviceUid")] public string? DeviceUid;
    [JsonPropertyName("userId")] public long UserId = -1;
    [JsonPropertyName("deviceId")] public long DeviceId = -1;
    [JsonPropertyName("playerSaveId")] public long PlayerSaveId = -1;
    [JsonPropertyName("email")] public string? Email;
}
