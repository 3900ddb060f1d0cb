using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// A run past its lesson, played by the autopilot as shipped, allocates nothing between its segments: the
/// boulder's hops, the turns, the jumps and their squashes, the taps and the score all run on what was made
/// before, so the collector is not woken by the run itself. Only a frame that adds or drops a segment, or the one
/// where the run ends, may.
/// </summary>
public sealed class RunAllocationPlaythroughs
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int MostFrames = 60 * 120;

    /// <summary>The buttons that lead from a fallen runner back into a run, in the order they are worth trying.</summary>
    private static readonly string[] BackIntoARun = ["noThanks", "rewardOk", "cardAgain", "offer0", "play"];

    [Fact]
    public void A_run_allocates_nothing_between_its_segments()
    {
        using var game = InARunPastTheLesson();
        var run = game.App.Scene.FindComponent<GamePlayScript>()!;

        var played = Play(game, run, WarmFrames, MeasuredFrames, stopTappingAt: long.MaxValue);

        Assert.Equal(MeasuredFrames, played.Between.Count + played.SegmentFrames);
        Assert.True(played.SegmentFrames > 0, "the run added no segment, so it went nowhere");
        Assert.True(played.Taps >= 4, $"only {played.Taps} taps");
        // Before the hops, turns and squashes were replayed, 35 of these frames allocated; before the platform's
        // time-out for the social sign-in cancelled itself without a closure, one did.
        NoneAllocated(played.Between);
        // The score, written without a string, still reads as the run's score.
        Assert.True(run.Manager.CurrentGameScore > 0);
        Assert.Equal(run.Manager.CurrentGameScore.ToString(CultureInfo.InvariantCulture), game.TextOf("Score"));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_run_after_a_death_allocates_nothing_from_its_first_frame_until_it_ends()
    {
        using var game = InARunPastTheLesson();
        // The first run picks coins up too: the first coin a save ever sees adds a counter to it, once.
        var first = Play(game, game.App.Scene.FindComponent<GamePlayScript>()!, WarmFrames, MostFrames, stopTappingAt: 10);
        Assert.Single(first.Ends);
        GoBackIntoARun(game);
        var run = game.App.Scene.FindComponent<GamePlayScript>()!;
        Assert.Equal(0, run.Manager.CurrentGameScore);

        var next = Play(game, run, warmFrames: 0, MostFrames, stopTappingAt: 10);

        // The frame where it ends reports the run and opens the offer to go on: it may make what it shows.
        Assert.Single(next.Ends);
        Assert.True(next.SegmentFrames > 0, "the run added no segment, so it went nowhere");
        NoneAllocated(next.Between);
        Assert.Empty(game.Exceptions);
    }

    private static Driver InARunPastTheLesson()
    {
        var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play");
        RunnerPilot.RestartPastLesson(game);
        var run = game.App.Scene.FindComponent<GamePlayScript>() ?? throw new InvalidOperationException("no run after play");
        Assert.False(run.TutorialMode);
        return game;
    }

    private sealed record Played(List<(int Frame, long Bytes)> Between, int SegmentFrames, List<long> Ends, int Taps);

    /// <summary>
    /// The autopilot plays until <paramref name="frames"/> frames past the first <paramref name="warmFrames"/> are
    /// measured or the run ends; from a score of <paramref name="stopTappingAt"/> it stops tapping, so that the
    /// run ends. Each frame is measured by the main thread's allocation, apart by kind.
    /// </summary>
    private static Played Play(Driver game, GamePlayScript run, int warmFrames, int frames, long stopTappingAt)
    {
        var played = new Played([], 0, [], 0);
        var (segmentFrames, taps, alive) = (0, 0, 0);
        void Measured()
        {
            var (offset, count) = (run.SegmentOffset, run.LevelSegments.Count);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (++alive <= warmFrames)
                return;
            if (run.SegmentOffset != offset || run.LevelSegments.Count != count)
                segmentFrames++;
            else if (run.IsGameOver || run.PlayerIsDead)
                played.Ends.Add(allocated);
            else
                played.Between.Add((alive, allocated));
        }
        // The taps take turns between the space bar and the mouse button low on the screen, as a player's might.
        var low = new Vector2(game.App.Screen.Width / 2f, game.App.Screen.Height * 0.2f);
        var pilot = new Autopilot(run, () =>
        {
            var input = game.App.Input;
            var mouse = taps++ % 2 == 1;
            if (mouse)
                input.PointerDown(0, low, isMouse: true);
            else
                input.KeyDown(Key.Space);
            Measured();
            if (mouse)
                input.PointerUp(0, low, isMouse: true);
            else
                input.KeyUp(Key.Space);
        }, Measured);
        while (played.Between.Count + segmentFrames < frames && alive < warmFrames + MostFrames && !run.IsGameOver && !run.PlayerIsDead)
        {
            if (run.Manager.CurrentGameScore >= stopTappingAt)
                Measured();
            else
                pilot.Step();
        }
        return played with { SegmentFrames = segmentFrames, Taps = taps };
    }

    private static void NoneAllocated(List<(int Frame, long Bytes)> between)
    {
        var allocating = between.Where(f => f.Bytes > 0).ToList();
        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {between.Count} frames between segments allocated: {string.Join(", ", allocating.Select(f => $"frame {f.Frame} {f.Bytes} B"))}");
    }

    /// <summary>From a fallen runner through the screens that follow and into a new run, as a player taps.</summary>
    private static void GoBackIntoARun(Driver game)
    {
        for (var i = 0; i < 40; i++)
        {
            var tappable = game.Controls().Where(c => c.Tappable).Select(c => c.Name).ToList();
            var next = BackIntoARun.FirstOrDefault(tappable.Contains);
            if (next is null)
            {
                game.Wait(0.25);
                continue;
            }
            game.Tap(next);
            if (next == "play")
            {
                game.Wait(1);
                return;
            }
        }
        throw new InvalidOperationException("no way back into a run: " + string.Join(", ", game.Controls().Select(c => c.Name)));
    }
}
