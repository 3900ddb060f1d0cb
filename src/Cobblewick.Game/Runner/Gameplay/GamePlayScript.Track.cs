/*
 * Lays the zig-zag track ahead of the runner and takes it up again behind. LayOpeningTrack starts
 * a run and ExtendPath tops it up; both hand generated segments to AddSegment, which settles block
 * types, draws objects from the pools and moves the shared cursor posX, posY, posZ on to where the
 * next segment starts. AddSegment also flips _levelGoingRight, so segments must be added in track
 * order. RemoveFirstSegment gives the oldest segment's objects back. The pools have to exist
 * first, since AllocateBlock yields no block without them.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

public sealed partial class GamePlayScript
{
    /// <summary>
    /// Chance that ExtendPath asks for a freely random segment and not one from the pattern table.
    /// It falls evenly with the segments laid: 0.5 at the start, 0.325 after 50, 0.15 from 100 on.
    /// </summary>
    public const float RandomShareAtStart = 0.5f;
    public const float RandomShareLater = 0.15f;
    public const int RandomShareFadeSegments = 100;
    /// <summary>
    /// SafeType turns this share of its picks into stairs; the other 70 percent are plain blocks.
    /// </summary>
    public const float SafeEndChance = 0.3f;
    public const float SawSpan = 1.5f;
    public const float SawHeight = 3.5f;
    /// <summary>
    /// One pass takes this long whatever the path's length, so a saw over two blocks covers 6.4
    /// units in the time a single-block saw covers 3.
    /// </summary>
    public const float SawPassSeconds = 4f;
    public const float GapReach = 0.4f;
    public const float BlockSpan = 1.65f;
    public const float StairsSpan = 3.85f;
    public const float TurnAcross = 2.0f;

    // Seconds per unit of a moving block's way: the far end of a run moves them faster.
    public const float MovingPaceSlow = 0.5f;
    public const float MovingPaceMiddle = 0.25f;
    public const float MovingPaceFast = 0.15f;

    public PatternDef SelectRandomPattern()
    {
        // A pattern joins the draw once the number of segments laid reaches its AppearAt. If none
        // qualifies, the draw is over the whole table, which therefore must not be empty.
        var eligible = _patterns.Where(p => _segmentsCount >= p.AppearAt).ToList();
        return eligible.Count == 0 ? _patterns[_random.Next(_patterns.Count)] : eligible[_random.Next(eligible.Count)];
    }

    /// <summary>Appends segments until the track holds at least <paramref name="cpt"/> blocks, changing background every 25.</summary>
    public void ExtendPath(int cpt, int min, int max)
    {
        // Counts only blocks still on the track, since RemoveFirstSegment drops segments from the
        // list; the same cpt thus keeps its meaning throughout a run.
        var total = LevelSegments.Sum(s => s.Length);
        while (total < cpt)
        {
            var p = float.Lerp(RandomShareAtStart, RandomShareLater, Math.Clamp(_segmentsCount / (float)RandomShareFadeSegments, 0f, 1f));
            var cactus = CurrentBG == 3;
            var segment = _random.NextSingle() < p
                ? LevelSegment.GenerateNew(_random, min, max, false, cactus)
                : LevelSegment.GenerateNew(_random, SelectRandomPattern(), cactus, false);
            AddSegment(segment);
            total += segment.Length;
            if (_segmentsCount % BackgroundChangeEvery != 0)
                continue;
            // The change comes before the straight is added because AddSegment stamps CurrentBG on
            // the blocks: the straight is the first piece in the new background. Adding it also
            // moves the segment count off the multiple, for example from 25 to 26.
            if (!ManualBGMode)
                ChangeBackground();
            var straight = LevelSegment.GenerateStraight(3);
            AddSegment(straight);
            total += 3;
        }
    }

    /// <summary>Lays a segment: admission rules, then block objects, colliders, rails, saws, moving blocks and props.</summary>
    public void AddSegment(LevelSegment levelSegment)
    {
        // n is this segment's zero-based index, while _segmentsCount already includes it from here
        // on. Fire balls need a free segment between them: after one at index 5, index 6 loses its
        // own and 7 may keep it. This is settled first because SafeType reads HasFireBall.
        var n = _segmentsCount;
        _segmentsCount = n + 1;
        if (levelSegment.HasFireBall && n - _lastFireBallSegment < 2)
            levelSegment.HasFireBall = false;
        else if (levelSegment.HasFireBall)
            _lastFireBallSegment = n;
        LevelSegments.Add(levelSegment);
        levelSegment.StartPosition = new Vector3(posX, posY, posZ);
        levelSegment.GoingRight = _levelGoingRight;
        var blocks = levelSegment.Blocks;
        // The last block is made easier with a chance that fades as the track grows: 98 percent
        // for the first segment, 49 percent for the fiftieth, none from the ninety-ninth on. The
        // writes run from last to first on purpose: in a one-block segment the last block is also
        // the first, and the turn block must win.
        if (blocks.Length > 0 && _random.Next(100) > _segmentsCount)
            blocks[^1].Type = SafeType(levelSegment);
        if (blocks.Length >= 2)
            blocks[1].Type = SafeType(levelSegment);
        if (blocks.Length > 0)
            blocks[0].Type = BlockType.turnBlock;

        // No block has index -1, so without a placement the loop below lays no coin.
        var coinIdx = -1;
        var coinHeight = 0f;
        var coinRate = LocalRegistryManager.GetLocalRegistry().Config!.CoinsSegmentRate;
        if (!_tutorialMode && coinRate > 0 && _segmentsCount >= 1 && _segmentsCount % coinRate == 0 && blocks.Length > 0)
            FindCoinPlacement(levelSegment, out coinIdx, out coinHeight);

        // The second roll overrides the first. Up to 100 segments the pace is slow; from 101 to
        // 200 it is middle or slow, half each; beyond that it is middle for half, fast for a
        // quarter and slow for a quarter.
        var pace = MovingPaceSlow;
        if (_segmentsCount > 200)
            pace = _random.NextSingle() > 0.5f ? MovingPaceFast : MovingPaceSlow;
        if (_segmentsCount > 100 && _random.NextSingle() > 0.5f)
            pace = MovingPaceMiddle;

        var f = levelSegment.Forward;
        // Holds the path of the saw run being gathered, and is null between runs.
        List<Vector3>? sawPath = null;
        var moving = new List<Node>();
        for (var i = 0; i < blocks.Length; i++)
        {
            var block = blocks[i];
            var p = new Vector3(posX, posY, posZ);
            block.BG = CurrentBG;
            if (i == coinIdx)
            {
                var coin = _coinPool.Instantiate(p + new Vector3(0, coinHeight, 0), Quaternion.Identity, Node);
                coin.SetActive(true);
                levelSegment.Coins.Add(coin);
                levelSegment.Elements.Add(coin);
            }
            else if (block.Cactus)
            {
                // A cactus hangs at the higher of the two heights only over a plain block that
                // CanBeDoubleJumped accepts, and then in 70 percent of cases.
                var h = levelSegment.CanBeDoubleJumped(i) && block.Type == BlockType.block && _random.NextSingle() < 0.7f ? 3.5f : 1.85f;
                var cactus = _cactusPool.Instantiate(p + new Vector3(0, h, 0), Angles.FromEuler(0, 90 * _random.Next(4), 0), Node);
                cactus.SetActive(true);
                levelSegment.Elements.Add(cactus);
                levelSegment.Cactus.Add(cactus);
            }
            // Stairs with a gap on both sides become a plain block. This must precede
            // AllocateBlock and the IsStepDown test, so that the object laid and the height of the
            // following blocks agree with the final type.
            if (block.IsStairs && IsGap(blocks, i - 1) && IsGap(blocks, i + 1))
                block.Type = BlockType.block;

            var obj = AllocateBlock(block.Type, false, -1);
            if (obj is not null)
            {
                obj.LocalPosition = p;
                int q;
                float yaw;
                if (block.Type is BlockType.stairs or BlockType.spikes or BlockType.sawStairs or BlockType.fallingStairs)
                    (yaw, q) = levelSegment.GoingRight ? (-90f, 3) : (0f, 0);
                else if (block.Type == BlockType.slow)
                    (yaw, q) = (0f, 0);
                else
                {
                    // q counts the quarter turns in yaw, and FitCollider needs the two to agree;
                    // for stairs -90 degrees is the same as three quarters. Blocks without a
                    // direction get a random 0, 1 or 2 for variety.
                    q = _random.Next(3);
                    yaw = 90f * q;
                }
                obj.LocalRotation = Angles.FromEuler(0, yaw, 0);
                obj.SetActive(true);
                // Object and block point at each other. RemoveFirstSegment compares both links
                // before it releases the object, so they must be set together.
                obj.GetComponentInChildren<BlockScript>(includeInactive: true)!.Block = block;
                block.AssociatedBlock = obj;
                FitCollider(obj, block, blocks, i, q, levelSegment.GoingRight);
            }

            if (block.Type is BlockType.sawBlock or BlockType.sawStairs)
            {
                var rail = (block.Type == BlockType.sawBlock ? _blockRailPool : _stairsRailPool)
                    .Instantiate(p, Angles.FromEuler(0, levelSegment.GoingRight ? 90 : 180, 0), Node);
                rail.SetActive(true);
                levelSegment.Elements.Add(rail);
                // The path starts at the near side of the first saw block and gains one point at
                // the far side of each. Two saw blocks centred at Z 3.4 and 6.8 give 1.9, 4.9 and
                // 8.3. On stairs only the far point is lowered, so the saw slopes down with them.
                var s = p + new Vector3(0, SawHeight, 0);
                if (sawPath is null)
                    sawPath = [s - SawSpan * f];
                if (block.Type == BlockType.sawStairs)
                    s.Y -= BlockTypes.StepDown;
                sawPath.Add(s + SawSpan * f);
            }
            else if (sawPath is not null)
            {
                // The first block without a saw closes the run; a run that reaches the segment's
                // end is closed after the loop.
                CreateSaw(levelSegment, sawPath);
                sawPath = null;
            }

            if (block.isMoving && obj is not null)
                moving.Add(obj);
            // Lowered after this block is placed, so the drop applies from the next one on.
            if (BlockTypes.IsStepDown(block.Type))
                posY -= BlockTypes.StepDown;
            if (moving.Count > 0 && (i == blocks.Length - 1 || !blocks[i + 1].IsEmpty))
            {
                // The cursor still stands on block i, the last one before solid ground. A moving
                // block followed by two level gaps gets a delta of 6.8 along the run, so it
                // shuttles between its own place and that of the second gap.
                var delta = new Vector3(posX, posY, posZ) - moving[^1].LocalPosition;
                if (delta.Length() < 0.001f)
                {
                    // With no gap after it the block has nowhere to go, so it is retyped as a
                    // plain one.
                    foreach (var still in moving)
                        still.GetComponentInChildren<BlockScript>(includeInactive: true)!.Block!.Type = BlockType.block;
                }
                else
                {
                    foreach (var shuttle in moving)
                    {
                        var from = shuttle.LocalPosition;
                        // Duration grows with distance to keep the speed even: 6.8 units at the
                        // slow pace take 3.4 seconds each way. The loop is endless and stops only
                        // when the tweens are killed, as RemoveFirstSegment does.
                        App.Tweens.To(() => shuttle.LocalPosition, v => shuttle.LocalPosition = v, from + delta, pace * delta.Length())
                            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(shuttle);
                    }
                }
                moving.Clear();
            }
            if (levelSegment.GoingRight)
                posZ += BlockSize;
            else
                posX += BlockSize;
            if (block.IsFalling)
                _fallingBlocks.Add(block);
        }
        if (sawPath is not null)
            CreateSaw(levelSegment, sawPath);
        // The cursor has already moved past the last block, so this is also the next segment's
        // StartPosition.
        levelSegment.EndPosition = new Vector3(posX, posY, posZ);
        if (levelSegment.HasFireBall)
        {
            var warning = _fireBallWarningPool.Instantiate(levelSegment.EndPosition, Angles.FromEuler(0, levelSegment.GoingRight ? 90 : 180, 0), Node);
            warning.SetActive(true);
            levelSegment.Elements.Add(warning);
        }
        _levelGoingRight = !_levelGoingRight;
    }

    /// <summary>
    /// Takes a block object from the pools of background bg, or of the current one when bg is
    /// negative. Returns null for the two empty types and when there are no pools; the caller
    /// places, turns and activates the object.
    /// </summary>
    public Node? AllocateBlock(BlockType type, bool goingRight, int bg)
    {
        if (BGPools.Length == 0)
            return null;
        var pools = BGPools[bg < 0 ? CurrentBG : bg];
        Node? obj = type switch
        {
            BlockType.turnBlock => pools.TurnBlockPool.Instantiate(),
            BlockType.stairs or BlockType.sawStairs or BlockType.fallingStairs => pools.StairsPool.Instantiate(),
            BlockType.spikes => pools.SpikePool.Instantiate(),
            BlockType.slow => pools.SlowPool.Instantiate(),
            BlockType.empty or BlockType.emptyStairs => null,
            _ => pools.BlockPool.Instanciate(),
        };
        if (obj is null)
            return null;
        obj.SetParent(Node, keepWorldPose: false);
        // Set on each allocation, so a reused turn block does not show the tile of its earlier
        // use.
        if (type == BlockType.turnBlock)
            SetTile(obj, InactiveTileMat);
        return obj;
    }

    /// <summary>
    /// Starts the saw at the first point and sends it through the rest, so sawPath needs at least
    /// two. Travel and spin share one duration and both go back and forth, which makes the spin
    /// reverse exactly when the saw turns round. Saws are kept apart from Elements because their
    /// tweens must be killed before release.
    /// </summary>
    public void CreateSaw(LevelSegment levelSegment, List<Vector3> sawPath)
    {
        var saw = _sawPool.Instantiate(sawPath[0], Angles.FromEuler(0, levelSegment.GoingRight ? 0 : 90, 0), Node);
        saw.PathTo([.. sawPath.Skip(1)], SawPassSeconds, PathType.Linear, local: true).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var spin = levelSegment.GoingRight ? new Vector3(-360, 0, 0) : new Vector3(0, 0, -360);
        saw.RotateBy(spin, SawPassSeconds, worldAxes: true).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        saw.SetActive(true);
        levelSegment.Saws.Add(saw);
    }

    public void RemoveFirstSegment()
    {
        if (_entrance is not null)
        {
            _entrance.SetActive(false);
            _entrance = null;
        }
        var segment = LevelSegments[0];
        foreach (var block in segment.Blocks)
        {
            // A pooled object may by now serve another block. Its BlockScript then names that
            // block, and the object is left alone. Tweens die before release, or an endless
            // shuttle would go on moving the pooled copy.
            if (block.AssociatedBlock is { } obj && obj.GetComponentInChildren<BlockScript>(includeInactive: true)?.Block == block)
            {
                obj.KillTweens();
                ObjectPool.Release(obj);
            }
            block.AssociatedBlock = null;
        }
        foreach (var element in segment.Elements)
            ObjectPool.Release(element);
        segment.Elements.Clear();
        foreach (var saw in segment.Saws)
        {
            saw.KillTweens();
            ObjectPool.Release(saw);
        }
        segment.Saws.Clear();
        // The falling list must not keep blocks whose objects have just gone back to the pool.
        _fallingBlocks.RemoveAll(b => b.Segment == segment);
        LevelSegments.RemoveAt(0);
        _segmentOffset++;
    }

    /// <summary>
    /// Stairs are ruled out in the tutorial and on segments with a fire ball; otherwise the roll
    /// decides.
    /// </summary>
    private BlockType SafeType(LevelSegment segment) =>
        _random.NextSingle() > SafeEndChance || segment.HasFireBall || _tutorialMode ? BlockType.block : BlockType.stairs;

    /// <summary>
    /// Positions outside the segment do not count as gaps, so the first and last block never have
    /// one on their outer side.
    /// </summary>
    private static bool IsGap(LevelBlock[] blocks, int i) => i >= 0 && i < blocks.Length && blocks[i].IsEmpty;

    private static bool IsGapOrMoving(LevelBlock[] blocks, int i) => i >= 0 && i < blocks.Length && (blocks[i].IsEmpty || blocks[i].isMoving);

    private static void FitCollider(Node obj, LevelBlock block, LevelBlock[] blocks, int i, int q, bool goingRight)
    {
        // Other types, such as spikes and falling stairs, keep the collider their template came
        // with.
        var collider = block.Type switch
        {
            BlockType.turnBlock or BlockType.block or BlockType.slow or BlockType.sawBlock or BlockType.movingBlock => obj.GetComponent<Collider>(),
            BlockType.stairs or BlockType.sawStairs => obj.GetComponentInChildren<Collider>(includeInactive: true),
            _ => null,
        };
        if (collider is null)
            return;
        // Colliders here stay upright boxes along the world's axes while their centre turns with the block, so
        // sizes are given along the run and across it, and only the centre's offset is turned into the block.
        var f = goingRight ? Vector3.UnitZ : Vector3.UnitX;
        var across = goingRight ? Vector3.UnitX : Vector3.UnitZ;
        if (block.Type == BlockType.turnBlock)
        {
            // Along the run the turn block spans its pitch like any block, so no sliver between them drops the runner.
            var size = f * BlockSpan + across * TurnAcross;
            collider.Size = collider.Size with { X = size.X, Z = size.Z };
            collider.Center = collider.Center with { X = 0, Z = 0 };
            return;
        }
        var b = block.Type is BlockType.stairs or BlockType.sawStairs ? StairsSpan : BlockSpan;
        collider.Size = collider.Size with { X = b, Z = b };
        collider.Center = collider.Center with { X = 0, Z = 0 };
        // The inverse of the block's own turn expresses the run's direction in the block's axes.
        // Rounding removes the tiny remainders of the trigonometry, leaving exactly one axis at 1
        // or -1.
        var u = Vector3.Transform(f, Angles.FromEuler(0, -90 * q, 0));
        u = new Vector3(MathF.Round(u.X), 0, MathF.Round(u.Z));
        // The box grows by the reach while its centre moves half as far, so only the side facing
        // the gap extends. A plain block's edges go from -0.825 and 0.825 to -0.825 and 1.225;
        // with both sides grown the centre is back at 0 and the length is 2.45.
        var grow = GapReach * f;
        if (IsGapOrMoving(blocks, i + 1) || block.isMoving)
        {
            collider.Size += grow;
            collider.Center += GapReach / 2 * u;
        }
        if (IsGapOrMoving(blocks, i - 1) || block.isMoving)
        {
            collider.Size += grow;
            collider.Center -= GapReach / 2 * u;
        }
    }

    private static void SetTile(Node block, Material? material)
    {
        if (material is not null && block.Find("Quad")?.GetComponent<MeshRenderer>() is { } tile)
            tile.Material = material;
    }

    private void ChangeBackground()
    {
        if (BGTemplates.Length < 2)
            return; // with one background the change keeps it
        int bg, ambience;
        // Rolls until the background differs, which can only end with at least two templates. The
        // ambience is drawn anew each time because its range depends on the background.
        do
        {
            bg = _random.Next(BGTemplates.Length);
            ambience = _random.Next(BGTemplates[bg].Ambiences.Length);
        }
        while (bg == CurrentBG);
        CurrentBG = bg;
        CurrentAmbience = ambience;
        FadeBGLight(bg, ambience);
    }

    private void LayOpeningTrack(bool tutorial)
    {
        if (!tutorial)
        {
            foreach (var len in new[] { 6, 4, 5, 4 })
                AddSegment(LevelSegment.GenerateStraight(len));
            AddSegment(LevelSegment.GenerateNew(_random, 3, 5, true, false));
            ExtendPath(OpeningBlocks, 3, 5);
            return;
        }
        // Twelve scripted segments, indices 0 to 11, so TutorialEndSegment is the first one from
        // ExtendPath. TutorialTriggers stops the runner at fixed Z lines and segment numbers on
        // this layout: changing a length, the order or BlockSize means moving those too.
        const BlockType b = BlockType.block, e = BlockType.empty, s = BlockType.spikes;
        void Straight(int len) => AddSegment(LevelSegment.GenerateStraight(len));
        void Pattern(params BlockType[] types) => AddSegment(LevelSegment.GenerateNew(_random, new PatternDef(0, types, false), false, true));
        Straight(5);
        Straight(4);
        Pattern(b, e, b, b);
        Pattern(b, s, b, b);
        Pattern(e, e, b, b);
        Pattern(b, s, s, b);
        Straight(4);
        Straight(4);
        Pattern(b, e, b);
        Pattern(b, s, s, b);
        Straight(3);
        Straight(5);
        ExtendPath(OpeningBlocks, 3, 5);
    }
}
