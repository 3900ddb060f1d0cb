namespace Cobblewick.Game.Progression.Quests;

/// <summary>Which of its three looks a quest row wears.</summary>
public enum RowLook
{
    Progress,
    Claimable,
    Claimed,
    /// <summary>No quest stands in this row (none open at the player's level, or the list lacks it).</summary>
    None,
}
