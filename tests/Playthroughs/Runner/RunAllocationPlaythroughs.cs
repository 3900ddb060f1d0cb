using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// A run past its lesson, played by the autopilot as shipped, allocates nothing in most of its frames: only a new
/// segment, the boulder's next hop, a turn or a jump's tween and the like may, so the collector is not woken by
/// the run itself. Taps themselves allocate nothing.
/// </summary>
public sealed class RunAllocationPlaythroughs
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// The frames of the 600 that may allocate: those where something is made or started (37 in this run; 45
    /// when each tap still allocated, and 587 before the run's own frame stopped allocating).
    /// </summary>
    private const int MostAllocatingFrames = 40;

    [Fact]
    public void Most_frames_of_a_run_allocate_nothing()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play");
        RunnerPilot.RestartPastLesson(game);
        var run = game.App.Scene.FindComponent<GamePlayScript>() ?? throw new InvalidOperationException("no run after play");
        Assert.False(run.TutorialMode);

        var frames = new List<long>();
        var alive = 0;
        void Measured()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (++alive > WarmFrames)
                frames.Add(allocated);
        }
        var pilot = new Autopilot(run, () =>
        {
            game.App.Input.KeyDown(Key.Space);
            Measured();
            game.App.Input.KeyUp(Key.Space);
        }, Measured);
        while (frames.Count < MeasuredFrames && !run.IsGameOver && !run.PlayerIsDead)
            pilot.Step();

        Assert.True(frames.Count == MeasuredFrames, $"the run ended after {frames.Count} measured frames");
        var allocating = frames.Count(f => f > 0);
        Assert.True(allocating <= MostAllocatingFrames,
            $"{allocating} of {frames.Count} frames allocated (median {frames.Order().ElementAt(frames.Count / 2)} B, most {frames.Max()} B)");
        Assert.Empty(game.Exceptions);
    }
}
