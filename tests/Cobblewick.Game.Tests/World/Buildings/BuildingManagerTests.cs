/*
 * Tests BuildingManager from placing a building to its finish, its saving and its reload. Tests
 * use the Shed of 13 blocks and compare three views of the same state: the building's RestBlocks
 * and BuildingCubes, the cell states in FakeGround, and the balances in FakePurse. Placing and
 * filling act at once, while saving and the choice of the near building happen during a frame, so
 * those tests run frames before they look. BuildingManager.Limit is static and has to be put back
 * by the test that sets it.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Testing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.World.Buildings;

public sealed class BuildingManagerTests
{
    [Fact]
    public void A_placed_building_turned_a_quarter_shows_its_ground_layer_as_ghosts_and_fills_to_a_single_finish()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        var finished = 0;
        m.OnFinish += _ => finished++;

        var b = f.Place(shed, 0, 0, 90);

        // The quarter turn swaps x and z, so the 3 x 2 x 4 model fills a box of 4 x 2 x 3.
        Assert.Equal(new Vector3i(4, 2, 3), b.To - b.From);
        // Only the 12 blocks of the bottom layer can be filled at first. The block above them is
        // in the world as HideBuild and is not in BuildingCubes, yet RestBlocks counts it: 12 + 1
        // = 13.
        Assert.Equal(12, b.BuildingCubes.Count);
        Assert.Equal(12, f.Ground.CountState((int)BlockState.Building));
        Assert.Equal(1, f.Ground.CountState((int)BlockState.HideBuild));
        Assert.Equal(13, b.RestBlocks);
        // The model's far corner (2, 1, 3) turned by 90 lands over the box offset (3, 1, 0).
        Assert.Equal((int)BlockState.HideBuild, f.Ground.GetVoxel(b.From + new Vector3i(3, 1, 0)).Type!.State);

        // FillByHand takes cells from BuildingCubes alone, so 13 taps prove that the hidden block
        // became a ghost along the way.
        Assert.Equal(13, f.FillByHand(b));
        Assert.Equal(1, finished);
        Assert.Equal(0, b.RestBlocks);
        Assert.Equal(13, f.Ground.CountState((int)BlockState.FinishedBuilding));
        Assert.Equal((50, 20), (f.Purse.Gold, f.Purse.Exp));
    }

    [Fact]
    public void Filling_with_an_empty_bag_changes_no_cell_and_a_cell_outside_the_box_does_nothing()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        var b = f.Place(shed, 0, 0);
        var cell = b.BuildingCubes[0].Cell;
        f.Purse.Blocks = 0;

        // Zero means that nothing was placed. The refusal is counted once by the purse, and both
        // the rest count and the cell's state stay as they were.
        Assert.Equal(0, m.PlaceBuildingBlock(cell, b));
        Assert.Equal(1, f.Purse.NoItem);
        Assert.Equal(13, b.RestBlocks);
        Assert.Equal((int)BlockState.Building, f.Ground.GetVoxel(cell).Type!.State);

        f.Purse.Blocks = 10;
        // The box spans x 0 to 3, so this cell is outside it. The bag keeps its 10 blocks, which
        // shows that the cell is checked before a block is taken.
        Assert.Equal(0, m.PlaceBuildingBlock(new Vector3i(30, 5, 30), b));
        Assert.Equal(10, f.Purse.Blocks);
    }

    [Fact]
    public void Every_change_to_a_building_is_written_in_its_own_frame_not_three_seconds_later()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        f.T.Frames();
        var b = f.Place(shed, 0, 0);
        f.T.Frames();
        // Saved reads the stored preference and not the manager's memory, so this checks what a
        // restart would find.
        Assert.Contains("<RestBlocks>13</RestBlocks>", f.Saved);

        m.PlaceBuildingBlock(b.BuildingCubes[0].Cell, b);
        f.T.Frames();
        Assert.Contains("<RestBlocks>12</RestBlocks>", f.Saved);

        m.Remove(b);
        f.T.Frames();
        Assert.DoesNotContain("<BuildingInstance>", f.Saved);
    }

    [Fact]
    public void Buildings_and_bought_slots_come_back_after_a_restart_with_their_ghosts()
    {
        var keys = new[] { "default" + BuildingManager.StateSuffix, BuildingManager.BuyKey, BuildingManager.ClosingKey };
        string[] stored;
        using (var f = new BuildingFixture())
        {
            var shed = BuildingFixture.Shed();
            var m = f.Start(shed);
            var b = f.Place(shed, 0, 0, 270);
            m.PlaceBuildingBlock(b.BuildingCubes[0].Cell, b);
            m.BuyBuilding("Shed");
            m.BuyBuilding("Shed");
            f.T.Frames();
            // The node is destroyed and a frame is run so that the manager has shut down before
            // its keys are read. The strings are kept outside the block because they must outlive
            // the first fixture.
            m.Node.Destroy();
            f.T.Frames();
            stored = [.. keys.Select(k => Pref.GetString(k))];
        }
        Assert.Contains("<Free>false</Free>", stored[2]);
        Assert.Contains("<Count>2</Count>", stored[1]);

        using var again = new BuildingFixture();
        // The preferences have to be in place before Start, since the manager loads them when it
        // is spawned.
        Pref.SetString(keys[0], stored[0]);
        Pref.SetString(keys[1], stored[1]);
        var back = again.Start(BuildingFixture.Shed());
        var saved = Assert.Single(back);
        // One of 13 blocks was filled, which leaves 12. The ghosts are 11 of the 12 bottom cells;
        // the upper block is still hidden and so counts only in the first number.
        Assert.Equal((12, 270, 11), (saved.RestBlocks, saved.Rotation, saved.BuildingCubes.Count));
        // One copy from the entry's own limit plus the two slots bought before the restart.
        Assert.Equal(1 + 2, back.GetMaxCount(back.Repertory["Shed"]!));
    }

    [Fact]
    public void An_unreadable_list_a_record_of_no_known_building_and_an_undecodable_entry_are_set_aside_and_the_rest_loads()
    {
        using var f = new BuildingFixture();
        var good = new BuildingInstance(Decoded(BuildingFixture.Shed()), new Vector3i(0, 5, 0), new Vector3i(3, 7, 4), 0);
        var lost = new BuildingInstance(Decoded(BuildingFixture.Shed("Gone")), new Vector3i(20, 5, 0), new Vector3i(23, 7, 4), 0);
        // Writes the list as the manager would find it: one record whose building is in the
        // catalogue and one whose name is not.
        Pref.SetObj("default" + BuildingManager.StateSuffix, new List<BuildingInstance> { good, lost });
        Pref.SetString(BuildingManager.BuyKey, "<ArrayOfNamePair><NamePair><Na");
        // The bytes announce a 1 x 1 x 1 grid and one group of block 7, then stop after one byte
        // of the four-byte cell count, so decoding runs off the end.
        var broken = new BuildingInfo { BuildingName = "Broken", RawBytes = [1, 1, 1, 1, 7, 9] };

        var m = f.Start(broken, BuildingFixture.Shed());

        Assert.Equal("Shed", Assert.Single(m).Name);
        Assert.Null(m.Repertory["Broken"]);
        // Data that cannot be used is moved to a key of its own and not dropped: records of
        // unknown buildings under UnknownSuffix, unreadable text under UnreadableSuffix.
        Assert.Contains("Gone", Pref.GetString("default" + BuildingManager.StateSuffix + BuildingManager.UnknownSuffix));
        Assert.StartsWith("<ArrayOfNamePair><NamePair><Na", Pref.GetString(BuildingManager.BuyKey + Pref.UnreadableSuffix));
        // One message for each of the three problems: the bought-slot list, the record "Gone" and
        // the entry "Broken".
        Assert.Equal(3, f.T.Lines.Count(l => l.Message.Contains("set aside")));
    }

    private static BuildingInfo Decoded(BuildingInfo info)
    {
        // These entries are used before a manager exists, so they have to be decoded by hand.
        info.Init();
        return info;
    }

    [Theory]
    [InlineData(0, 5, 3, false)] // far face touches the other box
    [InlineData(0, 5, 4, true)] // one empty column between them
    [InlineData(0, 0, 10, false)] // resting on height 0
    [InlineData(126, 126, 10, false)] // top passes 128
    [InlineData(126, 125, 10, true)]
    public void Availability_keeps_buildings_apart_and_inside_the_world(int _, int minY, int fromX, bool ok)
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        f.Place(shed, 0, 0);
        // The standing Shed covers x 0 to 3, and the tested box is 3 wide and 3 high. Starting at
        // x = 3 it shares a face and is refused; at x = 4 a column stays free. The rows at x = 10
        // are clear of the Shed, so only height decides: 126 + 3 = 129 is too high, while 125 + 3
        // = 128 just fits.
        var box = new Bounds(new Vector3(fromX, minY, 0), new Vector3(fromX + 3, minY + 3, 4));
        Assert.Equal(ok, m.Available(box));
    }

    [Fact]
    public void Copy_limits_follow_the_level_bought_slots_and_the_tutorial_limit()
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        info.MaxNum = 1;
        info.LevelNum = 1;
        info.Level = 3;
        var m = f.Start(info);

        f.Purse.Level = 5;
        // The entry opens at level 3. A player two levels above it may have three copies, and one
        // below it has a limit of zero, which also reads as locked.
        Assert.Equal(3, m.GetMaxCount(info));
        f.Purse.Level = 1;
        Assert.Equal(0, m.GetMaxCount(info));
        Assert.True(m.IsLock(info));
        f.Purse.Level = 5;
        m.BuyBuilding(info.BuildingName);
        m.BuyBuilding(info.BuildingName);
        // Bought slots are added on top of the level's limit: 3 + 2 = 5.
        Assert.Equal(5, m.GetMaxCount(info));

        Assert.False(m.IsLock(info));
        BuildingManager.Limit = i => i.BuildingName == "Other";
        Assert.True(m.IsLock(info));
        // The limit is static, so leaving it set would lock entries in later tests.
        BuildingManager.Limit = null;
    }

    [Fact]
    public void The_near_building_is_the_first_of_equals_never_a_finished_one_and_the_hint_sits_on_its_first_ghost()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        shed.MaxNum = 5;
        var m = f.Start(shed);
        // The boxes end at x = -8 and begin at x = 10, so a player at x = 1 is 9 away from both: 1
        // + 8 and 10 - 1. The tie goes to the one placed first.
        var left = f.Place(shed, -11, 0);
        var right = f.Place(shed, 10, 0);
        f.Purse.Cell = new Vector3i(1, 5, 2); // 9 cells from each box

        f.T.Frames();
        Assert.Same(left, m.NearBuilding);
        Assert.True(m.Hint!.ActiveSelf);
        // A cell's position is its low corner, so half a unit on each axis puts the hint in its
        // centre.
        Assert.Equal(left.BuildingCubes[0].Cell + new Vector3(0.5f), m.Hint.Position);

        Assert.True(m.FinishBuilding(left));
        f.T.Frames();
        Assert.Same(right, m.NearBuilding);
    }

    [Fact]
    public void Finishing_a_building_that_lost_a_cell_fails_without_an_event()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        var b = f.Place(shed, 0, 0);
        f.Ground.DestroyVoxel(b.BuildingCubes[0].Cell);
        var finished = 0;
        m.OnFinish += _ => finished++;

        Assert.False(m.FinishBuilding(b));
        Assert.Equal(0, finished);
        // The other 12 blocks were filled before the attempt failed, so a failed finish does not
        // roll back. Only the cell that has no voxel is still open.
        Assert.Equal(1, b.RestBlocks);
    }

    [Fact]
    public void A_finished_building_the_catalogue_lost_pays_ten_gold_and_five_experience()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        var b = f.Place(shed, 0, 0);
        // The new name matches no catalogue entry, so the Shed's own reward of 50 gold and 20
        // experience cannot be looked up and the fixed amounts are paid.
        b.Name = "Vanished";
        m.FinishBuilding(b);
        Assert.Equal((10, 0, 5), (f.Purse.Gold, f.Purse.Gem, f.Purse.Exp));
    }

    [Fact]
    public void A_long_press_undoes_a_filled_cell_through_the_world_seam_and_the_reports_reach_the_analytics()
    {
        using var f = new BuildingFixture();
        var events = new List<string>();
        Cobblewick.Game.Services.Server.Platform.LogEvent = events.Add;
        Cobblewick.Game.Services.Server.Platform.LogEventWithParam = (e, p, v) => events.Add($"{e} {p}={v}");
        var shed = BuildingFixture.Shed();
        var m = f.Start(shed);
        var b = f.Place(shed, 0, 0);
        var cell = b.BuildingCubes[0].Cell;
        m.PlaceBuildingBlock(cell, b);

        // The interface is the view that editing code has of the manager. Its Find returns an
        // object that can undo a single cell, and null where no building stands.
        var seam = (Cobblewick.Game.World.Editing.IBuildingCells)m;
        var placed = seam.Find(cell)!;
        Assert.False(placed.Finish);
        placed.Unfill(cell);
        f.T.Frames(1);

        // The undo reverses all that the fill did: the rest count goes from 12 back to 13, the
        // cell is a ghost again, and the next frame saves it.
        Assert.Equal(13, b.RestBlocks);
        Assert.Contains(b.BuildingCubes, c => c.Cell == cell);
        Assert.Contains("<RestBlocks>13</RestBlocks>", f.Saved);
        Assert.Null(seam.Find(new Vector3i(30, 5, 30)));
        seam.Remove(placed);
        Assert.Equal(0, m.BuildingCount);
        // Placing, filling, undoing and removing together send just these two reports, in this
        // order.
        Assert.Equal(["add_buildingShed", "StartBuilding name=Shed"], events);
    }
}
