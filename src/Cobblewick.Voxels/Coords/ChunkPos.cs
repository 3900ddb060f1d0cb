using System.Globalization;
using System.Numerics;

namespace Cobblewick.Voxels.Coords;

/// <summary>A chunk named by its indices on the chunk grid; its lowest cell is (16 X, 16 Y, 16 Z).</summary>
public readonly record struct ChunkPos(int X, int Y, int Z)
{
    public static ChunkPos OfCell(int x, int y, int z) => new(VoxelGrid.ChunkOf(x), VoxelGrid.ChunkOf(y), VoxelGrid.ChunkOf(z));

    public static ChunkPos OfPoint(Vector3 p)
    {
        var (x, y, z) = VoxelGrid.CellOf(p);
        return OfCell(x, y, z);
    }

    /// <summary>The lowest cell of the chunk.</summary>
    public (int X, int Y, int Z) Origin => (X << VoxelGrid.ChunkShift, Y << VoxelGrid.ChunkShift, Z << VoxelGrid.ChunkShift);

    public ColumnPos Column => new(X, Z);

    /// <summary>Whether the chunk lies inside the world's height.</summary>
    public bool InsideWorld => (uint)Y < VoxelGrid.ChunksHigh;

    /// <summary>The key the world's save files the chunk under.</summary>
    public string Key => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Z}");

    public static bool TryParseKey(string key, out ChunkPos pos)
    {
        pos = default;
        var parts = key.Split(',');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var z))
            return false;
        pos = new ChunkPos(x, y, z);
        return true;
    }
}
