using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// The paid orders of the build controls. Each tests everything first (lock, copy limit, both balances, the
/// spot) and charges only for what was then done, so a refused or failed order costs nothing.
/// </summary>
public static class BuildingOrders
{
    /// <summary>What the catalogue's build button does for an entry.</summary>
    public enum CatalogueChoice
    {
        Nothing,
        Place,
        ShopGold,
        ShopGem,
        SlotBought,
    }

    /// <summary>Whether <paramref name="info"/> may be placed in <paramref name="box"/> now, paid unless <paramref name="free"/>.</summary>
    public static BuildRefusal Check(BuildingManager manager, BuildingInfo info, Bounds box, bool free, int gold = -1, int gem = -1)
    {
        if (manager.IsLock(info))
            return BuildRefusal.Locked;
        if (manager.GetCount(info.BuildingName) >= manager.GetMaxCount(info))
            return BuildRefusal.AllCopiesStand;
        if (!free)
        {
            var purse = manager.Purse;
            if (purse.Gem < (gem < 0 ? info.CostGem : gem))
                return BuildRefusal.NoGem;
            if (purse.Gold < (gold < 0 ? info.CostGold : gold))
                return BuildRefusal.NoGold;
        }
        return manager.Available(box) ? BuildRefusal.None : BuildRefusal.NotHere;
    }

    /// <summary>Places and pays for a building; null with the reason when nothing was placed and nothing paid.</summary>
    public static BuildingInstance? Build(BuildingManager manager, BuildingInfo info, Bounds box, int rotation, bool free, out BuildRefusal refusal)
    {
        refusal = Check(manager, info, box, free);
        if (refusal != BuildRefusal.None)
            return null;
        var building = manager.Add(Cell(box.Min), Cell(box.Max), rotation, info);
        if (!free)
        {
            manager.Purse.Gem -= info.CostGem;
            manager.Purse.Gold -= info.CostGold;
        }
        return building;
    }

    /// <summary>
    /// Places a building and finishes it at once for <paramref name="gold"/> and <paramref name="gem"/>, taken
    /// after the building's own rewards were paid and only when it did finish.
    /// </summary>
    public static BuildingInstance? FastBuild(BuildingManager manager, BuildingInfo info, Bounds box, int rotation, int gold, int gem, out BuildRefusal refusal)
    {
        refusal = Check(manager, info, box, free: false, gold, gem);
        if (refusal != BuildRefusal.None)
            return null;
        var building = manager.Add(Cell(box.Min), Cell(box.Max), rotation, info);
        if (!manager.FinishBuilding(building))
        {
            refusal = BuildRefusal.NotFinished;
            return building;
        }
        manager.Purse.Gem -= gem;
        manager.Purse.Gold -= gold;
        return building;
    }

    /// <summary>The fast-build price of an entry: its placing price plus ten gold a cell, or nothing when free.</summary>
    public static (int Gold, int Gem) FastBuildPrice(BuildingInfo info, bool free) =>
        free ? (0, 0) : (info.CostGold + info.FastBuildCost, info.CostGem);

    /// <summary>Finishes the near building for its remaining price; charged only when it finished.</summary>
    public static BuildRefusal FinishNear(BuildingManager manager)
    {
        var building = manager.NearBuilding;
        if (building is null)
            return BuildRefusal.NotHere;
        var cost = building.FastBuildCost;
        if (manager.Purse.Gold < cost)
            return BuildRefusal.NoGold;
        if (!manager.FinishBuilding(building))
            return BuildRefusal.NotFinished;
        manager.Purse.Gold -= cost;
        return BuildRefusal.None;
    }

    /// <summary>The catalogue button: place when a copy may stand and both prices are met, buy a slot with gems when all stand, else send to the shop.</summary>
    public static CatalogueChoice Choose(BuildingManager manager, BuildingInfo info)
    {
        var purse = manager.Purse;
        if (manager.IsLock(info))
            return CatalogueChoice.Nothing;
        if (manager.GetCount(info.BuildingName) < manager.GetMaxCount(info))
        {
            if (purse.Gold >= info.CostGold && purse.Gem >= info.CostGem)
                return CatalogueChoice.Place;
            return purse.Gem >= info.CostGem ? CatalogueChoice.ShopGold : CatalogueChoice.ShopGem;
        }
        if (purse.Gem < info.BuyPrice)
            return CatalogueChoice.ShopGem;
        purse.Gem -= info.BuyPrice;
        manager.BuyBuiding(info);
        return CatalogueChoice.SlotBought;
    }

    private static Vector3i Cell(System.Numerics.Vector3 v) =>
        new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));
}
