using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Chunks;

/// <summary>
/// A cube of 16 x 16 x 16 cells. Each cell holds the number of its voxel type, 0 when empty. A chunk whose cells
/// are all of one type (empty, or all stone deep down) keeps only that type and no array until a cell differs;
/// any other keeps a byte a cell, its place in the chunk's own list of the types it holds, and two bytes a cell
/// only in the rare chunk that holds more types than a byte can number.
/// Only the main thread touches a chunk; workers get copies.
/// </summary>
public sealed class Chunk
{
    /// <summary>The most types that a byte a cell can number.</summary>
    private const int MaxPaletteTypes = 256;

    // The cells by their place in _palette, or null; a chunk with more types keeps _wide, the types themselves.
    // Every place kept is below _paletteCount, which never passes the list's length, so reads need no check.
    private byte[]? _places;
    private ushort[]? _palette;
    private int _paletteCount;
    private ushort[]? _wide;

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
            Keep(cells);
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

    /// <summary>Whether the chunk keeps its cells one by one, rather than the one type they all have.</summary>
    public bool StoresEachCell => _places is not null || _wide is not null;

    /// <summary>The bytes a chunk's cells take, as it keeps them: none for a chunk of one type.</summary>
    public int CellBytes => _places is not null ? _places.Length + (_palette!.Length * sizeof(ushort)) : _wide is not null ? _wide.Length * sizeof(ushort) : 0;

    public ushort Get(int lx, int ly, int lz) => At(VoxelGrid.Index(lx, ly, lz));

    /// <summary>Sets one cell; false when it held that already.</summary>
    internal bool Set(int lx, int ly, int lz, ushort id)
    {
        var i = VoxelGrid.Index(lx, ly, lz);
        var old = At(i);
        if (old == id)
            return false;
        if (!StoresEachCell)
        {
            _places = new byte[VoxelGrid.CellsPerChunk];
            _palette = new ushort[4];
            _palette[0] = _uniform;
            _paletteCount = 1;
            _uniform = 0;
        }
        if (_places is not null)
        {
            var place = PlaceOf(id);
            if (place < 0)
                Widen();
            else
                _places[i] = (byte)place;
        }
        if (_wide is not null)
            _wide[i] = id;
        if (old == 0)
            _filled++;
        else if (id == 0)
            _filled--;
        if (_filled == 0)
            (_places, _palette, _paletteCount, _wide) = (null, null, 0, null);
        return true;
    }

    /// <summary>Copies the cells into <paramref name="into"/>, 4096 of them.</summary>
    internal void CopyTo(Span<ushort> into)
    {
        if (_places is { } places)
        {
            ref var palette = ref MemoryMarshal.GetArrayDataReference(_palette!);
            into = into[..places.Length];
            for (var i = 0; i < places.Length; i++)
                into[i] = Unsafe.Add(ref palette, places[i]);
        }
        else if (_wide is { } wide)
        {
            wide.CopyTo(into);
        }
        else
        {
            into[..VoxelGrid.CellsPerChunk].Fill(_uniform);
        }
    }

    /// <summary>Copies the 16 cells of one row along x, from x 0 up, into <paramref name="into"/>.</summary>
    internal void CopyRow(int ly, int lz, Span<ushort> into)
    {
        var from = VoxelGrid.Index(0, ly, lz);
        if (_places is { } places)
        {
            ref var palette = ref MemoryMarshal.GetArrayDataReference(_palette!);
            var row = places.AsSpan(from, VoxelGrid.ChunkSize);
            into = into[..row.Length];
            for (var x = 0; x < row.Length; x++)
                into[x] = Unsafe.Add(ref palette, row[x]);
        }
        else if (_wide is { } wide)
        {
            wide.AsSpan(from, VoxelGrid.ChunkSize).CopyTo(into);
        }
        else
        {
            into[..VoxelGrid.ChunkSize].Fill(_uniform);
        }
    }

    /// <summary>
    /// The cells one by one, null for an empty chunk: for the save, which stores what it is given. They are
    /// written into <paramref name="into"/> where one is given, else into a new array.
    /// </summary>
    internal ushort[]? EachCell(ushort[]? into = null)
    {
        if (_filled == 0)
            return null;
        var cells = into ?? new ushort[VoxelGrid.CellsPerChunk];
        CopyTo(cells);
        return cells;
    }

    private ushort At(int i) => _places is { } places ? _palette![places[i]] : _wide is { } wide ? wide[i] : _uniform;

    /// <summary>Keeps cells of more than one type, a byte each while their types fit the list.</summary>
    private void Keep(ushort[] cells)
    {
        _palette = new ushort[16];
        _places = new byte[VoxelGrid.CellsPerChunk];
        ushort last = cells[0];
        var lastPlace = PlaceOf(last);
        for (var i = 0; i < cells.Length; i++)
        {
            var id = cells[i];
            if (id != last)
            {
                (last, lastPlace) = (id, PlaceOf(id));
                if (lastPlace < 0)
                {
                    (_places, _palette, _paletteCount, _wide) = (null, null, 0, cells);
                    return;
                }
            }
            _places[i] = (byte)lastPlace;
        }
    }

    /// <summary>The type's place in the chunk's list, added if new; -1 when the list is full.</summary>
    private int PlaceOf(ushort id)
    {
        var palette = _palette!;
        for (var k = 0; k < _paletteCount; k++)
        {
            if (palette[k] == id)
                return k;
        }
        if (_paletteCount == MaxPaletteTypes)
            return -1;
        if (_paletteCount == palette.Length)
            Array.Resize(ref _palette, Math.Min(MaxPaletteTypes, palette.Length * 2));
        _palette![_paletteCount] = id;
        return _paletteCount++;
    }

    /// <summary>Turns a chunk whose types no longer fit its list into one that keeps each cell's type.</summary>
    private void Widen()
    {
        var wide = new ushort[VoxelGrid.CellsPerChunk];
        CopyTo(wide);
        (_places, _palette, _paletteCount, _wide) = (null, null, 0, wide);
    }
}
