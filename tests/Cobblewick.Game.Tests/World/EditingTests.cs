/*
 * Checks what a tap or a hold of the cube selector does to the block world, to the hand's stock,
 * and to animals and buildings. Each test builds a WorldFixture, sets the hand and the selected
 * cell, calls OnClick or OnHold directly, and then reads the voxels and what the fakes recorded.
 * Puts go through TapOnto, which returns the selector's own answer.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.World;

public sealed class EditingTests
{
    private static readonly Vector3i Up = Vector3i.Up;

    /// <summary>Selects the cell under <paramref name="target"/> and taps its top face.</summary>
    private static bool TapOnto(WorldFixture f, Vector3i target, string item)
    {
        f.Hand.HandItem = item;
        // A put lands on the selected face, so the selection lies one cell below the target: for
        // the target (2, 60, 2) it is (2, 59, 2).
        f.Selector.Position = target - Up;
        f.Selector.Direct = Up;
        return f.Selector.OnClick(null, 0);
    }

    [Fact]
    public void A_tap_with_a_block_puts_the_players_block_takes_one_and_saves_the_world()
    {
        using var f = new WorldFixture();
        var cell = WorldFixture.Air;
        f.Hand.Counts["3"] = 2;
        var added = new List<Vector3i>();
        f.BlockWorld.OnBlockAdded += (_, e) => added.Add(e.position);
        // Read after the fixture is built, so that writes made while the world loads do not count
        // as the edit's save.
        var writes = f.Store.WriteCount;

        Assert.True(TapOnto(f, cell, "3"));
        f.Test.Frames(1);

        var type = f.TypeAt(cell.x, cell.y, cell.z)!;
        Assert.Equal((3, (int)BlockState.Normal), (type.DefId, type.State));
        Assert.Equal(1, f.Hand.Counts["3"]);
        Assert.Equal([cell], added);
        Assert.True(f.Store.WriteCount > writes, "the edit was saved");
    }

    /// <summary>
    /// Each entry spoils the put in its own way and returns the cell to tap onto. The player's box
    /// is centred at y 60.9 and 1.8 high, so it reaches from 60.0 to 61.8 and stands inside cell
    /// (2, 60, 2).
    /// </summary>
    private static readonly Dictionary<string, Func<WorldFixture, Vector3i>> RefusalSetUps = new()
    {
        { "the player stands there", f => { f.Hand.PlayerBounds = Bounds.FromCenter(new Vector3(2.5f, 60.9f, 2.5f), new Vector3(0.6f, 1.8f, 0.6f)); return WorldFixture.Air; } },
        { "a block is there", f => { f.BlockWorld.AddBlock(WorldFixture.Air, 12); return WorldFixture.Air; } },
        { "a ghost cell is there", f => { f.Voxels.PlaceVoxel(2, 60, 2, BlockDef.Templates[12].buildDefinition!); return WorldFixture.Air; } },
        { "a hidden cell is there", f => { f.Voxels.PlaceVoxel(2, 60, 2, BlockDef.Templates[12].hideBuildDefinition!); return WorldFixture.Air; } },
        { "it is above the world", _ => new Vector3i(2, 128, 2) },
    };

    /// <summary>
    /// The theory gets the keys alone and the test looks the set-up up again, so a case is named by
    /// its reason in the test output.
    /// </summary>
    public static TheoryData<string> Refusals => [.. RefusalSetUps.Keys];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_put_takes_nothing(string why)
    {
        using var f = new WorldFixture();
        var cell = RefusalSetUps[why](f);
        // Read after the set-up, because some cases fill the cell first. Assert.Same then demands
        // the very same type object, or null where the cell was empty.
        var before = f.TypeAt(cell.x, cell.y, cell.z);
        f.Hand.Counts["3"] = 1;

        TapOnto(f, cell, "3");

        Assert.True(f.Hand.Counts["3"] == 1, $"a block was taken though {why}");
        Assert.Same(before, f.TypeAt(cell.x, cell.y, cell.z));
    }

    [Fact]
    public void A_put_without_stock_puts_nothing_and_the_hand_is_asked()
    {
        using var f = new WorldFixture();
        var cell = WorldFixture.Air;

        // No count was set for "3", which FakeHand.Take treats as 0: it refuses and adds to
        // Refusals.
        TapOnto(f, cell, "3");

        Assert.Null(f.TypeAt(cell.x, cell.y, cell.z));
        Assert.Equal(1, f.Hand.Refusals);
    }

    [Fact]
    public void A_plant_is_put_as_a_block_from_its_own_count()
    {
        using var f = new WorldFixture();
        var cell = WorldFixture.Air;
        f.Hand.Counts["Plant-rose"] = 1;
        // The plant's block id is 100, so a stock under "100" is laid out as a decoy: the put must
        // draw on "Plant-rose" and leave these five alone.
        f.Hand.Counts["100"] = 5;

        TapOnto(f, cell, "Plant-rose");

        var type = f.TypeAt(cell.x, cell.y, cell.z)!;
        Assert.Equal((100, (int)BlockState.Normal), (type.DefId, type.State));
        Assert.Equal(0, f.Hand.Counts["Plant-rose"]);
        Assert.Equal(5, f.Hand.Counts["100"]);
    }

    [Fact]
    public void An_animal_is_taken_only_when_the_pool_can_set_one_down()
    {
        using var f = new WorldFixture();
        f.Hand.Counts["Animal-niu"] = 1;

        // Free is still 0, so CanSetDown says no and the animal must stay in the hand. Taking it
        // before asking would lose it.
        TapOnto(f, WorldFixture.Air, "Animal-niu");
        Assert.Equal(1, f.Hand.Counts["Animal-niu"]);

        f.Animals.Free = 1;
        TapOnto(f, WorldFixture.Air, "Animal-niu");
        Assert.Equal(0, f.Hand.Counts["Animal-niu"]);
        Assert.Equal([(new Vector3(2, 60, 2), "niu")], f.Animals.Set);
    }

    [Fact]
    public void A_tap_on_a_ghost_cell_goes_on_to_fill_it_and_a_tap_behind_something_nearer_does_nothing()
    {
        using var f = new WorldFixture();
        f.Hand.Counts["3"] = 1;
        // The ghost goes into the selected cell at y 59, not into the target above it. The tap
        // answers false, so it is not used up here and can go on to other handling.
        f.Voxels.PlaceVoxel(2, 59, 2, BlockDef.Templates[3].buildDefinition!);

        Assert.False(TapOnto(f, WorldFixture.Air, "3"));

        f.Selector.Position = new Vector3i(4, 59, 4);
        f.Hand.HandItem = "3";
        // Here the second argument is 1 instead of 0. The tap answers true, yet the count of 1
        // shows that nothing was put.
        Assert.True(f.Selector.OnClick(null, 1));
        Assert.Equal(1, f.Hand.Counts["3"]);
    }

    [Fact]
    public void A_hold_removes_a_players_block_but_leaves_a_building_cell()
    {
        using var f = new WorldFixture();
        var cell = WorldFixture.Air;
        f.BlockWorld.AddBlock(cell, 12);
        var removed = 0;
        f.BlockWorld.OnBlockRemoved += (_, _) => removed++;

        f.Selector.Position = cell;
        f.Selector.OnHold(null, 0);
        Assert.Null(f.TypeAt(cell.x, cell.y, cell.z));
        Assert.Equal(1, removed);

        // The same cell again, now holding the building form of the block, so only the kind of
        // voxel differs from the hold before.
        f.Voxels.PlaceVoxel(cell.x, cell.y, cell.z, BlockDef.Templates[12].buildDefinition!);
        f.Selector.OnHold(null, 0);
        Assert.NotNull(f.TypeAt(cell.x, cell.y, cell.z));
    }

    [Fact]
    public void A_hold_on_a_building_block_asks_for_a_finished_building_and_unfills_an_unfinished_one()
    {
        using var f = new WorldFixture();
        var finished = new WorldFixture.FakeBuilding { Finish = true };
        var open = new WorldFixture.FakeBuilding();
        var a = new Vector3i(2, 60, 2);
        var b = new Vector3i(3, 60, 2);
        // Both cells get the same voxel, so the different outcomes below can come only from the
        // Finish flag of the building found there.
        foreach (var (cell, building) in new[] { (a, finished), (b, open) })
        {
            f.Voxels.PlaceVoxel(cell.x, cell.y, cell.z, BlockDef.Templates[3].definition!);
            f.Buildings.Cells[cell] = building;
        }

        f.Selector.Position = a;
        f.Selector.OnHold(null, 0);
        Assert.Equal((int)BlockState.FinishedBuilding, f.TypeAt(a.x, a.y, a.z)!.State);
        Assert.Equal(CubeSelector.RemoveQuestion, Assert.Single(f.Dialog.Asked).Message);
        // FakeDialog only stores the question, so the test gives the answer itself; the building
        // is removed through this callback.
        f.Dialog.Asked[0].Yes();
        Assert.Same(finished, Assert.Single(f.Buildings.Removed));

        f.Selector.Position = b;
        f.Selector.OnHold(null, 0);
        // FakeBuilding.Unfill just notes the cell, so the state read here was not written by the
        // fake.
        Assert.Equal((int)BlockState.Building, f.TypeAt(b.x, b.y, b.z)!.State);
        Assert.Equal([b], open.Unfilled);
    }
}
