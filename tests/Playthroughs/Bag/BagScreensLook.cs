using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Playtest;
using Cobblewick.Testing;
using Playthroughs.Village;

namespace Playthroughs.Bag;

/// <summary>Looks at the bag, its dialogs and the world map in a real 1280x720 window; the pictures go to the shots folder.</summary>
public sealed class BagScreensLook
{
    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [DisplayFact]
    public void The_bag_its_pages_the_refill_the_purchase_and_the_map_as_a_player_sees_them()
    {
        XvfbDisplay.Ensure();
        using var village = new VillageGame(new DriverOptions { Window = true });
        var game = village.Game;
        game.Shot(ShotPath("bag-main.png"));

        village.Player.Backpack.Gem = 0;
        // The bag opens on its blocks, whose tab is then the one that can't be tapped.
        game.Tap("BagButton").WaitFor("TabBlocks").Wait(0.3).Shot(ShotPath("bag-blocks.png"));
        game.Tap("TabMore").Wait(0.3).Shot(ShotPath("bag-more.png"));
        game.Tap("TabAnimals").Wait(0.3).Shot(ShotPath("bag-animals.png"));
        game.Tap("Animal-niu").WaitFor("BuyOk").Wait(0.3).Shot(ShotPath("bag-buy-animal.png"));
        game.Key("Escape").Wait(0.3);
        game.Tap("TabPlants").Wait(0.3).Shot(ShotPath("bag-plants.png"));
        game.Tap("Plant-rose").WaitFor("BuyOk").Wait(0.3).Shot(ShotPath("bag-buy-plants.png"));
        game.Key("Escape").Wait(0.3);

        village.Player.Backpack.SetBlockCount(2, 0);
        game.Tap("TabBlocks").Wait(0.3).Tap("Block-2").WaitFor("RefillGold").Wait(0.3).Shot(ShotPath("bag-refill.png"));
        game.Key("Escape").Wait(0.3).Key("Escape").Wait(0.3);

        // A plant chosen in the bag shows its own picture and count on the hotbar.
        Cobblewick.Game.Foundation.Framework.Pref.SetInt("rose", 20);
        game.Tap("BagButton").WaitFor("TabPlants").Tap("TabPlants").Wait(0.3).Tap("Plant-rose").Wait(0.3).Tap("BagClose");
        game.Wait(0.3).Shot(ShotPath("bag-hotbar.png"));

        // With no gems the shop comes up in front of the bag.
        game.Tap("BagButton").WaitFor("TabAnimals").Tap("TabAnimals").Wait(0.3).Tap("Animal-ma").WaitFor("BuyOk").Wait(0.3).Tap("BuyOk").Wait(0.8).Shot(ShotPath("bag-shop.png"));
        game.Key("Escape").Wait(0.3).Key("Escape").Wait(0.3).Key("Escape").Wait(0.3);

        game.Tap("BuildingsButton").WaitFor("BuildWell").Tap("BuildWell").WaitFor("PlaceBuild").Wait(0.3).Tap("PlaceBuild").Wait(0.5);
        game.Key("S", 2).Wait(0.5);
        game.Tap("MapButton").WaitFor("MapTeleport").Wait(1.5).Shot(ShotPath("map-open.png"));
        game.Tap(game.Width * 0.6f, game.Height * 0.45f).Wait(0.5).Shot(ShotPath("map-spot.png"));
        game.Tap("MapZoomOut").Tap("MapZoomOut").Wait(1.5).Shot(ShotPath("map-far.png"));
        game.Key("Escape").Wait(0.5).Shot(ShotPath("map-closed.png"));
    }
}
