/*
 * Pins how cells and points map to chunks of 16, above all below zero, where flooring and
 * truncation differ, and how a chunk position survives a round trip through its key.
 */
using System.Numerics;
using Cobblewick.Voxels.Coords;

namespace Cobblewick.Voxels.Tests.Coords;

public class GridTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(15, 0, 15)]
    [InlineData(16, 1, 0)]
    [InlineData(-1, -1, 15)]
    [InlineData(-16, -1, 0)]
    [InlineData(-17, -2, 15)]
    [InlineData(-33, -3, 15)]
    public void A_cell_falls_in_the_chunk_below_it_with_a_local_place_from_0_to_15(int cell, int chunk, int local)
    {
        Assert.Equal(chunk, VoxelGrid.ChunkOf(cell));
        Assert.Equal(local, VoxelGrid.LocalOf(cell));
        // Chunk and local place together must give the cell back: -17 is -2 * 16 + 15.
        Assert.Equal(cell, chunk * VoxelGrid.ChunkSize + local);
    }

    [Fact]
    public void Points_are_floored_into_cells_and_chunks()
    {
        Assert.Equal((-1, 0, 127), VoxelGrid.CellOf(new Vector3(-0.5f, 0, 127.99f)));
        Assert.Equal((0, 0, 0), VoxelGrid.CellOf(new Vector3(-0.0f, 0, 0)));
        // Height is split into chunks too: 90 lies in chunk 5, whose origin is at 80, and -0.2
        // falls in chunk -1.
        Assert.Equal(new ChunkPos(-1, 5, 1), ChunkPos.OfPoint(new Vector3(-0.2f, 90, 16)));
        Assert.Equal((-16, 80, 16), new ChunkPos(-1, 5, 1).Origin);
    }

    [Fact]
    public void Chunk_keys_read_back_and_other_keys_are_refused()
    {
        var pos = new ChunkPos(-3, 7, 12);
        Assert.True(ChunkPos.TryParseKey(pos.Key, out var back));
        Assert.Equal(pos, back);
        // A text that is no key, or has two numbers instead of three, must give false and not
        // throw.
        Assert.False(ChunkPos.TryParseKey("seed", out _));
        Assert.False(ChunkPos.TryParseKey("1,2", out _));
    }
}
