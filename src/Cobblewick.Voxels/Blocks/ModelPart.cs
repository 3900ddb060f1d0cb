namespace Cobblewick.Voxels.Blocks;

/// <summary>
/// The pieces of a custom-model voxel: its base, and one connecting piece toward each horizontal neighbour
/// that has content.
/// </summary>
public enum ModelPart
{
    Base = 0,

    /// <summary>Toward the neighbour at x - 1.</summary>
    TowardMinusX = 1,

    /// <summary>Toward the neighbour at z - 1.</summary>
    TowardMinusZ = 2,

    /// <summary>Toward the neighbour at x + 1.</summary>
    TowardPlusX = 3,

    /// <summary>Toward the neighbour at z + 1.</summary>
    TowardPlusZ = 4,
}
