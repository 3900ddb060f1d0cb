namespace Cobblewick.Game.Services.Outside;

/// <summary>A push message that reached the running app.</summary>
public sealed record PushMessage(string From, string RawData, IReadOnlyDictionary<string, string> Data);
