using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Tests.World;

/// <summary>A chunk of one type keeps that type alone, and reads, copies, edits, saves and meshes as if it kept every cell.</summary>
public sealed class ChunkTests
{
    private const ushort Stone = 3;
    private const ushort Dirt = 5;

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(Stone, false, false)]
    public void A_chunk_of_one_type_keeps_no_array_and_reads_that_type_everywhere(ushort type, bool storesEachCell, bool empty)
    {
        var chunk = new Chunk(new ChunkPos(0, 0, 0), Filled(type));

        Assert.Equal((storesEachCell, empty), (chunk.StoresEachCell, chunk.IsEmpty));
        Assert.Equal(type, chunk.Get(0, 0, 0));
        Assert.Equal(type, chunk.Get(15, 15, 15));
        var copy = new ushort[VoxelGrid.CellsPerChunk];
        copy.AsSpan().Fill(77);
        chunk.CopyTo(copy);
        Assert.All(copy, c => Assert.Equal(type, c));
        Assert.Equal(type == 0 ? null : Filled(type), chunk.EachCell());
    }

    [Fact]
    public void An_edit_of_a_chunk_of_one_type_keeps_every_other_cell_and_emptying_it_lets_go_of_its_array()
    {
        var chunk = new Chunk(new ChunkPos(0, 0, 0), Filled(Stone));

        Assert.False(chunk.Set(4, 5, 6, Stone));
        Assert.False(chunk.StoresEachCell);
        Assert.True(chunk.Set(4, 5, 6, Dirt));
        Assert.True(chunk.StoresEachCell);
        Assert.Equal(Dirt, chunk.Get(4, 5, 6));
        Assert.Equal(VoxelGrid.CellsPerChunk - 1, chunk.EachCell()!.Count(c => c == Stone));

        var single = new Chunk(new ChunkPos(0, 0, 0), null);
        Assert.True(single.Set(1, 1, 1, Dirt));
        Assert.True(single.Set(1, 1, 1, 0));
        Assert.True(single.IsEmpty);
        Assert.False(single.StoresEachCell);
    }

    [Fact]
    public void A_neighbour_of_one_type_borders_a_snapshot_as_the_same_cells_kept_one_by_one_would()
    {
        var pos = new ChunkPos(0, 1, 0);
        var mixed = Filled(Stone);
        mixed[VoxelGrid.Index(8, 8, 8)] = Dirt;
        var middle = new Chunk(pos, mixed);
        var uniform = Snapshot(pos, middle, new Chunk(new ChunkPos(0, 0, 0), Filled(Stone)));
        var oneByOne = new Chunk(new ChunkPos(0, 0, 0), Filled(Stone));
        oneByOne.Set(0, 0, 0, Dirt);
        oneByOne.Set(0, 0, 0, Stone);
        Assert.True(oneByOne.StoresEachCell);

        Assert.Equal(Snapshot(pos, middle, oneByOne), uniform);
    }

    private static ushort[] Snapshot(ChunkPos pos, Chunk middle, Chunk around) =>
        ChunkSnapshot.Take(pos, p => p == pos ? middle : around, stamp: 1).Cells;

    private static ushort[] Filled(ushort type)
    {
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        cells.AsSpan().Fill(type);
        return cells;
    }
}
