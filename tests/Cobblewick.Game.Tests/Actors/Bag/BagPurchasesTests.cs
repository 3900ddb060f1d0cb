/*
 * Checks the rules for paying in BagPurchases: what a refill, a plant pack and an animal cost, and
 * which outcome comes back when nothing is due or the money is short. NewPlayer gives each test a
 * player with a backpack in a new app; the tests then set the wallet and compare both the outcome
 * and what is left.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Testing;

namespace Cobblewick.Game.Tests.Actors.Bag;

public sealed class BagPurchasesTests
{
    private static Player NewPlayer(TestApp t)
    {
        var node = new Node("Player");
        var player = node.AddComponent<Player>();
        player.Fake = true;
        player.Backpack = node.AddComponent<Backpack>();
        // Root is static and would carry over from an earlier test, so it is cleared before the
        // player is spawned.
        VkBehaviour.Root = null;
        t.App.Spawn(node);
        return player;
    }

    [Fact]
    public void A_refill_for_a_watched_ad_costs_no_gold_and_one_for_gold_costs_exactly_its_price()
    {
        using var t = new TestApp();
        var bag = NewPlayer(t).Backpack;
        bag.SetBlockCount(4, 0);
        bag.SetBlockCount(5, 0);
        bag.Gold = 100;

        // The price of 100 is passed here too, but a watched ad leaves the gold alone.
        Assert.Equal(BagPurchases.Outcome.Done, BagPurchases.Refill(bag, 4, 100, adWatched: true));
        Assert.Equal(100, bag.Gold);
        Assert.Equal(BagPurchases.Outcome.Done, BagPurchases.Refill(bag, 5, 100, adWatched: false));
        Assert.Equal(0, bag.Gold);
        Assert.Equal(bag.FillCount, bag.BlockCounts[5]);
        // Slot 5 is full and the gold is 0, yet the answer is NothingToDo: a full slot is noticed
        // before the wallet is asked.
        Assert.Equal(BagPurchases.Outcome.NothingToDo, BagPurchases.Refill(bag, 5, 100, false));
        bag.SetBlockCount(6, 0);
        // With no gold left even a price of 1 cannot be paid, and the outcome points to the gold
        // shop.
        Assert.Equal(BagPurchases.Outcome.ShopGold, BagPurchases.Refill(bag, 6, 1, false));
    }

    [Fact]
    public void An_animal_costs_its_own_price_after_plants_were_bought()
    {
        using var t = new TestApp();
        var player = NewPlayer(t);
        // Holds exactly one plant pack's price, so nothing useful is left for the animal and the
        // first attempt ends at the gem shop.
        player.Backpack.Gem = BagPurchases.PlantPackGems;
        var cow = new AnimalItem { Info = new ItemInfo(Item.AnimalType, 0, "niu") };
        var rose = new PlantItem { Info = new ItemInfo(Item.PlantType, 30, "rose") };

        Assert.Equal(BagPurchases.Outcome.Done, BagPurchases.BuyPlants(player, [rose]));
        Assert.Equal(BagPurchases.PlantPackCount, rose.Count(player));
        Assert.Equal(BagPurchases.Outcome.ShopGem, BagPurchases.BuyAnimal(player, cow));
        player.Backpack.Gem = BagPurchases.AnimalGems;
        Assert.Equal(BagPurchases.Outcome.Done, BagPurchases.BuyAnimal(player, cow));
        // Given exactly the animal's price, the purchase leaves 0 gems and one cow, so the plant
        // price did not linger from the purchase before.
        Assert.Equal((0, 1), (player.Backpack.Gem, cow.Count(player)));
    }
}
