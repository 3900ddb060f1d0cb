/*
 * Builds straight runs of track and answers which of their blocks can be walked on or leapt over.
 * Each generator first settles a list of block types, then FromTypes turns it into blocks tied to
 * their new segment, and AddCactus may turn some spikes into cactus blocks. The walk and leap
 * queries read Blocks as they stand, so their answers hold only once cactuses are placed. The
 * generators draw from the caller's Random, so an added or reordered draw changes all that a
 * seeded run lays afterwards.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Track;

/// <summary>A straight run of blocks; segments alternate between +Z ("right") and +X ("left").</summary>
public sealed class LevelSegment
{
    public const float StairsChance = 0.2f;
    public const float HazardChance = 0.7f;
    public const float GapShare = 0.25f;
    /// <summary>
    /// An upper bound on the same draw as GapShare, not a share of its own: spikes take 0.25 to
    /// 0.75, which is half of the hazards.
    /// </summary>
    public const float SpikeShare = 0.75f;
    public const float PlainGapChance = 0.2f;
    public const float SubstituteChance = 0.5f;
    /// <summary>
    /// Spikes change when the draw is above this, so 0.6 turns about 40 in 100 of them and a higher
    /// value turns fewer.
    /// </summary>
    public const float CactusChance = 0.6f;

    public LevelBlock[] Blocks { get; private set; } = [];
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public bool GoingRight;
    public bool HasFireBall;

    public List<Node> Elements { get; } = [];
    public List<Node> Saws { get; } = [];
    public List<Node> Coins { get; } = [];
    public List<Node> Cactus { get; } = [];

    public bool PointCounted { get; set; }

    public int Length => Blocks.Length;

    public Vector3 Forward => GoingRight ? Vector3.UnitZ : Vector3.UnitX;

    public static LevelSegment FromTypes(IEnumerable<BlockType> types)
    {
        var segment = new LevelSegment();
        segment.Blocks = types.Select(t => new LevelBlock(t) { Segment = segment }).ToArray();
        return segment;
    }

    /// <summary>
    /// Enumerable.Repeat throws on a negative count, so a negative length gives an empty segment
    /// instead.
    /// </summary>
    public static LevelSegment GenerateStraight(int len) => FromTypes(Enumerable.Repeat(BlockType.block, Math.Max(0, len)));

    /// <summary>A random segment, skewed toward short ones, with at most two hazards in a row.</summary>
    public static LevelSegment GenerateNew(Random random, int minLen, int maxLen, bool noDanger, bool cactus)
    {
        var r = random.NextSingle();
        // Squaring r pulls lengths toward minLen: with limits 4 and 12, r = 0.5 gives 0.25 * 8 + 4
        // = 6, not the middle 8. Rounding lets maxLen itself come up.
        var length = (int)Math.Round(r * r * (maxLen - minLen) + minLen, MidpointRounding.ToEven);
        var types = new BlockType[length];
        var inARow = 0;
        for (var i = 0; i < length; i++)
        {
            var v = random.NextSingle();
            if (i == 0)
            {
                types[i] = BlockType.block;
            }
            else if (i == 1 || i == length - 1)
            {
                // The second and the last block are never hazards, which leaves firm ground at
                // both ends of the segment.
                types[i] = v < StairsChance ? BlockType.stairs : BlockType.block;
                inARow = 0;
            }
            else if (inARow <= 1 && v < HazardChance && !noDanger)
            {
                inARow++;
                var h = random.NextSingle();
                types[i] = h < GapShare
                    ? (random.NextSingle() < PlainGapChance ? BlockType.empty : BlockType.emptyStairs)
                    : h < SpikeShare ? BlockType.spikes : BlockType.slow;
            }
            else
            {
                // This needs a fresh draw: v is often 0.7 or more here, and reusing it would make
                // stairs far too rare.
                types[i] = random.NextSingle() < StairsChance ? BlockType.stairs : BlockType.block;
                inARow = 0;
            }
        }
        var segment = FromTypes(types);
        if (cactus && !noDanger)
            AddCactus(random, segment);
        return segment;
    }

    /// <summary>A segment from a pattern: two plain blocks, then the pattern, some blocks turned to stairs.</summary>
    public static LevelSegment GenerateNew(Random random, PatternDef pattern, bool cactus, bool noSubstitutions)
    {
        var types = new List<BlockType> { BlockType.block, BlockType.block };
        foreach (var type in pattern.Blocks)
        {
            var t = type;
            if (!pattern.HasFirBall && !noSubstitutions && random.NextSingle() > SubstituteChance)
            {
                t = type switch
                {
                    BlockType.block => BlockType.stairs,
                    BlockType.empty => BlockType.emptyStairs,
                    BlockType.sawBlock => BlockType.sawStairs,
                    BlockType.fallingBlock => BlockType.fallingStairs,
                    _ => type,
                };
            }
            types.Add(t);
        }
        var segment = FromTypes(types);
        // Must be set before AddCactus, which leaves segments with a fireball alone.
        segment.HasFireBall = pattern.HasFirBall;
        if (cactus)
            AddCactus(random, segment);
        return segment;
    }

    public static void AddCactus(Random random, LevelSegment segment)
    {
        if (segment.HasFireBall)
            return;
        foreach (var block in segment.Blocks)
        {
            if (block.Type == BlockType.spikes && random.NextSingle() > CactusChance)
            {
                // The type becomes a plain block, so only the Cactus flag still marks the danger;
                // IsSafelyWalkable therefore tests the flag before the type.
                block.Type = BlockType.block;
                block.Cactus = true;
            }
        }
    }

    public bool IsSafelyWalkable(int idx, bool toJump)
    {
        if (idx < 0)
            return false;
        // The index just past the end counts as ground to land on but not to jump from.
        if (idx >= Blocks.Length)
            return idx == Blocks.Length && !toJump;
        var block = Blocks[idx];
        if (block.Cactus)
            return false;
        return block.Type switch
        {
            BlockType.block or BlockType.stairs => true,
            BlockType.turnBlock => !toJump,
            _ => false,
        };
    }

    /// <summary>
    /// Looks for a two-block leap over idx: from idx - 1 to idx + 2, or from idx - 2 to idx + 1.
    /// </summary>
    public bool CanBeDoubleJumped(int idx) =>
        (IsSafelyWalkable(idx - 1, true) && IsSafelyWalkable(idx + 2, false)) || (IsSafelyWalkable(idx - 2, true) && IsSafelyWalkable(idx + 1, false));

    /// <summary>
    /// Gives the fewest blocks a leap over idx must clear, or -1 if three are not enough. For
    /// block, spikes, spikes, block and idx 1, landing on 2 fails, but 0 to 3 works, so the result
    /// is 2.
    /// </summary>
    public int leapDistance(int idx)
    {
        if (IsSafelyWalkable(idx - 1, true) && IsSafelyWalkable(idx + 1, false))
            return 1;
        if ((IsSafelyWalkable(idx - 2, true) && IsSafelyWalkable(idx + 1, false)) || (IsSafelyWalkable(idx + 2, false) && IsSafelyWalkable(idx - 1, true)))
            return 2;
        if (IsSafelyWalkable(idx - 2, true) && IsSafelyWalkable(idx + 2, false))
            return 3;
        return -1;
    }
}
