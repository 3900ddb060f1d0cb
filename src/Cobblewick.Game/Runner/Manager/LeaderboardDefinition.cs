namespace Cobblewick.Game.Runner.Manager;

/// <summary>A leaderboard's ids per store.</summary>
public sealed record LeaderboardDefinition(string Id, string AndroidId, string AppleId);
