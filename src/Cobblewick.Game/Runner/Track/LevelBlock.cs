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
}
