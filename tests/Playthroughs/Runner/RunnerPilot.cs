using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>Plays the run on the screen by the space bar, as the autopilot would, then lets it end.</summary>
internal static class RunnerPilot
{
    private const int MostFrames = 60 * 240;

    /// <summary>
    /// Marks the lesson as played in the save on disk (with <paramref name="alsoSave"/>'s changes), starts the game
    /// again, opens the runner and starts a run, which is past the lesson. <paramref name="restarted"/> runs as soon
    /// as the new game is up, before its first menu.
    /// </summary>
    public static void RestartPastLesson(Driver game, Action<NorvaneGameSaveContainer>? alsoSave = null, Action? restarted = null)
    {
        var save = NorvaneSaveManager.Instance.GameSaveContainer;
        save.GameSave!.WasTutorialPlayed = true;
        alsoSave?.Invoke(save);
        NorvaneSaveManager.Instance.SaveToDisk();
        game.Restart();
        restarted?.Invoke();
        game.WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1.5).Tap("play").Wait(1);
    }

    /// <summary>
    /// Taps through the run until it ends, the lesson included; once past it and at <paramref name="untilScore"/>
    /// the taps stop and the boulder or the track ends the run. Returns the run's score at its end.
    /// </summary>
    public static long PlayUntilDeath(Driver game, long untilScore)
    {
        var run = game.App.Scene.FindComponent<GamePlayScript>() ?? throw new InvalidOperationException("no run after play");
        var pilot = new Autopilot(run, () =>
        {
            game.App.Input.KeyDown(Key.Space);
            game.Step();
            game.App.Input.KeyUp(Key.Space);
        }, game.Step);
        var wasTutorial = run.TutorialMode;
        for (var frame = 0; frame < MostFrames && !run.IsGameOver && !run.PlayerIsDead; frame++)
        {
            if (!wasTutorial && GameManager.Instance!.CurrentGameScore >= untilScore)
                game.Step();
            else
                pilot.Step();
            wasTutorial &= run.TutorialMode;
        }
        Assert.True(run.IsGameOver || run.PlayerIsDead, "the run did not end");
        return GameManager.Instance!.CurrentGameScore;
    }
}
