namespace Cobblewick.Voxels.Coords;

/// <summary>A column of chunks, the whole height of the world, named by its chunk indices on x and z.</summary>
public readonly record struct ColumnPos(int X, int Z)
{
    public static ColumnPos OfCell(int x, int z) => new(VoxelGrid.ChunkOf(x), VoxelGrid.ChunkOf(z));

    public ChunkPos Chunk(int y) => new(X, y, Z);

    /// <summary>Squared distance in columns, for nearest-first ordering.</summary>
    public int DistanceSquared(ColumnPos other)
    {
        var dx = X - other.X;
        var dz = Z - other.Z;
        return dx * dx + dz * dz;
    }
}
