using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// What the block refill and the animal and plant dialogs sell. Each page has its own price and charges only
/// that; a refill paid with a watched ad costs no gold.
/// </summary>
public static class BagPurchases
{
    /// <summary>Above this many a block is not refilled: the timed refill has done it already.</summary>
    public const int FullEnough = 150;
    public const int RefillGold = 100;
    public const int AnimalGems = 20;
    public const int PlantPackGems = 100;
    public const int PlantPackCount = 20;

    public enum Outcome
    {
        Done,
        NothingToDo,
        ShopGold,
        ShopGem,
    }

    /// <summary>Refills a block for <paramref name="gold"/>, or free when <paramref name="adWatched"/>.</summary>
    public static Outcome Refill(Backpack backpack, int id, int gold, bool adWatched)
    {
        if (id is < 0 or >= Backpack.SlotCount || backpack.BlockCounts[id] >= FullEnough)
            return Outcome.NothingToDo;
        if (!adWatched)
        {
            if (backpack.Gold < gold)
                return Outcome.ShopGold;
            backpack.Gold -= gold;
        }
        backpack.Fill(id);
        return Outcome.Done;
    }

    /// <summary>One animal of the item's kind for <see cref="AnimalGems"/>.</summary>
    public static Outcome BuyAnimal(Player player, AnimalItem animal)
    {
        if (player.Backpack.Gem < AnimalGems)
            return Outcome.ShopGem;
        player.Backpack.Gem -= AnimalGems;
        animal.SetCount(player, animal.Count(player) + 1);
        return Outcome.Done;
    }

    /// <summary><see cref="PlantPackCount"/> more of every plant for <see cref="PlantPackGems"/>.</summary>
    public static Outcome BuyPlants(Player player, IEnumerable<Item> plants)
    {
        if (player.Backpack.Gem < PlantPackGems)
            return Outcome.ShopGem;
        player.Backpack.Gem -= PlantPackGems;
        foreach (var plant in plants)
            plant.SetCount(player, plant.Count(player) + PlantPackCount);
        return Outcome.Done;
    }
}
