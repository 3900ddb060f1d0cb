using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Voxels.World;

/// <summary>One cell that an edit changed, with what it held before and holds now (null for empty).</summary>
public readonly record struct VoxelChange(int X, int Y, int Z, VoxelType? Before, VoxelType? After);
