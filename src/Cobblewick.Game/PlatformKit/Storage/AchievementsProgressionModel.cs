using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>Achievement counters and the achievements they completed, kept in the runner save.</summary>
public sealed class AchievementsProgressionModel
{
    [JsonPropertyName("completedAchievements")] public List<string> CompletedAchievements = [];
    [JsonPropertyName("startTime")] public DateTime StartTime = DateTime.MinValue;
    [JsonPropertyName("achievementCounters")] public List<AchievementCounter> AchievementCounters = [];

    /// <summary>
    /// Adds to a counter, or sets it (a best value unless <paramref name="allowLower"/>), then completes the
    /// achievements whose goal it reached; a set that may go lower un-completes those it fell below.
    /// </summary>
    public void UpdateAchievement(string counter, int val, bool absolute, bool allowLower)
    {
        if (!IsInAchievementCounters(counter))
            AchievementCounters.Add(new AchievementCounter { Id = counter, Value = 0 });
        var definitions = AchievementsManager.Definitions;
        foreach (var entry in AchievementCounters)
        {
            if (entry.Id != counter)
                continue;
            if (absolute && !allowLower)
                entry.Value = Math.Max(entry.Value, val);
            else if (absolute)
                entry.Value = val;
            else
                entry.Value += val;

            for (var i = 0; i < definitions.Count; i++)
            {
                var achievement = definitions[i];
                if (achievement.Signal != entry.Id)
                    continue;
                var completed = CompletedAchievements.Contains(achievement.Id);
                if (entry.Value >= achievement.Goal && !completed)
                    CompleteAchievement(achievement, register: true);
                else if (absolute && allowLower && entry.Value < achievement.Goal && completed)
                    ResetAchievement(achievement);
            }
        }
    }

    public void CompleteAchievement(Achievement achievement, bool register)
    {
        if (register)
            CompletedAchievements.Add(achievement.Id);
        App.Current.Log.Info("<color=green>Achievement completed : " + achievement.Id + "</color>");
    }

    public void ResetAchievement(Achievement achievement) => CompletedAchievements.Remove(achievement.Id);

    public bool IsInAchievementCounters(string id)
    {
        // A loop rather than a predicate: a run reports signals at every turn, and a capture would allocate each time.
        foreach (var counter in AchievementCounters)
        {
            if (counter.Id == id)
                return true;
        }
        return false;
    }

    /// <summary>Logs every completed achievement again, as the social platform would be told of them.</summary>
    public void RefreshAchievementsComplitionOnSocialPlatforms()
    {
        if (CompletedAchievements.Count == 0)
            return;
        foreach (var id in CompletedAchievements.ToArray())
        {
            if (AchievementsManager.Instance?.GetAchievementByID(id) is { } achievement)
                CompleteAchievement(achievement, register: false);
        }
    }
}
