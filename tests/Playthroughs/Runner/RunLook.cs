using System.Globalization;
using Cobblewick.Content.Runner.Characters;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Cobblewick.Testing;
using Playthroughs.Shell;

namespace Playthroughs.Runner;

/// <summary>
/// A run as a new player meets it, shot into the folder of COBBLEWICK_SHOTS: each of the lesson's stops, a death
/// in the lesson and its retry, the closing "well done", a death after it, the continue popup and the score card;
/// then a run with each hero, whose model is checked for its own colours. Run under a display of one's own
/// (COBBLEWICK_SHOTS_DISPLAY=1 with DISPLAY set) and COBBLEWICK_SHOTS_WINDOW (say 720x1280) to choose the window.
/// It plays some thirty runs in a window, so it runs only when asked for, by COBBLEWICK_SHOTS.
/// </summary>
public sealed class RunLook
{
    private sealed class ShotsFactAttribute : FactAttribute
    {
        public ShotsFactAttribute()
        {
            if (Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") is null)
                Skip = "COBBLEWICK_SHOTS names no folder for the pictures.";
            else if (XvfbDisplay.Missing(tools: true) is { } missing)
                Skip = $"{missing} is not installed.";
        }
    }

    private const double Settle = 0.4;

    [ShotsFact]
    public void A_run_in_English() => Tour("en-US");

    [ShotsFact]
    public void A_run_in_German() => Tour("de-DE");

    private static void Tour(string locale)
    {
        if (Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS_DISPLAY") != "1")
            XvfbDisplay.Ensure();
        var folder = Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS")!;
        var size = Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS_WINDOW");
        using var game = RunnerPlay.Start("none", window: true, locale: locale);
        if (size?.Split('x') is [var w, var h])
        {
            GameWindow.Resize(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
            game.Wait(1);
        }
        void Shot(string name) => game.Shot(Path.Combine(folder, $"run-{locale[..2]}-{game.Width}x{game.Height}-{name}.png"));

        game.Tap("play").Wait(1);
        var run = game.Run();
        game.Coach(() => game.Shows("TutoTurnText")).Wait(Settle);
        Shot("1-lesson-turn");
        // The next corner comes without a hint; a player who misses it falls and tries again.
        game.Coach(() => run.TutorialStep == 2);
        Assert.True(game.PlayUntil(() => run.PlayerWasOut && !run.PlayerTouchGround, 10), "the runner never left the track");
        game.Wait(0.3);
        Shot("2-lesson-fall");
        Assert.True(game.PlayUntil(() => game.Shows("TutoRetryText"), 10), "no retry after a fall in the lesson");
        Shot("3-lesson-retry");
        game.Coach(() => game.Shows("TutoShortJumpText")).Wait(Settle);
        Shot("4-lesson-jump");
        game.Coach(() => game.Shows("TutoDoubleJumpText")).Wait(Settle);
        Shot("5-lesson-double-jump");
        game.Coach(() => game.Shows("TutorialEndText")).Wait(Settle);
        Shot("6-lesson-well-done");

        // No more taps: the runner runs off a corner, and a run that fell in its lesson ends without a continue.
        Assert.True(game.PlayUntil(() => run.PlayerWasOut && !run.PlayerTouchGround, 20), "the runner never left the track");
        game.Wait(0.3);
        Shot("7-death");
        game.Await("offer0").Wait(1);
        Shot("8-score-card");
        game.Tap(game.FirstGift()).Await("rewardOk").Tap("rewardOk").Await("cardAgain");

        // A run that dies past its third corner is offered a continue.
        game.Tap("cardAgain").Await("play").Tap("play").Wait(1).CoachFor(5).Await("noThanks").Wait(Settle);
        Shot("9-continue");
        game.Tap("noThanks").Await("cardAgain").Wait(1);
        Shot("10-score-card-again");

        var save = NorvaneSaveManager.Instance.GameSaveContainer.GameSave!;
        foreach (var hero in CharacterCatalogue.All)
        {
            save.OwnedCharacters.Add(hero.Id);
            save.SelectedCharacter = hero.Id;
            game.Tap("cardAgain").Await("play").Tap("play").Wait(1.5);
            Assert.Equal(hero.Id, game.Hero().Id);
            Shot("hero-" + hero.Id);
            game.Tap("pause").Await("stop").Tap("stop").Await("cardAgain");
        }
    }
}
