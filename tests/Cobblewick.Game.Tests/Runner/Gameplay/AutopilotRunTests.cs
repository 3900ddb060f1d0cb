namespace Cobblewick.Game.Tests.Runner.Gameplay;

public sealed class AutopilotRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_autopilot_that_only_taps_runs_two_hundred_segments_through_every_background(int seed)
    {
        using var game = new RunFixture(tutorial: false, seed);
        game.Run.StartPlay();
        var pilot = new Autopilot(game);
        var backgrounds = new HashSet<int>();
        for (var frame = 0; frame < 60 * 600 && game.Run.PlayerCurrentSegment < 200 && !game.Run.IsGameOver; frame++)
        {
            pilot.Step();
            if (game.Run.CurrentBlock is { } block)
                backgrounds.Add(block.BG);
        }
        Assert.True(game.Run.PlayerCurrentSegment >= 200,
            $"died on segment {game.Run.PlayerCurrentSegment} ({Describe(game)}) by {game.Run.LastDeath}");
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
