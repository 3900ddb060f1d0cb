namespace Cobblewick.Game.Progression.Quests;

/// <summary>One kind of daily quest: a target on one activity counter and the bounds of its reward.</summary>
public sealed record DailyItem(
    string name,
    string iconName,
    string curCountKey,
    int maxCount,
    string rewardType,
    string rewardIcon,
    int rewardCountMin,
    int rewardCountMax);
