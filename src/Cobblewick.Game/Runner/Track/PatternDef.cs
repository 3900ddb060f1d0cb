namespace Cobblewick.Game.Runner.Track;

/// <summary>A hand-made stretch of track, chosen at random once the run has laid <see cref="AppearAt"/> segments.</summary>
public sealed class PatternDef(int segmentAppearence, BlockType[] blocks, bool hasFirBall)
{
    public BlockType[] Blocks { get; } = blocks;

    public bool HasFirBall { get; } = hasFirBall;

    public int AppearAt { get; } = segmentAppearence;
}
