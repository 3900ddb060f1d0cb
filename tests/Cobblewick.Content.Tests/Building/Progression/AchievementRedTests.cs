/*
 * Follows the achievements button's badge from nothing reached, through two achievements waiting,
 * to both claimed. The counters are written straight into the achievement data and the claims go
 * through Achievement.Claim, which is what makes the badge count again.
 */
using Cobblewick.Content.Building.Progression;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class AchievementRedTests
{
    [Fact]
    public void The_badge_counts_what_waits_on_its_first_frame_and_after_each_claim_and_hides_at_none()
    {
        using var stage = new ProgressionStage(payingPlayer: true);
        var badge = stage.Root.FindDeep("AchievementsButton")!.FindDeep("Badge")!;
        var red = badge.GetComponent<AchievementRed>()!;
        var achievement = stage.Root.GetComponentInChildren<Achievement>(includeInactive: true)!;
        Assert.Same(achievement, red.achievement);
        Assert.False(badge.ActiveSelf);

        // Reached in play, they wait for the next claim before the badge shows them.
        achievement.Data.UseBlock = 100;
        achievement.Data.FinishBuilding = 1;
        stage.Frame();
        Assert.Equal(2, achievement.ReachedCount);
        // Posting this event must not refresh the badge: two achievements wait by now, yet it
        // stays hidden.
        EventManager.Instance.Post("UpdateDailyMission");
        Assert.False(badge.ActiveSelf);

        var rows = ProgressionContent.AchievementRows();
        // Single throws unless exactly one row has the name, so a renamed or doubled row fails
        // here.
        Assert.True(achievement.Claim(rows.Single(r => r.AchievementName == "Use100Blocks")));
        Assert.True(badge.ActiveSelf);
        Assert.Equal("1", red.achievementCount!.Text);

        Assert.True(achievement.Claim(rows.Single(r => r.AchievementName == "Finish1Buildings")));
        Assert.False(badge.ActiveSelf);
        // The text is brought down to 0 as well, even though the badge is hidden by then.
        Assert.Equal("0", red.achievementCount.Text);
    }
}
