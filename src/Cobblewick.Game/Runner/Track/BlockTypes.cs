namespace Cobblewick.Game.Runner.Track;

/// <summary>The sets of block types that the track's rules share.</summary>
public static class BlockTypes
{
    /// <summary>After one of these the track is this much lower.</summary>
    public const float StepDown = 1.1f;

    public static bool IsStepDown(BlockType type) => type is BlockType.stairs or BlockType.emptyStairs or BlockType.sawStairs or BlockType.fallingStairs;

    /// <summary>Blocks whose top stands lower than a plain block's.</summary>
    public static bool IsLoweredTop(BlockType type) => IsStepDown(type) || type == BlockType.spikes;
}
