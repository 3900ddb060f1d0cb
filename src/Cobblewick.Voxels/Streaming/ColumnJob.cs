using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Voxels.Streaming;

/// <summary>Makes the eight chunks of a column: the terrain, then the saved form of every chunk that was changed.</summary>
internal sealed class ColumnJob : VoxelJob
{
    private readonly TerrainGenerator _terrain;
    private readonly TerrainPalette _palette;
    private readonly byte[]?[] _saved;
    private readonly Func<string, ushort> _idOf;

    public ColumnJob(ColumnPos column, int focusY, TerrainGenerator terrain, TerrainPalette palette, byte[]?[] saved, Func<string, ushort> idOf)
        : base(column.Chunk(focusY), urgent: false)
    {
        Column = column;
        _terrain = terrain;
        _palette = palette;
        _saved = saved;
        _idOf = idOf;
    }

    public ColumnPos Column { get; }

    public ushort[]?[] Chunks { get; private set; } = [];

    /// <summary>Which chunks came from the save, so they count as changed.</summary>
    public bool[] FromSave { get; } = new bool[VoxelGrid.ChunksHigh];

    /// <summary>Saved chunks that could not be read; they keep their terrain and their saved form is left alone.</summary>
    public List<int> Unreadable { get; } = [];

    public List<string> UnknownTypes { get; } = [];

    protected override void Run(ChunkMesher mesher)
    {
        var chunks = _terrain.GenerateColumn(Column, _palette);
        for (var y = 0; y < chunks.Length; y++)
        {
            if (_saved[y] is not { } blob)
                continue;
            var cells = ChunkCodec.Decode(blob, _idOf, UnknownTypes);
            if (cells is null)
            {
                Unreadable.Add(y);
                continue;
            }
            chunks[y] = cells;
            FromSave[y] = true;
        }
        Chunks = chunks;
    }
}
