/*
 * Puts chunks into each of their storage forms and compares what they return with plain ushort
 * arrays. StoresEachCell and CellBytes show which form a chunk is in; Get, CopyTo, EachCell and
 * snapshots must then give the same cells in any form. Filled and Mixed build the input, while
 * Read and Snapshot collect the output, and each test makes its own chunks.
 */
using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Tests.World;

/// <summary>
/// A chunk of one type keeps that type alone, any other a byte a cell while its types fit a byte, and each reads,
/// copies, edits, saves and meshes as if it kept every cell's type.
/// </summary>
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
        // Filled with a number that no case uses, so a cell that CopyTo left alone would show,
        // even for the empty chunk.
        copy.AsSpan().Fill(77);
        chunk.CopyTo(copy);
        Assert.All(copy, c => Assert.Equal(type, c));
        // An empty chunk hands out null, while a chunk of stone hands out a full array although it
        // stores none.
        Assert.Equal(type == 0 ? null : Filled(type), chunk.EachCell());
    }

    [Fact]
    public void An_edit_of_a_chunk_of_one_type_keeps_every_other_cell_and_emptying_it_lets_go_of_its_array()
    {
        var chunk = new Chunk(new ChunkPos(0, 0, 0), Filled(Stone));

        // Writing the type a cell already has reports no change and must not make the chunk start
        // storing cells.
        Assert.False(chunk.Set(4, 5, 6, Stone));
        Assert.False(chunk.StoresEachCell);
        Assert.True(chunk.Set(4, 5, 6, Dirt));
        Assert.True(chunk.StoresEachCell);
        Assert.Equal(Dirt, chunk.Get(4, 5, 6));
        Assert.Equal(VoxelGrid.CellsPerChunk - 1, chunk.EachCell()!.Count(c => c == Stone));

        // Null cells make an empty chunk. Clearing its one filled cell must bring it back to
        // storing no array.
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
        // One differing cell is enough to make the middle chunk store each cell.
        mixed[VoxelGrid.Index(8, 8, 8)] = Dirt;
        var middle = new Chunk(pos, mixed);
        var uniform = Snapshot(pos, middle, new Chunk(new ChunkPos(0, 0, 0), Filled(Stone)));
        var oneByOne = new Chunk(new ChunkPos(0, 0, 0), Filled(Stone));
        // Changing a cell and changing it back leaves the chunk all stone but still storing each
        // cell, which gives the same contents in the other form.
        oneByOne.Set(0, 0, 0, Dirt);
        oneByOne.Set(0, 0, 0, Stone);
        Assert.True(oneByOne.StoresEachCell);

        Assert.Equal(Snapshot(pos, middle, oneByOne), uniform);
    }

    /// <summary>
    /// 256 types are the most a byte can number, so that case still takes 4096 bytes plus the type
    /// list, and 257 types move the chunk to 8192.
    /// </summary>
    [Theory]
    [InlineData(2, VoxelGrid.CellsPerChunk)]
    [InlineData(256, VoxelGrid.CellsPerChunk)]
    [InlineData(257, VoxelGrid.CellsPerChunk * sizeof(ushort))]
    [InlineData(600, VoxelGrid.CellsPerChunk * sizeof(ushort))]
    public void A_chunk_of_many_types_reads_copies_and_saves_every_cell_as_it_was_given(int types, int leastBytes)
    {
        var cells = Mixed(types);
        // The chunk gets a copy, so nothing it does to its array can alter the expected cells.
        var chunk = new Chunk(new ChunkPos(0, 0, 0), (ushort[])cells.Clone());

        Assert.True(chunk.StoresEachCell);
        // A byte a cell, and its list of at most 256 types.
        Assert.InRange(chunk.CellBytes, leastBytes, leastBytes + (256 * sizeof(ushort)));
        Assert.Equal(cells, Read(chunk));
        var copy = new ushort[VoxelGrid.CellsPerChunk];
        chunk.CopyTo(copy);
        Assert.Equal(cells, copy);
        Assert.Equal(cells, chunk.EachCell());
    }

    [Fact]
    public void Edits_that_bring_in_more_types_than_a_byte_numbers_keep_every_cell()
    {
        var expected = Filled(Stone);
        var chunk = new Chunk(new ChunkPos(0, 0, 0), Filled(Stone));
        // Stone and 300 new types make 301, so the chunk has to outgrow a byte a cell partway
        // through the loop.
        for (var i = 0; i < 300; i++)
        {
            // Each i gives a new cell: 299, for example, is x 11, y 2, z 1.
            var (x, y, z) = (i % 16, i / 16 % 16, i / 256);
            var id = (ushort)(10 + i);
            Assert.True(chunk.Set(x, y, z, id));
            expected[VoxelGrid.Index(x, y, z)] = id;
            Assert.Equal(id, chunk.Get(x, y, z));
            // This corner is never edited, so it must read stone before, during and after the
            // change of form.
            Assert.Equal(Stone, chunk.Get(15, 15, 15));
        }

        Assert.Equal(expected, Read(chunk));
        Assert.Equal(VoxelGrid.CellsPerChunk * sizeof(ushort), chunk.CellBytes);
        Assert.True(chunk.Set(0, 0, 0, Dirt));
        Assert.Equal(Dirt, chunk.Get(0, 0, 0));
        // Only the first cell has changed since the full comparison, so it alone is left out.
        Assert.Equal(expected[1..], Read(chunk)[1..]);
    }

    [Fact]
    public void A_snapshot_borders_on_neighbours_kept_a_byte_a_cell_as_on_the_same_cells_kept_two_bytes_a_cell()
    {
        var pos = new ChunkPos(0, 1, 0);
        var middle = new Chunk(pos, Mixed(5));
        var narrow = new Chunk(new ChunkPos(0, 0, 0), Mixed(40));
        var wideCells = Mixed(40);
        // The last 301 cells each get a type of their own on top of the 40 from Mixed, 341 in all,
        // which forces two bytes a cell.
        wideCells[VoxelGrid.CellsPerChunk - 1] = 999;
        for (var t = 0; t < 300; t++)
            wideCells[VoxelGrid.CellsPerChunk - 2 - t] = (ushort)(1000 + t);
        var wide = new Chunk(new ChunkPos(0, 0, 0), wideCells);
        Assert.Equal(VoxelGrid.CellsPerChunk * sizeof(ushort), wide.CellBytes);
        foreach (var c in new[] { narrow, wide })
        {
            var cells = c.EachCell()!;
            var expected = Snapshot(pos, middle, c);
            var snapshot = Snapshot(pos, middle, new Chunk(new ChunkPos(0, 0, 0), cells));
            Assert.Equal(expected, snapshot);
            // The chunk below meets the middle one at its y = 15 layer, so a type from there has
            // to appear in the snapshot.
            Assert.Contains(cells[VoxelGrid.Index(5, 15, 5)], snapshot);
        }
    }

    /// <summary>Cells of <paramref name="types"/> types (numbers 1 up), each at least once, in no order a run would catch.</summary>
    private static ushort[] Mixed(int types)
    {
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        // The first cells take 1, 2, 3 and so on up to the number of types, which must not exceed
        // the cell count if each is to occur. Later cells jump about: with 5 types, cell 5 gets 1
        // and cell 6 gets 5.
        for (var i = 0; i < cells.Length; i++)
            cells[i] = (ushort)(1 + (i < types ? i : (i * 7919) % types));
        return cells;
    }

    /// <summary>
    /// Reads through Get one cell at a time, so the single-cell path is checked apart from CopyTo
    /// and EachCell.
    /// </summary>
    private static ushort[] Read(Chunk chunk)
    {
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        for (var z = 0; z < 16; z++)
        {
            for (var y = 0; y < 16; y++)
            {
                for (var x = 0; x < 16; x++)
                    cells[VoxelGrid.Index(x, y, z)] = chunk.Get(x, y, z);
            }
        }
        return cells;
    }

    /// <summary>
    /// The lookup returns the same chunk for every position but the middle one, whatever position
    /// that chunk was made with, so it borders the middle on all sides.
    /// </summary>
    private static ushort[] Snapshot(ChunkPos pos, Chunk middle, Chunk around) =>
        ChunkSnapshot.Take(pos, p => p == pos ? middle : around, stamp: 1).Cells;

    /// <summary>
    /// Returns a new array on each call, so chunks and expected results never share one.
    /// </summary>
    private static ushort[] Filled(ushort type)
    {
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        cells.AsSpan().Fill(type);
        return cells;
    }
}
