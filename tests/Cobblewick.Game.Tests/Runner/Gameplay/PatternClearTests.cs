using System.Numerics;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// Each hand-made pattern, laid late in a run (so its last block stays as drawn), must be cleared by the tapping
/// autopilot: as listed, with every block that may step down stepped down, with its spikes turned into cactuses,
/// and for moving blocks at each pace the track draws for them, laid again until every pace has come up.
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
        var moving = pattern.Blocks.Contains(BlockType.movingBlock);
        var laid = new List<(LevelSegment Segment, string Name, LevelSegment Landing)>();
        using var game = new RunFixture(tutorial: false, seed: seed ?? row + 1);
        var paces = new HashSet<float>();
        game.StartLate(LateRun, Forms(pattern, () => moving && paces.Count < Paces.Length, laid), segment =>
        {
            if (moving && segment.Blocks.FirstOrDefault(b => b.isMoving)?.AssociatedBlock is { } shuttle)
                paces.Add(PaceOf(game, shuttle));
        });
        if (moving)
            Assert.True(paces.SetEquals(Paces), $"the moving blocks were laid only at paces {string.Join(", ", paces)}");
        var pilot = game.Pilot();
        var cleared = 0;
        for (var frame = 0; frame < 60 * 240 && cleared < laid.Count && !game.Run.IsGameOver; frame++)
        {
            pilot.Step();
            watch?.Invoke(game, pilot);
            var run = game.Run;
            var landing = run.LevelSegments.IndexOf(laid[cleared].Landing);
            if (landing >= 0 && run.PlayerCurrentSegment >= run.SegmentOffset + landing && !run.PlayerIsDead)
                cleared++;
        }
        return cleared == laid.Count ? null
            : $"died on {laid[cleared].Name} ({Laid(laid[cleared].Segment)}) by {game.Death}";
    }

    private static readonly float[] Paces = [GamePlayScript.MovingPaceSlow, GamePlayScript.MovingPaceMiddle, GamePlayScript.MovingPaceFast];
    private const int MostCopies = 24;

    /// <summary>
    /// The forms a pattern takes on the track, each followed by a plain landing: as listed, stepped, with
    /// cactuses; a form with moving blocks is laid again while <paramref name="morePaces"/> says that a pace the
    /// track draws has not come up yet.
    /// </summary>
    private static IEnumerable<LevelSegment> Forms(PatternDef pattern, Func<bool> morePaces, List<(LevelSegment, string, LevelSegment)> laid)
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
        foreach (var (types, cactus, name) in forms)
        {
            var copy = 0;
            do
            {
                var segment = LevelSegment.FromTypes([BlockType.block, BlockType.block, .. types]);
                segment.HasFireBall = pattern.HasFirBall;
                if (cactus)
                {
                    foreach (var block in segment.Blocks.Where(b => b.Type == BlockType.spikes))
                        (block.Type, block.Cactus) = (BlockType.block, true);
                }
                var landing = LevelSegment.GenerateStraight(LandingBlocks);
                laid.Add((segment, copy == 0 ? name : $"{name}, copy {copy + 1}", landing));
                yield return segment;
                yield return landing;
            }
            while (++copy < MostCopies && morePaces());
        }
    }

    /// <summary>The seconds per unit of way a moving block takes, from how far it shuttles in one frame.</summary>
    private static float PaceOf(RunFixture game, Engine.Scenes.Node shuttle)
    {
        var from = shuttle.LocalPosition;
        game.Kit.Test.Frames(1);
        var pace = Engine.Scenes.GameTime.Step / Vector3.Distance(from, shuttle.LocalPosition);
        return Paces.MinBy(p => MathF.Abs(p - pace));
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
