using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>The voxel world as the actor manager reads it.</summary>
public interface ICreatureGround
{
    bool GuideMode { get; }

    /// <summary>Whether the chunk holding (x, y, z) is loaded; it is not made.</summary>
    bool HasChunk(int x, int y, int z);

    /// <summary>The voxel at a cell; a missing chunk is made.</summary>
    Voxel GetVoxel(int x, int y, int z);
}
