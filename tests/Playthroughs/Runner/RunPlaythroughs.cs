using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Runner;

/// <summary>
/// A new player goes from the welcome menu's runner card through the tutorial, by mouse presses and zero-length
/// clicks at the bottom of the window and by the space bar, runs on, dies and sees the score card; then runs once in each background. With
/// COBBLEWICK_SHOTS naming a folder the playthrough opens a real window and leaves a picture of each background there.
/// </summary>
public sealed class RunPlaythroughs
{
    private const int TutorialFrames = 60 * 90;
    private const float TurnLead = 0.2f;
    private const float TakeOff = 0.9f;

    private static readonly string? ShotFolder = Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS");

    private static readonly string[] BackgroundNames = ["temple", "ice", "lava", "desert"];

    [Fact]
    public void A_new_player_finishes_the_tutorial_by_taps_dies_sees_the_score_card_and_runs_in_every_background()
    {
        using var game = Driver.Start(new DriverOptions { Window = ShotFolder is not null }).WaitFor("playRunner").PastStartAd();
        game.Tap("playRunner").WaitFor("play").Wait(1.5).Tap("play").Wait(1);
        var run = game.App.Scene.FindComponent<GamePlayScript>()
            ?? throw new InvalidOperationException("no run on the screen after play");
        Assert.True(run.TutorialMode, "a new player's first run is the tutorial");

        var taps = 0;
        var slowest = 1f;
        var hints = game.App.Scene.FindComponent<TutorialHandler>(includeInactive: true)!;
        var hands = new[] { hints.TutoTurnHand!, hints.TutoShortJumpHand!, hints.TutoDoubleJumpHand! };
        for (var frame = 0; frame < TutorialFrames && run.TutorialMode; frame++)
        {
            slowest = MathF.Min(slowest, game.App.Time.Scale);
            // A lesson's hand shows only while its lesson waits for the tap, alone, and with the zone that takes the tap.
            var handsShown = hands.Count(h => h.ActiveInHierarchy) + (hints.MatrixHand!.ActiveInHierarchy ? 1 : 0);
            Assert.True(handsShown <= 1, $"{handsShown} hands show at once at step {run.TutorialStep}");
            Assert.True(!hands.Any(h => h.ActiveInHierarchy) || run.IsTutorialPaused, $"a lesson's hand still shows at step {run.TutorialStep}, after its tap");
            Assert.True(!run.IsTutorialPaused || hints.TapZone!.ActiveInHierarchy, $"the lesson at step {run.TutorialStep} waits without showing where to tap");
            if (WantsTap(run))
            {
                Tap(game, (TapBy)(taps++ % 3)); // by turns a press, a click and the space bar
            }
            else
            {
                game.Step();
            }
        }
        Assert.False(run.TutorialMode, $"the tutorial stuck at step {run.TutorialStep} on segment {run.PlayerCurrentSegment}");
        Assert.True(slowest < 0.6f, $"time never slowed before the tutorial's unguided hazards (slowest {slowest})");
        Assert.Equal(1f, game.App.Time.Scale);

        // Stop tapping: the runner runs off the next corner.
        var score = EndRun(game, run);
        Assert.True(int.TryParse(score, out var points) && points >= 10, $"the score card reads '{score}' after a tutorial of twelve corners");
        if (ShotFolder is not null)
            game.Shot(Path.Combine(ShotFolder, "runner-score-card.png"));

        for (var bg = 0; bg < BackgroundNames.Length; bg++)
        {
            NorvaneSaveManager.Instance.GameSaveContainer.GameSave!.UnlockedBGs = [bg];
            game.Tap("cardAgain").WaitFor("play").Wait(1.5).Tap("play").Wait(1.2);
            Assert.Equal(bg, run.CurrentBG);
            Assert.False(run.IsGameOver, $"the run in the {BackgroundNames[bg]} did not start: " + string.Join(", ", game.Controls().Select(c => c.Name)));
            // A full-screen stand-in ad may come first, with the run waiting under it.
            for (var frame = 0; frame < 60 * 5 && game.Controls().Any(c => c.Text.StartsWith("Closes by itself", StringComparison.Ordinal)); frame++)
                game.Step();
            if (ShotFolder is not null)
                game.Shot(Path.Combine(ShotFolder, $"runner-{BackgroundNames[bg]}.png"));
            EndRun(game, run);
            if (ShotFolder is not null)
                game.Shot(Path.Combine(ShotFolder, $"runner-score-card-{BackgroundNames[bg]}.png"));
        }
        Assert.Empty(game.Exceptions);
    }

    /// <summary>Lets the runner fall, declines the continue when it is offered and waits for the score card.</summary>
    private static string EndRun(Driver game, GamePlayScript run)
    {
        for (var frame = 0; frame < 60 * 20 && !run.IsGameOver; frame++)
            game.Step();
        Assert.True(run.IsGameOver, "the runner did not die");
        game.Wait(1.5);
        if (game.Controls().Any(c => c.Name == "noThanks"))
            game.Tap("noThanks");
        game.WaitFor("CardScore").Wait(0.5);
        var score = game.TextOf("CardScore");
        // The first card points at a gift, and its ways on come once the gift is taken.
        for (var i = 0; i < 8 && !(Showing(game, "cardAgain") && !Showing(game, "rewardOk")); i++)
        {
            game.Wait(1.5);
            if (Showing(game, "rewardOk"))
                game.Tap("rewardOk");
            else if (Showing(game, "offer0") && !Showing(game, "cardAgain"))
                game.Tap("offer0");
        }
        Assert.True(Showing(game, "cardAgain"), "the score card shows " + string.Join(", ", game.Controls().Select(c => c.Name)));
        game.Wait(1);
        return score;
    }

    private static bool Showing(Driver game, string name) => game.Controls().Any(c => c.Name == name);

    private enum TapBy { Press, Click, Space }

    /// <summary>Presses or clicks low in the window, where the tutorial takes its taps, or presses the space bar.</summary>
    private static void Tap(Driver game, TapBy by)
    {
        switch (by)
        {
            case TapBy.Press:
                game.Tap(game.Width / 2f, game.Height * 0.92f);
                break;
            case TapBy.Click:
                game.Click(game.Width / 2f, game.Height * 0.92f);
                break;
            default:
                game.App.Input.KeyDown(Key.Space);
                game.Step();
                game.App.Input.KeyUp(Key.Space);
                break;
        }
    }

    /// <summary>What a player watching the screen would tap for: a hint, a corner, the gap or spikes just ahead.</summary>
    private static bool WantsTap(GamePlayScript run)
    {
        if (run.IsGameOver || run.PlayerIsDead)
            return false;
        if (run.IsTutorialPaused)
            return true;
        if (run.CurrentBlock is not { } block)
            return run.InJump && !run.HasDoubleJumped && run.PlayerVSpeed < 0;
        var segment = block.Segment;
        var p = run.PlayerPosition;
        if (segment.GoingRight != run.PlayerGoingRight)
        {
            var old = run.PlayerGoingRight ? Vector3.UnitZ : Vector3.UnitX;
            return run.PlayerTouchGround && Vector3.Dot(p - segment.StartPosition, old) >= -TurnLead;
        }
        if (!run.PlayerTouchGround)
            return false;
        var i = Array.IndexOf(segment.Blocks, block);
        if (i + 1 >= segment.Length || segment.Blocks[i + 1] is not { } next || !(next.IsEmpty || next.Type == BlockType.spikes))
            return false;
        var edge = Vector3.Dot(segment.StartPosition + segment.Forward * (GamePlayScript.BlockSize * (i + 0.5f)) - p, segment.Forward);
        return edge < TakeOff;
    }
}
