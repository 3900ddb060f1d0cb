namespace Cobblewick.Voxels.Blocks;

/// <summary>The six texture slots of a cube type, in the order of <see cref="VoxelType.Regions"/>.</summary>
public enum FaceSlot
{
    /// <summary>The face looking up (+y).</summary>
    Top,

    /// <summary>The face looking down (-y).</summary>
    Bottom,

    /// <summary>The face in the plane z = 0 of the cell, looking toward -z.</summary>
    Forward,

    /// <summary>The face in the plane z = 1 of the cell, looking toward +z.</summary>
    Side,

    /// <summary>The face in the plane x = 0 of the cell, looking toward -x.</summary>
    Left,

    /// <summary>The face in the plane x = 1 of the cell, looking toward +x.</summary>
    Right,
}
