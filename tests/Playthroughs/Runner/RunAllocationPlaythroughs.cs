using System.Globalization;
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

    /// <summary>
    /// The frames between segments that may allocate: one, where the start-up's wait for the social sign-in runs
    /// out and the platform goes on without it (a one-off of the app, not of the run). Before the hops, turns and
    /// squashes were replayed, 35 of these frames allocated.
    /// </summary>
    private const int MostAllocatingFramesBetweenSegments = 1;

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
        var pilot = new Autopilot(run, () =>
        {
            game.App.Input.KeyDown(Key.Space);
            Measured();
            game.App.Input.KeyUp(Key.Space);
        }, Measured);
        while (between.Count + segmentFrames < MeasuredFrames && !run.IsGameOver && !run.PlayerIsDead)
            pilot.Step();

        Assert.True(between.Count + segmentFrames == MeasuredFrames, $"the run ended after {between.Count + segmentFrames} measured frames");
        Assert.True(segmentFrames > 0, "the run added no segment, so it went nowhere");
        var allocating = between.Where(f => f.Bytes > 0).ToList();
        Assert.True(allocating.Count <= MostAllocatingFramesBetweenSegments,
            $"{allocating.Count} of {between.Count} frames between segments allocated: {string.Join(", ", allocating.Select(f => $"frame {f.Frame} {f.Bytes} B"))}");
        // The score, written without a string, still reads as the run's score.
        Assert.True(run.Manager.CurrentGameScore > 0);
        Assert.Equal(run.Manager.CurrentGameScore.ToString(CultureInfo.InvariantCulture), game.TextOf("Score"));
        Assert.Empty(game.Exceptions);
    }
}
