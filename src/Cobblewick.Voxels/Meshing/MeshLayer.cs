namespace Cobblewick.Voxels.Meshing;

/// <summary>The passes a chunk is drawn in: opaque first, then cut-out, then blended (water, ghosts).</summary>
public enum MeshLayer
{
    Opaque,

    /// <summary>Alpha-tested: leaves, glass-like cubes and models at full alpha.</summary>
    Cutout,

    /// <summary>Alpha-blended: water, ghost cells and faded models, drawn after everything else.</summary>
    Transparent,
}
