/*
 * Plays two runs in one game session, going back to the menu between them. The first stops tapping
 * once the lesson is over and must leave the goal open; the second taps on up to the goal's score
 * and must complete it. Play carries each run through to its score card.
 */
using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// The runner left for the menu and entered again in the same session still knows its achievements: a run on the
/// second visit that scores past the first goal completes it.
/// </summary>
public sealed class SecondVisitPlaythroughs
{
    private const string FirstGoal = "score25";
    private const int GoalScore = 25;

    [Fact]
    public void An_achievement_completes_on_the_second_visit_to_the_runner()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1.5).Tap("play").Wait(1);
        Play(game, untilScore: 0);
        Assert.True(WayOut.ToMenu(game) is not null, "the runner did not lead back: " + WayOut.Describe(game));
        // Fetched once and read again after the second visit, so the last check needs that visit
        // to record into this same object.
        var progress = NorvaneSaveManager.Instance.GameSaveContainer.AchievementsProgression!;
        Assert.DoesNotContain(FirstGoal, progress.CompletedAchievements);

        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1.5).Tap("play").Wait(1);
        var score = Play(game, untilScore: GoalScore);

        Assert.True(score >= GoalScore, $"the autopilot's run ended at {score}");
        Assert.Contains(FirstGoal, progress.CompletedAchievements);
        Assert.Empty(game.Exceptions);
    }

    private static long Play(Driver game, long untilScore)
    {
        var score = RunnerPilot.PlayUntilDeath(game, untilScore);
        game.Wait(1.5);
        // The continue is not offered after every death, but where it is, it is declined to reach
        // the score card.
        if (game.Controls().Any(c => c.Name == "noThanks"))
            game.Tap("noThanks");
        game.WaitFor("CardScore").Wait(1);
        return score;
    }
}
