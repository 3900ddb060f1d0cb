using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Chunks;

/// <summary>
/// A cube of 16 x 16 x 16 cells. Each cell holds the number of its voxel type, 0 when empty. An empty chunk keeps
/// no array until something is put in it. Only the main thread touches a chunk; workers get copies.
/// </summary>
public sealed class Chunk
{
    private ushort[]? _cells;
    private int _filled;

    internal Chunk(ChunkPos pos, ushort[]? cells)
    {
        Pos = pos;
        _cells = cells;
        if (cells is not null)
        {
            foreach (var c in cells)
            {
                if (c != 0)
                    _filled++;
            }
            if (_filled == 0)
                _cells = null;
        }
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

    internal ushort[]? Cells => _cells;

    public ushort Get(int lx, int ly, int lz) => _cells is null ? (ushort)0 : _cells[VoxelGrid.Index(lx, ly, lz)];

    /// <summary>Sets one cell; false when it held that already.</summary>
    internal bool Set(int lx, int ly, int lz, ushort id)
    {
        var i = VoxelGrid.Index(lx, ly, lz);
        var old = _cells is null ? (ushort)0 : _cells[i];
        if (old == id)
            return false;
        _cells ??= new ushort[VoxelGrid.CellsPerChunk];
        _cells[i] = id;
        if (old == 0)
            _filled++;
        else if (id == 0)
            _filled--;
        if (_filled == 0)
            _cells = null;
        return true;
    }

    /// <summary>Copies the cells into <paramref name="into"/>, 4096 of them, or clears it for an empty chunk.</summary>
    internal void CopyTo(Span<ushort> into)
    {
        if (_cells is null)
            into[..VoxelGrid.CellsPerChunk].Clear();
        else
            _cells.CopyTo(into);
    }
}
