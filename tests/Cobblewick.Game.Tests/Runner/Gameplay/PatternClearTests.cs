using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// Each hand-made pattern, laid late in a run (so its last block stays as drawn), must be cleared by the tapping
/// autopilot: as listed, with every block that may step down stepped down, with its spikes turned into cactuses,
/// and for moving blocks at each pace they can take.
/// </summary>
public sealed class PatternClearTests
{
    private const int LateRun = 201;
    private const int LandingBlocks = 4;

    public static TheoryData<int> Rows => [.. Enumerable.Range(0, PatternTable.Build().Count)];

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_autopilot_that_only_taps_clears_the_pattern(int row)
    {
        var failure = Play(row);
        Assert.True(failure is null, failure);
    }

    /// <summary>Plays every form of one pattern; null when all were cleared, else how the runner died.</summary>
    internal static string? Play(int row, Action<RunFixture, Autopilot>? watch = null, int? seed = null)
    {
        var pattern = PatternTable.Build()[row];
        var variants = Variants(pattern).ToList();
        var landings = new List<LevelSegment>();
        using var game = new RunFixture(tutorial: false, seed: seed ?? row + 1, setUp: run =>
        {
            run.SegmentsCountAtStart = LateRun;
            foreach (var (segment, _) in variants)
            {
                var landing = LevelSegment.GenerateStraight(LandingBlocks);
                run.ScriptedSegments.Enqueue(segment);
                run.ScriptedSegments.Enqueue(landing);
                landings.Add(landing);
            }
        });
        game.Run.StartPlay();
        var pilot = game.Pilot();
        var cleared = 0;
        for (var frame = 0; frame < 60 * 120 && cleared < variants.Count && !game.Run.IsGameOver; frame++)
        {
            pilot.Step();
            watch?.Invoke(game, pilot);
            var run = game.Run;
            var landing = run.LevelSegments.IndexOf(landings[cleared]);
            if (landing >= 0 && run.PlayerCurrentSegment >= run.SegmentOffset + landing && !run.PlayerIsDead)
                cleared++;
        }
        return cleared == variants.Count ? null
            : $"died on {variants[cleared].Name} ({Laid(variants[cleared].Segment)}) by {game.Run.LastDeath ?? "time"}";
    }

    /// <summary>The forms a pattern takes on the track: as listed, stepped, with cactuses, at every moving pace.</summary>
    private static IEnumerable<(LevelSegment Segment, string Name)> Variants(PatternDef pattern)
    {
        var listed = pattern.Blocks;
        var forms = new List<(BlockType[] Types, bool Cactus, string Name)> { (listed, false, "as listed") };
        if (!pattern.HasFirBall)
        {
            var stepped = listed.Select(Stepped).ToArray();
            if (!stepped.SequenceEqual(listed))
                forms.Add((stepped, false, "stepped"));
            if (listed.Contains(BlockType.spikes))
                forms.Add((listed, true, "with cactuses"));
        }
        var paces = listed.Contains(BlockType.movingBlock)
            ? new float?[] { GamePlayScript.MovingPaceSlow, GamePlayScript.MovingPaceMiddle, GamePlayScript.MovingPaceFast }
            : [null];
        foreach (var (types, cactus, name) in forms)
        {
            foreach (var pace in paces)
            {
                var segment = LevelSegment.FromTypes([BlockType.block, BlockType.block, .. types]);
                segment.HasFireBall = pattern.HasFirBall;
                segment.MovingPace = pace;
                if (cactus)
                {
                    foreach (var block in segment.Blocks.Where(b => b.Type == BlockType.spikes))
                        (block.Type, block.Cactus) = (BlockType.block, true);
                }
                yield return (segment, pace is { } p ? $"{name} at pace {p}" : name);
            }
        }
    }

    private static BlockType Stepped(BlockType type) => type switch
    {
        BlockType.block => BlockType.stairs,
        BlockType.empty => BlockType.emptyStairs,
        BlockType.sawBlock => BlockType.sawStairs,
        BlockType.fallingBlock => BlockType.fallingStairs,
        _ => type,
    };

    private static string Laid(LevelSegment segment) =>
        string.Join(" ", segment.Blocks.Select(b => b.Type + (b.Cactus ? "+cactus" : "")))
        + (segment.HasFireBall ? " fireball" : "");
}
