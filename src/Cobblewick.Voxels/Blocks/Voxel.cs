namespace Cobblewick.Voxels.Blocks;

/// <summary>What a cell holds: <see cref="Content"/> is 1 for a voxel and 0 for an empty cell.</summary>
public readonly record struct Voxel(byte Content, VoxelType? Type)
{
    public static readonly Voxel Empty = new(0, null);

    public bool HasContent => Content == 1;

    /// <summary>Whether the cell holds water.</summary>
    public bool IsWater => Type is { IsWater: true };
}
