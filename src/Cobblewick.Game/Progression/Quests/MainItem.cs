namespace Cobblewick.Game.Progression.Quests;

/// <summary>One main quest: build the named building, open from a player level on.</summary>
public sealed record MainItem(string name, int level, string rewardType, string rewardIcon, int rewardCount);
