using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Track;

/// <summary>One block of a segment: its type, the object that shows it, and the background it was laid in.</summary>
public sealed class LevelBlock(BlockType type)
{
    public BlockType Type = type;
    public LevelSegment Segment = null!;
    public Node? AssociatedBlock;
    public int BG;
    public bool Cactus;

    public bool IsEmpty => Type is BlockType.empty or BlockType.emptyStairs;

    public bool isMoving => Type == BlockType.movingBlock;

    public bool IsFalling => Type is BlockType.fallingBlock or BlockType.fallingStairs;

    public bool IsStairs => Type is BlockType.stairs or BlockType.sawStairs or BlockType.fallingStairs;

    /// <summary>The spikes shoot up half a unit and sink back slowly, from wherever the block stands.</summary>
    public void RaiseSpikes()
    {
        if (AssociatedBlock is not { } obj)
            return;
        var y = obj.LocalPosition.Y;
        App.Current.Tweens.Sequence()
            .Append(obj.LocalMoveY(y + SpikeRise, SpikeRiseSeconds).SetEase(Ease.OutBack))
            .Insert(SpikeSinkFrom, obj.LocalMoveY(y, SpikeSinkSeconds).SetEase(Ease.InQuad))
            .SetTarget(obj);
    }

    private const float SpikeRise = 0.5f;
    private const float SpikeRiseSeconds = 0.17f;
    private const float SpikeSinkFrom = 0.25f;
    private const float SpikeSinkSeconds = 2.5f;
}
