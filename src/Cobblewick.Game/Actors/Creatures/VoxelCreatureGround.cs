using Cobblewick.Game.World;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>The scene's voxel world as villagers and animals read it.</summary>
public sealed class VoxelCreatureGround(VoxelWorld voxels) : ICreatureGround
{
    public bool GuideMode => BlockWorld.GuideMode;

    /// <summary>Chunks stream as whole columns, so the column's bottom chunk answers for all of it whatever height is asked.</summary>
    public bool HasChunk(int x, int y, int z) => voxels.HasChunk(new System.Numerics.Vector3(x, 0, z));

    public Voxel GetVoxel(int x, int y, int z) => voxels.GetVoxel(x, y, z);
}
