namespace Cobblewick.Game.Progression.Achievements;

/// <summary>One row of the achievement list: its key, counter, text, target and reward.</summary>
public sealed record AchievementInfo(
    string AchievementName,
    AchieveType Type,
    string Detail,
    int TargetNum,
    string Item,
    int Recieve)
{
    public const string CoinItem = "coin";
    public const string GemItem = "gem";
}
