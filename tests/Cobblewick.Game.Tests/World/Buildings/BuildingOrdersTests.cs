/*
 * Tests the rules about paying in BuildingOrders, which sits between the screens and
 * BuildingManager. An order checks the copy limit, the place and the balances, and only then
 * changes the purse and the world, so a refused order must leave both untouched. The tests
 * therefore compare the refusal and the balances after the call. Start has to run before Box,
 * because the size of an entry is known only once the manager has decoded it.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Game.Tests.World.Buildings;

public sealed class BuildingOrdersTests
{
    /// <summary>
    /// Height 5 is the first free layer above the fixture's ground.
    /// </summary>
    private static Bounds Box(int x, int z, BuildingInfo info) =>
        new(new Vector3(x, 5, z), new Vector3(x, 5, z) + (Vector3)info.Size);

    [Theory]
    [InlineData(100, 0, 100, 5, BuildRefusal.None, 0, 5)]
    [InlineData(100, 3, 99, 5, BuildRefusal.NoGold, 99, 5)] // gems are not taken before the gold is found short
    [InlineData(0, 3, 100, 2, BuildRefusal.NoGem, 100, 2)]
    public void A_build_tests_both_balances_first_and_takes_both_or_nothing(int costGold, int costGem, int gold, int gem, BuildRefusal expected, int goldAfter, int gemAfter)
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        info.CostGold = costGold;
        info.CostGem = costGem;
        var m = f.Start(info);
        (f.Purse.Gold, f.Purse.Gem) = (gold, gem);

        // In the second row gold is one short, 99 of 100, and the 5 gems stay although 3 would
        // have sufficed. In the third row gold is enough but gems are not, and the gold stays at
        // 100.
        var built = BuildingOrders.Build(m, info, Box(0, 0, info), 0, free: false, out var refusal);

        Assert.Equal(expected, refusal);
        Assert.Equal(expected == BuildRefusal.None, built is not null);
        Assert.Equal((goldAfter, gemAfter), (f.Purse.Gold, f.Purse.Gem));
    }

    [Fact]
    public void A_spot_that_is_taken_and_a_second_build_past_the_copy_limit_cost_nothing()
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        info.CostGold = 10;
        var m = f.Start(info);
        f.Purse.Gold = 100;

        Assert.NotNull(BuildingOrders.Build(m, info, Box(0, 0, info), 0, false, out _));
        Assert.Null(BuildingOrders.Build(m, info, Box(1, 1, info), 0, false, out var overlap));
        // The box at (1, 1) also overlaps the first Shed, so this result shows that the copy limit
        // is tested before the place. Once MaxNum is 2, the same box is refused for its position.
        Assert.Equal(BuildRefusal.AllCopiesStand, overlap);
        info.MaxNum = 2;
        Assert.Null(BuildingOrders.Build(m, info, Box(1, 1, info), 0, false, out var taken));
        Assert.Equal(BuildRefusal.NotHere, taken);
        // Only the first order was charged: 100 - 10 = 90.
        Assert.Equal(90, f.Purse.Gold);
    }

    [Fact]
    public void A_fast_build_is_charged_after_its_rewards_and_only_once_finished()
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        info.CostGold = 20;
        var m = f.Start(info);
        var (gold, gem) = BuildingOrders.FastBuildPrice(info, free: false);
        // The entry's own price of 20 plus 10 gold for each of the 13 blocks.
        Assert.Equal((20 + 130, 0), (gold, gem));
        f.Purse.Gold = gold;

        var b = BuildingOrders.FastBuild(m, info, Box(0, 0, info), 0, gold, gem, out var refusal);

        Assert.Equal(BuildRefusal.None, refusal);
        Assert.True(b!.Finish);
        // The purse starts with exactly the price, so the balance ends as 150 + 50 - 150 = 50, the
        // reward alone.
        Assert.Equal(info.GainGold, f.Purse.Gold);
        Assert.Equal((0, 0), BuildingOrders.FastBuildPrice(info, free: true));
    }

    [Fact]
    public void Finishing_the_near_building_charges_nothing_when_it_cannot_finish()
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        var m = f.Start(info);
        var b = f.Place(info, 0, 0);
        // The near building is chosen during a frame, so FinishNear would have nothing to finish
        // without this.
        f.T.Frames();
        f.Purse.Gold = 500;
        f.Ground.DestroyVoxel(b.BuildingCubes[0].Cell);

        Assert.Equal(BuildRefusal.NotFinished, BuildingOrders.FinishNear(m));
        Assert.Equal(500, f.Purse.Gold);
    }

    [Fact]
    public void The_catalogue_button_buys_a_slot_with_gems_once_every_copy_stands()
    {
        using var f = new BuildingFixture();
        var info = BuildingFixture.Shed();
        info.BuyPrice = 5;
        var m = f.Start(info);
        f.Place(info, 0, 0);
        f.Purse.Gem = 5;

        // The one allowed copy stands, so the button sells a slot for 5 gems. The limit is then 2
        // with one copy standing, and the next press leads to placing.
        Assert.Equal(BuildingOrders.CatalogueChoice.SlotBought, BuildingOrders.Choose(m, info));
        Assert.Equal(0, f.Purse.Gem);
        Assert.Equal(2, m.GetMaxCount(info));
        Assert.Equal(BuildingOrders.CatalogueChoice.Place, BuildingOrders.Choose(m, info));
        // The gems were spent above, so an entry that costs a single gem leads to the gem shop.
        Assert.Equal(BuildingOrders.CatalogueChoice.ShopGem, BuildingOrders.Choose(m, new BuildingInfo { BuildingName = "x", Level = 1, MaxNum = 1, CostGem = 1 }));
    }
}
