namespace Cobblewick.Engine.Physics;

/// <summary>
/// The voxel world as physics sees it. Cell (x, y, z) is the unit cube from (x, y, z) to (x + 1, y + 1, z + 1);
/// a solid cell stops bodies, is felt by triggers and stops rays that ask for the ground's layer.
/// </summary>
public interface IVoxelGround
{
    bool IsSolid(int x, int y, int z);
}
