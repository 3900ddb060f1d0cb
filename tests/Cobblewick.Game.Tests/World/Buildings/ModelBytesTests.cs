/*
 * Tests the byte form of building models and the geometry that works on the decoded grids. The
 * bytes are three sizes, a group count, and then the groups: a block id, a four-byte cell count
 * with the low byte first, and x, y, z for each cell. BuildingInfo.Init turns them into Data, from
 * which the size, count and fast-build cost follow. The later tests cover the encoder, the lookup
 * by name, the turning of boxes and the search for blocks that cannot be reached from the ground.
 */
using Cobblewick.Game.World.Buildings;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.World.Buildings;

public sealed class ModelBytesTests
{
    private static BuildingInfo Decoded(params byte[] bytes)
    {
        var info = new BuildingInfo { BuildingName = "t", RawBytes = bytes };
        info.Init();
        return info;
    }

    [Fact]
    public void Header_only_bytes_give_an_empty_grid_and_one_cell_costs_ten()
    {
        var empty = Decoded(2, 1, 3, 0);
        Assert.Equal(new Vector3i(2, 1, 3), empty.Size);
        Assert.Equal(0, empty.Count);
        Assert.Equal(0, empty.FastBuildCost);

        // Reads as size 1 x 1 x 1, one group, block 7, a count of 1 in four bytes, and the cell
        // (0, 0, 0).
        var one = Decoded(1, 1, 1, 1, 7, 1, 0, 0, 0, 0, 0, 0);
        Assert.Equal(7, one.Data!.Blocks[0, 0, 0]);
        Assert.Equal(1, one.Count);
        Assert.Equal(10, one.FastBuildCost);
    }

    [Fact]
    public void Empty_and_negative_groups_take_five_bytes_and_later_groups_overwrite()
    {
        // 2x1x1: a group of 0 cells, a group of -1 cells, then cell (1,0,0) as 5 and again as 9, then (0,0,0) as 3.
        var info = Decoded(2, 1, 1, 5,
            4, 0, 0, 0, 0,
            4, 0xff, 0xff, 0xff, 0xff,
            5, 1, 0, 0, 0, 1, 0, 0,
            9, 1, 0, 0, 0, 1, 0, 0,
            3, 1, 0, 0, 0, 0, 0, 0,
            0xEE, 0xEE);
        Assert.Equal(3, info.Data!.Blocks[0, 0, 0]);
        Assert.Equal(9, info.Data.Blocks[1, 0, 0]);
        // The count is taken from the finished grid, so the cell written twice counts once. The
        // two bytes after the fifth group are not read, since the header announces five.
        Assert.Equal(2, info.Count);
    }

    [Theory]
    [InlineData(new byte[] { 1, 1, 1, 1, 7, 1, 0, 0, 0, 1, 0, 0 })] // x equal to the size
    [InlineData(new byte[] { 1, 1, 1, 1, 7, 2, 0, 0, 0, 0, 0, 0 })] // claims two cells, holds one
    [InlineData(new byte[] { 1, 1, 1, 1, 7, 1 })] // group header cut short
    public void Bytes_that_end_early_or_leave_the_grid_raise_and_leave_the_entry_undecoded(byte[] bytes)
    {
        var info = new BuildingInfo { RawBytes = bytes };
        Assert.Throws<IndexOutOfRangeException>(info.Init);
        // Data stays null when decoding fails, so no half-filled grid can be seen, and the cost
        // falls back to a fixed value.
        Assert.Null(info.Data);
        Assert.Equal(BuildingInfo.UndecodedFastBuildCost, info.FastBuildCost);
    }

    [Fact]
    public void Encoding_then_decoding_gives_the_same_grid()
    {
        var grid = new byte[4, 3, 2];
        grid[0, 0, 0] = 4;
        grid[3, 2, 1] = 200;
        grid[1, 1, 0] = 4;
        grid[2, 0, 1] = 19;
        var again = VoxUtils.LoadFastVolume(VoxUtils.SaveFastVolume(grid));
        Assert.Equal(grid, again);
        // Four cells are filled, two of them with the same id, so the count is of cells and not of
        // kinds.
        Assert.Equal(4, BuildingData.CalcCounts(again));
    }

    [Fact]
    public void The_repertory_answers_the_first_entry_of_a_name_and_null_for_none()
    {
        var first = new BuildingInfo { BuildingName = "Well" };
        var repertory = new BuildingRepertory { Buildings = [first, new BuildingInfo { BuildingName = "Well" }] };
        Assert.Same(first, repertory["Well"]);
        // Names are compared with regard to case.
        Assert.Null(repertory["well"]);
    }

    [Fact]
    public void Rotation_maps_a_turned_box_onto_the_model_exactly_once()
    {
        var size = new Vector3i(3, 2, 4);
        // Rotate goes from a cell of the turned box back to the model. For 90 degrees the box is 4
        // x 2 x 3, and model x is 2 - z while model z is the box's x: (3, 0, 2) gives (0, 0, 3).
        Assert.Equal(new Vector3i(2, 0, 0), BuildingGeometry.Rotate(new Vector3i(0, 0, 0), size, 90));
        Assert.Equal(new Vector3i(0, 0, 3), BuildingGeometry.Rotate(new Vector3i(3, 0, 2), size, 90));
        foreach (var r in new[] { 0, 90, 180, 270 })
        {
            var box = BuildingGeometry.TurnedSize(size, r);
            var seen = new HashSet<Vector3i>();
            Vector3i.CubeLoop(Vector3i.Zero, box, v => seen.Add(BuildingGeometry.Rotate(v, size, r)));
            // 3 x 2 x 4 = 24 different cells, each inside the model, means that no cell is missed
            // or hit twice.
            Assert.Equal(24, seen.Count);
            Assert.All(seen, m => Assert.True(m.x is >= 0 and < 3 && m.y is >= 0 and < 2 && m.z is >= 0 and < 4, $"{m} at {r}"));
        }
    }

    [Fact]
    public void A_cell_joined_to_the_ground_only_through_a_corner_is_reached_and_a_floating_one_is_not()
    {
        var grid = new byte[3, 3, 3];
        grid[0, 0, 0] = 1;
        grid[1, 1, 1] = 1; // diagonal above the ground cell
        grid[2, 2, 2] = 1; // diagonal above that
        Assert.Empty(BuildingReach.Unreached(grid, 90));
        // Without the middle block the one at (2, 2, 2) touches nothing, so it alone is reported.
        grid[1, 1, 1] = 0;
        Assert.Single(BuildingReach.Unreached(grid, 0));
    }
}
