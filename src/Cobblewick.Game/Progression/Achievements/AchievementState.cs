namespace Cobblewick.Game.Progression.Achievements;

/// <summary>The stored state of one achievement.</summary>
public static class AchievementState
{
    public const int Open = 0;
    public const int Reached = 1;
    public const int Claimed = 2;
}
