using Cobblewick.Voxels;

namespace Cobblewick.Game.World;

public sealed partial class BlockWorld
{
    /// <summary>A cell and the block put there; 0 when a block was taken away.</summary>
    public readonly record struct BlockEvent(Vector3i position, byte block);
}
