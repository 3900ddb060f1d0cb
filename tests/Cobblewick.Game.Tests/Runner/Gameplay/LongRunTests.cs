using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// A long run, taking a continue each time the runner falls, keeps the scene and the heap level once the track has
/// filled its pools; <c>COBBLEWICK_LONG_RUN_SEGMENTS</c> runs further than the default. The heap is the process's,
/// so these run alone.
/// </summary>
[Collection(Name)]
public sealed class LongRunTests
{
    public const string Name = "Long runs, alone";
    private const string LongRunVariable = "COBBLEWICK_LONG_RUN_SEGMENTS";
    private const int DefaultLongRun = 300;
    private const int SettledSegment = 100;
    private const long HeapSlack = 256 << 10;

    [Fact]
    public void A_long_run_leaves_the_scene_and_the_heap_level()
    {
        var segments = int.TryParse(Environment.GetEnvironmentVariable(LongRunVariable), out var s) && s > 0 ? s : DefaultLongRun;
        using var game = new RunFixture(tutorial: false, seed: 6);
        game.Run.StartPlay();
        var pilot = game.Pilot();
        var samples = new List<(int Segment, int Components, long Heap)>();
        var continues = 0;
        for (var frame = 0; frame < AutopilotRunTests.FramesPerSegment * segments && game.Run.PlayerCurrentSegment < segments; frame++)
        {
            if (game.Run.IsGameOver)
            {
                game.Run.RestorePlayerOnTrack(-1);
                game.Run.Resume();
                continues++;
            }
            pilot.Step();
            if (game.Run.PlayerCurrentSegment < SettledSegment * (samples.Count + 1))
                continue;
            // The test's own records of the log and of mission reports grow with the run; the game keeps neither.
            game.Kit.Test.Lines.Clear();
            game.Manager.Missions.Clear();
            samples.Add((game.Run.PlayerCurrentSegment, game.Kit.App.Scene.FindComponents<Component>(includeInactive: true).Count, GC.GetTotalMemory(forceFullCollection: true)));
        }
        Assert.True(game.Run.PlayerCurrentSegment >= segments, $"stopped on segment {game.Run.PlayerCurrentSegment}");
        var (first, last) = (samples[0], samples[^1]);
        var report = $"{continues} continues; segment/components/heap: " + string.Join("; ", samples.Select(x => $"{x.Segment} {x.Components} {x.Heap / 1024} KB"));
        Assert.True(samples.Max(x => x.Components) <= first.Components * 1.25, report);
        Assert.True(last.Heap - first.Heap < HeapSlack, report);
        Console.WriteLine(report);
    }
}

[CollectionDefinition(LongRunTests.Name, DisableParallelization = true)]
public sealed class LongRunsAlone;
