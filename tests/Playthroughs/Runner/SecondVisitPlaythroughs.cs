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
    private const int MostFrames = 60 * 240;

    [Fact]
    public void An_achievement_completes_on_the_second_visit_to_the_runner()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1.5).Tap("play").Wait(1);
        Play(game, untilScore: 0);
        Assert.True(WayOut.ToMenu(game) is not null, "the runner did not lead back: " + WayOut.Describe(game));
        var progress = NorvaneSaveManager.Instance.GameSaveContainer.AchievementsProgression!;
        Assert.DoesNotContain(FirstGoal, progress.CompletedAchievements);

        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1.5).Tap("play").Wait(1);
        var score = Play(game, untilScore: GoalScore);

        Assert.True(score >= GoalScore, $"the autopilot's run ended at {score}");
        Assert.Contains(FirstGoal, progress.CompletedAchievements);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>Runs the run on the screen by taps until it ends; past <paramref name="untilScore"/> it stops tapping.</summary>
    private static long Play(Driver game, long untilScore)
    {
        var run = game.App.Scene.FindComponent<GamePlayScript>() ?? throw new InvalidOperationException("no run after play");
        var pilot = new Autopilot(run, () =>
        {
            game.App.Input.KeyDown(Key.Space);
            game.Step();
            game.App.Input.KeyUp(Key.Space);
        }, game.Step);
        var wasTutorial = run.TutorialMode;
        for (var frame = 0; frame < MostFrames && !run.IsGameOver; frame++)
        {
            if (!wasTutorial && GameManager.Instance!.CurrentGameScore >= untilScore)
                game.Step();
            else
                pilot.Step();
            wasTutorial &= run.TutorialMode;
        }
        Assert.True(run.IsGameOver, "the run did not end");
        var score = GameManager.Instance!.CurrentGameScore;
        game.Wait(1.5);
        if (game.Controls().Any(c => c.Name == "noThanks"))
            game.Tap("noThanks");
        game.WaitFor("CardScore").Wait(1);
        return score;
    }
}
