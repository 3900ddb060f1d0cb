using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// A run past its lesson, played by the autopilot as shipped, allocates nothing between its segments: the
/// boulder's hops, the turns, the jumps and their squashes, the taps and the score all run on what was made
/// before, so the collector is not woken by the run itself. Only a frame that adds or drops a segment may.
/// </summary>
public sealed class RunAllocationPlaythroughs
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;


    [Fact]
    public void A_run_allocates_nothing_between_its_segments()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play");
        RunnerPilot.RestartPastLesson(game);
        var run = game.App.Scene.FindComponent<GamePlayScript>() ?? throw new InvalidOperationException("no run after play");
        Assert.False(run.TutorialMode);

        var between = new List<(int Frame, long Bytes)>();
        var segmentFrames = 0;
        var alive = 0;
        void Measured()
        {
            var (offset, count) = (run.SegmentOffset, run.LevelSegments.Count);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (++alive <= WarmFrames)
                return;
            if (run.SegmentOffset != offset || run.LevelSegments.Count != count)
                segmentFrames++;
            else
                between.Add((alive, allocated));
        }
        // The taps take turns between the space bar and the mouse button low on the screen, as a player's might.
        var taps = 0;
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
        while (between.Count + segmentFrames < MeasuredFrames && !run.IsGameOver && !run.PlayerIsDead)
            pilot.Step();

        Assert.True(between.Count + segmentFrames == MeasuredFrames, $"the run ended after {between.Count + segmentFrames} measured frames");
        Assert.True(segmentFrames > 0, "the run added no segment, so it went nowhere");
        Assert.True(taps >= 4, $"only {taps} taps");
        // Before the hops, turns and squashes were replayed, 35 of these frames allocated; before the platform's
        // time-out for the social sign-in cancelled itself without a closure, one did.
        var allocating = between.Where(f => f.Bytes > 0).ToList();
        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {between.Count} frames between segments allocated: {string.Join(", ", allocating.Select(f => $"frame {f.Frame} {f.Bytes} B"))}");
        // The score, written without a string, still reads as the run's score.
        Assert.True(run.Manager.CurrentGameScore > 0);
        Assert.Equal(run.Manager.CurrentGameScore.ToString(CultureInfo.InvariantCulture), game.TextOf("Score"));
        Assert.Empty(game.Exceptions);
    }
}
