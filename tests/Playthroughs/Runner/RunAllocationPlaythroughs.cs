using Cobblewick.Engine.Input;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// A run past its lesson, played by the autopilot as shipped, allocates nothing in most of its frames: only a new
/// segment, a turn or a jump's tween, a pickup and the like may, so the collector is not woken by the run itself.
/// </summary>
public sealed class RunAllocationPlaythroughs
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>The share of frames that may allocate: the frames where something is made or started.</summary>
    private const double MostAllocatingShare = 0.25;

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
        Assert.True(allocating <= MostAllocatingShare * frames.Count,
            $"{allocating} of {frames.Count} frames allocated (median {frames.Order().ElementAt(frames.Count / 2)} B, most {frames.Max()} B)");
        Assert.Empty(game.Exceptions);
    }
}
