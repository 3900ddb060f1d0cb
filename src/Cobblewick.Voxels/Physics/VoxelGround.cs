using Cobblewick.Engine.Physics;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Physics;

/// <summary>
/// The world as ground for bodies: a cell is solid when it holds a voxel whose type has colliders. Below the
/// world is solid so nothing falls out of it; above it, and in chunks not loaded yet, nothing is.
/// </summary>
public sealed class VoxelGround : IVoxelGround
{
    private readonly VoxelWorld _world;

    public VoxelGround(VoxelWorld world) => _world = world;

    public VoxelWorld World => _world;

    public bool IsSolid(int x, int y, int z)
    {
        if (y < 0)
            return true;
        if (y >= VoxelGrid.WorldHeight)
            return false;
        var voxel = _world.GetVoxel(x, y, z, createChunk: false);
        return voxel.Type is { HasColliders: true };
    }
}
