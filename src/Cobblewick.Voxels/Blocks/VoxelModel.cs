using System.Numerics;

namespace Cobblewick.Voxels.Blocks;

/// <summary>
/// Triangles drawn for a custom-model voxel. Positions are in cell units from the cell's lowest corner; uvs refer
/// to the texture <see cref="Sheet"/> names (0 is the block atlas).
/// </summary>
public sealed class VoxelModel
{
    public required Vector3[] Positions { get; init; }

    public required Vector2[] Uvs { get; init; }

    public required int[] Indices { get; init; }

    /// <summary>One per position, or empty for models that carry none.</summary>
    public Vector3[] Normals { get; init; } = [];

    /// <summary>Which texture the uvs refer to; the display gives each sheet its material.</summary>
    public int Sheet { get; init; }
}
