using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Coords;

namespace Cobblewick.Voxels.Meshing;

/// <summary>
/// A chunk's cells with a border of one cell from its 26 neighbours, copied on the main thread so that a worker
/// can mesh it while the world goes on changing.
/// </summary>
internal sealed class ChunkSnapshot
{
    /// <summary>Cells along each side, border included.</summary>
    public const int Side = VoxelGrid.ChunkSize + 2;

    public const int StrideX = 1;
    public const int StrideZ = Side;
    public const int StrideY = Side * Side;

    /// <summary>What the cells below the world read as: a solid floor, so nothing draws the world's underside.</summary>
    public const ushort Floor = ushort.MaxValue;

    public ChunkSnapshot(ChunkPos pos)
    {
        Pos = pos;
    }

    public ChunkPos Pos { get; }

    public ushort[] Cells { get; } = new ushort[Side * Side * Side];

    /// <summary>The stamp of the chunk when it was copied; only the newest mesh is kept.</summary>
    public int Stamp { get; init; }

    public static int Index(int px, int py, int pz) => (py * Side + pz) * Side + px;

    /// <summary>Copies the chunk and its border; a neighbour not loaded reads as empty.</summary>
    public static ChunkSnapshot Take(ChunkPos pos, Func<ChunkPos, Chunk?> chunkAt, int stamp)
    {
        var snap = new ChunkSnapshot(pos) { Stamp = stamp };
        Span<Chunk?> around = new Chunk?[27];
        var belowWorld = new bool[3];
        for (var oy = -1; oy <= 1; oy++)
        {
            var y = pos.Y + oy;
            belowWorld[oy + 1] = y < 0;
            for (var oz = -1; oz <= 1; oz++)
            {
                for (var ox = -1; ox <= 1; ox++)
                    around[(oy + 1) * 9 + (oz + 1) * 3 + ox + 1] = chunkAt(new ChunkPos(pos.X + ox, y, pos.Z + oz));
            }
        }

        var cells = snap.Cells;
        const int n = VoxelGrid.ChunkSize;
        for (var py = 0; py < Side; py++)
        {
            var cy = py - 1;
            var oy = cy < 0 ? 0 : cy >= n ? 2 : 1;
            var ly = cy & VoxelGrid.ChunkMask;
            if (belowWorld[oy])
            {
                cells.AsSpan(py * StrideY, StrideY).Fill(Floor);
                continue;
            }
            for (var pz = 0; pz < Side; pz++)
            {
                var cz = pz - 1;
                var oz = cz < 0 ? 0 : cz >= n ? 2 : 1;
                var lz = cz & VoxelGrid.ChunkMask;
                var row = Index(0, py, pz);
                var rowChunks = oy * 9 + oz * 3;
                var west = around[rowChunks];
                var middle = around[rowChunks + 1];
                var east = around[rowChunks + 2];
                cells[row] = west?.Get(n - 1, ly, lz) ?? 0;
                cells[row + Side - 1] = east?.Get(0, ly, lz) ?? 0;
                if (middle is null)
                    cells.AsSpan(row + 1, n).Clear();
                else
                    middle.CopyRow(ly, lz, cells.AsSpan(row + 1, n));
            }
        }
        return snap;
    }
}
