namespace Cobblewick.Voxels.Blocks;

/// <summary>How a voxel type is drawn.</summary>
public enum RenderKind
{
    /// <summary>The plain opaque cube; its six texture slots cover the faces as for <see cref="Cube"/>.</summary>
    PlainCube,

    /// <summary>An opaque cube with a texture for each face.</summary>
    Cube,

    /// <summary>A cube that lets light through: cut-out at full alpha (leaves, glass), blended below it (ghosts).</summary>
    TransparentCube,

    /// <summary>Drawn from the block table's models instead of cube faces.</summary>
    CustomModel,

    /// <summary>Water: blended, its surface a little below the top of the cell, and never solid.</summary>
    Water,
}
