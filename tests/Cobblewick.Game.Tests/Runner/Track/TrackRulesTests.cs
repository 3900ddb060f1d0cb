/*
 * Pins the rules for drawing track segments and for laying them in a run. The first tests call
 * LevelSegment alone, with seeded random numbers and many repeats, and check what must hold for
 * each draw. The later ones use a RunFixture, where AddSegment alters the segment it is given and
 * ExtendPath draws and lays new ones until the path is long enough. Since laying changes segments,
 * a test builds a fresh one for each call.
 */
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Game.Tests.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Track;

/// <summary>How segments are drawn and what the track makes of them when they are laid.</summary>
public sealed class TrackRulesTests
{
    [Fact]
    public void A_segment_without_danger_is_only_blocks_and_stairs_and_a_fixed_range_gives_a_fixed_length()
    {
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            // Equal bounds of 4 and 4 fix the length. Cactuses are asked for, yet noDanger
            // overrules that.
            var segment = LevelSegment.GenerateNew(random, 4, 4, noDanger: true, cactus: true);
            Assert.Equal(4, segment.Length);
            Assert.Equal(BlockType.block, segment.Blocks[0].Type);
            // The two types form one pattern, so the cactus condition applies to both and not only
            // to stairs.
            Assert.All(segment.Blocks, b => Assert.True(b.Type is BlockType.block or BlockType.stairs && !b.Cactus));
        }
    }

    [Fact]
    public void A_random_segment_never_lays_more_than_two_hazards_in_a_row()
    {
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            var blocks = LevelSegment.GenerateNew(random, 2, 12, false, false).Blocks;
            // Slides a window of three over the blocks, starting at the third; a segment of two
            // blocks has no window and passes. Slow blocks count as hazards here, like spikes and
            // gaps.
            for (var k = 2; k < blocks.Length; k++)
                Assert.False(new[] { blocks[k - 2], blocks[k - 1], blocks[k] }.All(b => b.Type is BlockType.spikes or BlockType.slow or BlockType.empty or BlockType.emptyStairs));
        }
    }

    [Fact]
    public void A_fireball_pattern_is_never_stepped_nor_given_cactuses()
    {
        var random = new Random(9);
        var pattern = new PatternDef(0, [BlockType.block, BlockType.spikes, BlockType.empty, BlockType.block], true);
        for (var i = 0; i < 100; i++)
        {
            var segment = LevelSegment.GenerateNew(random, pattern, cactus: true, noSubstitutions: false);
            Assert.True(segment.HasFireBall);
            // Two plain blocks are put before the pattern, so its four become six, and the
            // pattern's own types come through unchanged although substitutions are allowed.
            Assert.Equal([BlockType.block, BlockType.block, .. pattern.Blocks], segment.Blocks.Select(b => b.Type));
            Assert.DoesNotContain(segment.Blocks, b => b.Cactus);
        }
    }

    /// <summary>
    /// The distance counts the blocks between take-off and landing, whichever of them the index
    /// names. In tbeeeb index 3 is the middle gap, take-off is 1 and landing 5, which makes 3 and
    /// is no longer double-jumpable. With no place to take off the distance is -1.
    /// </summary>
    [Theory]
    // blocks (t turn, b block, s spikes, e gap, c cactus), index, leap distance, double-jumpable
    [InlineData("tbsb", 2, 1, true)]
    [InlineData("tbeeb", 2, 2, true)]
    [InlineData("tbeeeb", 3, 3, false)]
    [InlineData("tbsc", 2, 2, true)] // a cactus is no place to land: on to the next turn block
    [InlineData("tbs", 2, 1, false)] // one past the end is the next segment's turn block
    [InlineData("tsc", 1, -1, false)] // a turn block is no place to jump from
    public void Leaps_over_a_block_are_judged_by_where_the_runner_can_take_off_and_land(string blocks, int index, int leap, bool doubleJump)
    {
        var segment = LevelSegment.FromTypes(blocks.Select(c => c switch
        {
            't' => BlockType.turnBlock,
            's' => BlockType.spikes,
            'e' => BlockType.empty,
            _ => BlockType.block,
        }));
        // The types carry no cactus: b and c both become plain blocks above, and the flag is set
        // here afterwards.
        for (var i = 0; i < blocks.Length; i++)
            segment.Blocks[i].Cactus = blocks[i] == 'c';
        Assert.Equal(leap, segment.leapDistance(index));
        Assert.Equal(doubleJump, segment.CanBeDoubleJumped(index));
    }

    [Fact]
    public void Laying_a_segment_turns_its_first_block_spaces_its_fireballs_and_steps_the_track_down()
    {
        using var game = new RunFixture(tutorial: false, seed: 4);
        var run = game.Run;
        var single = LevelSegment.GenerateStraight(1);
        // AddSegment changes the segment itself, turning the plain first block into a turn block.
        run.AddSegment(single);
        Assert.Equal([BlockType.turnBlock], single.Blocks.Select(b => b.Type));

        var first = Fireball();
        var tooSoon = Fireball();
        var later = LevelSegment.GenerateStraight(2);
        var third = Fireball();
        run.AddSegment(first);
        // Follows directly on a fireball segment, so laying it clears its flag. After this one and
        // two more blocks the third may keep its fireball.
        run.AddSegment(tooSoon);
        run.AddSegment(later);
        run.AddSegment(third);
        Assert.True(first.HasFireBall);
        Assert.False(tooSoon.HasFireBall);
        Assert.True(third.HasFireBall);

        // One stair gap lowers the end by 1.1, while the gap still takes its place in the length
        // of five blocks.
        var stairs = LevelSegment.FromTypes([BlockType.block, BlockType.block, BlockType.emptyStairs, BlockType.block, BlockType.block]);
        run.AddSegment(stairs);
        Assert.Equal(stairs.StartPosition.Y - 1.1f, stairs.EndPosition.Y, 3);
        // The track runs along Z when going right and along X otherwise, so the length is measured
        // on whichever axis the segment follows.
        Assert.Equal(stairs.GoingRight ? stairs.StartPosition.Z + 5 * GamePlayScript.BlockSize : stairs.StartPosition.X + 5 * GamePlayScript.BlockSize,
            stairs.GoingRight ? stairs.EndPosition.Z : stairs.EndPosition.X, 3);
        Assert.Null(stairs.Blocks[2].AssociatedBlock);

        static LevelSegment Fireball()
        {
            var segment = LevelSegment.GenerateStraight(3);
            segment.HasFireBall = true;
            return segment;
        }
    }

    [Fact]
    public void Every_twenty_fifth_segment_is_followed_by_three_plain_blocks_in_a_new_background()
    {
        using var game = new RunFixture(tutorial: false, seed: 2);
        var run = game.Run;
        var seen = new HashSet<int> { run.CurrentBG };
        for (var n = 0; n < 4; n++)
        {
            var before = run.CurrentBG;
            // Lays plain segments until the next one completes the count, so that the change falls
            // inside the ExtendPath call below.
            while ((run.SegmentsCount + 1) % GamePlayScript.BackgroundChangeEvery != 0)
                run.AddSegment(LevelSegment.GenerateStraight(2));
            var count = run.LevelSegments.Count;
            // Asks for one block more than there is now, which forces at least one new segment.
            run.ExtendPath(run.LevelSegments.Sum(s => s.Length) + 1, 2, 5);
            // The entry at count is the segment that completes the number; the plain one comes
            // right after it.
            var straight = run.LevelSegments[count + 1];
            Assert.Equal(BlockType.turnBlock, straight.Blocks[0].Type);
            Assert.Equal(3, straight.Length);
            Assert.All(straight.Blocks.Skip(1), b => Assert.True(b.Type is BlockType.block or BlockType.stairs));
            Assert.NotEqual(before, run.CurrentBG);
            Assert.Equal(run.CurrentBG, straight.Blocks[0].BG);
            seen.Add(run.CurrentBG);
        }
        // With only two backgrounds taking turns the set would stop at 2, so at least 3 shows that
        // the choice goes further.
        Assert.True(seen.Count >= 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(201)]
    public void A_pattern_is_drawn_evenly_from_those_the_run_has_come_far_enough_for(int countAtStart)
    {
        using var game = new RunFixture(tutorial: false, seed: 6);
        // One call may lay more than one segment, so the count can pass the number asked for; the
        // real count is read afterwards.
        while (game.Run.SegmentsCount < countAtStart)
            game.Run.ExtendPath(game.Run.LevelSegments.Sum(s => s.Length) + 1, 2, 5);
        var count = game.Run.SegmentsCount;
        // With 3000 draws over at most 65 patterns, one that is never drawn points to a wrong
        // choice and not to chance.
        var drawn = Enumerable.Range(0, 3000).Select(_ => game.Run.SelectRandomPattern()).ToList();
        Assert.All(drawn, p => Assert.True(p.AppearAt <= count, $"a pattern for segment {p.AppearAt} drawn at {count}"));
        var table = PatternTable.Build();
        // As many different patterns must turn up as the table allows at this count: 21 at the
        // start and 65 later on.
        Assert.Equal(table.Count(p => p.AppearAt <= count), drawn.Distinct().Count());
        if (countAtStart == 0)
            Assert.Equal(21, table.Count(p => p.AppearAt == 0));
        else
            Assert.Equal(65, drawn.Distinct().Count());
    }
}
