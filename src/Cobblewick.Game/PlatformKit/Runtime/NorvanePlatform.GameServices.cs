namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Achievement signals, and the game-services entries that a desktop has no platform for.</summary>
public sealed partial class NorvanePlatform
{
    public void ReportAchievementSignal(string counter, int val, bool absolute, bool allowLower) =>
        Save.AchievementsProgression.UpdateAchievement(counter, val, absolute, allowLower);

    /// <summary>Leaderboards and achievement lists have no platform on a desktop.</summary>
    public void SubmitScoreToLeaderBoard(int score, string leaderBoardId)
    {
    }

    public void ShowStoreLeaderBoard(string leaderboardId)
    {
    }

    public void DisplayAchievements()
    {
    }
}
