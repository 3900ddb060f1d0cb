using System.Numerics;

namespace Cobblewick.Voxels.Coords;

/// <summary>
/// The world's grid: cells of one unit, chunks of 16 cells a side, 128 cells high. Cell (x, y, z) is the unit
/// cube from (x, y, z) to (x + 1, y + 1, z + 1); negative coordinates belong to the chunk below them.
/// </summary>
public static class VoxelGrid
{
    /// <summary>Cells along each side of a chunk.</summary>
    public const int ChunkSize = 16;

    /// <summary>Bits of a cell coordinate that name the cell inside its chunk.</summary>
    public const int ChunkShift = 4;

    public const int ChunkMask = ChunkSize - 1;

    public const int CellsPerChunk = ChunkSize * ChunkSize * ChunkSize;

    /// <summary>The world's height in cells: y runs from 0 to 127.</summary>
    public const int WorldHeight = 128;

    /// <summary>Chunks stacked in one column of the world.</summary>
    public const int ChunksHigh = WorldHeight / ChunkSize;

    /// <summary>The chunk index along one axis of a cell coordinate, rounding toward minus infinity.</summary>
    public static int ChunkOf(int cell) => cell >> ChunkShift;

    /// <summary>The cell's place inside its chunk along one axis, always 0..15.</summary>
    public static int LocalOf(int cell) => cell & ChunkMask;

    /// <summary>The cell that holds a point: each coordinate floored.</summary>
    public static (int X, int Y, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));

    /// <summary>The index of a local cell in a chunk's array: x fastest, then z, then y.</summary>
    public static int Index(int lx, int ly, int lz) => (ly << (2 * ChunkShift)) | (lz << ChunkShift) | lx;

    public static bool InsideHeight(int y) => (uint)y < WorldHeight;
}
