namespace Cobblewick.Game.Progression.Quests;

/// <summary>What one row of the quest screen shows.</summary>
public readonly record struct QuestRow(RowLook Look, string Label, string Icon, string RewardIcon, int Reward, int Count, int Target)
{
    public const string NoMainQuest = "No main quest for now: reach the next level for a new one.";

    /// <summary>The bar's share, count over target.</summary>
    public float Fill => Target <= 0 ? 0f : (float)Count / Target;

    public string ProgressText => Count + "/" + Target;
}
