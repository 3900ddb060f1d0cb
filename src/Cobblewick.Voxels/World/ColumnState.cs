namespace Cobblewick.Voxels.World;

/// <summary>Where a column of chunks stands in the world's streaming.</summary>
internal sealed class ColumnState
{
    public Streaming.ColumnJob? Job { get; set; }

    public bool Loaded { get; set; }

    /// <summary>Meshes were asked for every chunk of the column.</summary>
    public bool MeshRequested { get; set; }

    /// <summary>The meshes were asked for before every neighbouring column was there, so borders need doing again.</summary>
    public bool MeshedWithHoles { get; set; }
}
