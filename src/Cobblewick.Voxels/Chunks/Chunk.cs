using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Chunks;

/// <summary>
/// A cube of 16 x 16 x 16 cells. Each cell holds the number of its voxel type, 0 when empty. A chunk whose cells
/// are all of one type (empty, or all stone deep down) keeps only that type and no array until a cell differs.
/// Only the main thread touches a chunk; workers get copies.
/// </summary>
public sealed class Chunk
{
    private ushort[]? _cells;

    // The type of every cell while there is no array.
    private ushort _uniform;
    private int _filled;

    internal Chunk(ChunkPos pos, ushort[]? cells)
    {
        Pos = pos;
        if (cells is null)
            return;
        foreach (var c in cells)
        {
            if (c != 0)
                _filled++;
        }
        if (cells.AsSpan().IndexOfAnyExcept(cells[0]) < 0)
            _uniform = cells[0];
        else
            _cells = cells;
    }

    public ChunkPos Pos { get; }

    /// <summary>Whether no cell holds a voxel.</summary>
    public bool IsEmpty => _filled == 0;

    /// <summary>Whether the chunk has been edited since it was generated, so its saved form stands for it.</summary>
    public bool IsChanged { get; internal set; }

    /// <summary>Whether it holds edits that the save does not have yet.</summary>
    public bool HasUnsavedEdits { get; internal set; }

    /// <summary>What was last meshed for the chunk; empty until its first mesh arrives.</summary>
    public IReadOnlyList<ChunkSurface> Surfaces { get; internal set; } = [];

    /// <summary>Whether a mesh for the chunk's present contents has been put in place.</summary>
    public bool IsMeshed { get; internal set; }

    /// <summary>Stamp of the latest mesh asked for; older meshes that arrive late are dropped.</summary>
    internal int MeshStamp { get; set; }

    internal int MeshedStamp { get; set; }

    /// <summary>The cells one by one, or null for a chunk of one type (see <see cref="Uniform"/>).</summary>
    internal ushort[]? Cells => _cells;

    /// <summary>The type of every cell of a chunk that keeps no array; 0 for one that does, or is empty.</summary>
    internal ushort Uniform => _cells is null ? _uniform : (ushort)0;

    /// <summary>Whether the chunk keeps an array of its cells, rather than the one type they all have.</summary>
    public bool StoresEachCell => _cells is not null;

    public ushort Get(int lx, int ly, int lz) => _cells is null ? _uniform : _cells[VoxelGrid.Index(lx, ly, lz)];

    /// <summary>Sets one cell; false when it held that already.</summary>
    internal bool Set(int lx, int ly, int lz, ushort id)
    {
        var i = VoxelGrid.Index(lx, ly, lz);
        var old = _cells is null ? _uniform : _cells[i];
        if (old == id)
            return false;
        if (_cells is null)
        {
            _cells = new ushort[VoxelGrid.CellsPerChunk];
            if (_uniform != 0)
                _cells.AsSpan().Fill(_uniform);
            _uniform = 0;
        }
        _cells[i] = id;
        if (old == 0)
            _filled++;
        else if (id == 0)
            _filled--;
        if (_filled == 0)
            _cells = null;
        return true;
    }

    /// <summary>Copies the cells into <paramref name="into"/>, 4096 of them.</summary>
    internal void CopyTo(Span<ushort> into)
    {
        if (_cells is null)
            into[..VoxelGrid.CellsPerChunk].Fill(_uniform);
        else
            _cells.CopyTo(into);
    }

    /// <summary>The cells one by one, made for a chunk of one type: for the save, which stores what it is given.</summary>
    internal ushort[]? EachCell()
    {
        if (_cells is not null || _uniform == 0)
            return _cells;
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        cells.AsSpan().Fill(_uniform);
        return cells;
    }
}
