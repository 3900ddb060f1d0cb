using Cobblewick.Playtest;
namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// The tapping autopilot outruns the boulder for two hundred segments. By default on three seeds (those that once
/// met a stepped saw run before a short segment, two shuttling blocks before a corner, and a fireball over two
/// gaps); <c>COBBLEWICK_RUN_SEEDS</c> plays seeds 1 to that number and <c>COBBLEWICK_RUN_SEGMENTS</c> runs further.
/// </summary>
public sealed class AutopilotRunTests
{
    private const string SeedsVariable = "COBBLEWICK_RUN_SEEDS";
    private const string SegmentsVariable = "COBBLEWICK_RUN_SEGMENTS";
    private const int DefaultSegments = 200;

    // A segment takes the runner a little over a second; three seconds each is room to spare.
    internal const int FramesPerSegment = 180;

    public static TheoryData<int> Seeds =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedsVariable), out var count) && count > 0
            ? [.. Enumerable.Range(1, count)]
            : [1, 4, 7];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_autopilot_that_only_taps_outruns_the_boulder_through_every_background(int seed)
    {
        var segments = int.TryParse(Environment.GetEnvironmentVariable(SegmentsVariable), out var s) && s > 0 ? s : DefaultSegments;
        using var game = new RunFixture(tutorial: false, seed);
        game.Run.StartPlay();
        var pilot = game.Pilot();
        var backgrounds = new HashSet<int>();
        var boulderRolled = false;
        for (var frame = 0; frame < FramesPerSegment * segments && game.Run.PlayerCurrentSegment < segments && !game.Run.IsGameOver; frame++)
        {
            pilot.Step();
            if (game.Run.CurrentBlock is { } block)
                backgrounds.Add(block.BG);
            boulderRolled |= game.Run.Boulder is { ActiveSelf: true };
        }
        Assert.True(game.Run.PlayerCurrentSegment >= segments,
            $"died on segment {game.Run.PlayerCurrentSegment} ({Describe(game)}) by {game.Death}");
        Assert.True(boulderRolled && game.Run.Boulder is { ActiveSelf: true }, "the boulder rolled after the runner all the way");
        Assert.True(backgrounds.Count >= 3, $"only saw backgrounds {string.Join(",", backgrounds)}");
    }

    internal static string Describe(RunFixture game)
    {
        var run = game.Run;
        var i = run.PlayerCurrentSegment - run.SegmentOffset;
        return i >= 0 && i < run.LevelSegments.Count
            ? string.Join(" ", run.LevelSegments[i].Blocks.Select(b => b.Type + (b.Cactus ? "+cactus" : ""))) + (run.LevelSegments[i].HasFireBall ? " fireball" : "")
            : "off the track";
    }
}
