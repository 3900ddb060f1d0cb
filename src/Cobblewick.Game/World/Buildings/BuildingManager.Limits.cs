/*
 * Answers whether another copy of an entry may be placed, from the player's level, the tutorial
 * limit and the bought slots, and finds the unfinished building closest to a point.
 */
using System.Numerics;

namespace Cobblewick.Game.World.Buildings;

/// <summary>How many copies of an entry may stand, the locks, the bought slots, and the near building.</summary>
public sealed partial class BuildingManager
{
    public int GetCount(string name)
    {
        var count = 0;
        foreach (var building in _buildings)
        {
            if (building.Name == name)
                count++;
        }
        return count;
    }

    public int GetMaxCount(BuildingInfo info)
    {
        // With MaxNum 1, LevelNum 1 and an entry level of 3, a level 5 player gets 1 + 1 * 2 = 3
        // copies; one bought slot makes it 4.
        var m = info.MaxNum + info.LevelNum * (Purse.Level - info.Level);
        return _buildingBuyDict.TryGetValue(info.BuildingName, out var pair) ? m + pair.Count : Math.Max(m, 0);
    }

    public bool IsLock(BuildingInfo? info)
    {
        if (info is null)
            return true;
        if (Limit is { } limit && !limit(info))
            return true;
        return Purse.Level < info.Level;
    }

    public void BuyBuiding(BuildingInfo info)
    {
        BuyBuilding(info.BuildingName);
        Reported?.Invoke("BuyBuilding", "name", info.BuildingName);
    }

    public void BuyBuilding(string name)
    {
        if (_buildingBuyDict.TryGetValue(name, out var pair))
            pair.Count++;
        else
            _buildingBuyDict[name] = new NamePair { Name = name, Count = 1 };
        // Written at once, not left to the late frame, as _changed is not set here.
        Save();
    }

    public BuildingInstance? FindNearBuilding(Vector3 point, float max)
    {
        BuildingInstance? best = null;
        // Compared with squared distances, so a max of 9999 reaches just under 100 cells. On a tie
        // the earlier building wins.
        var bestValue = max;
        foreach (var building in _buildings)
        {
            if (building.Finish)
                continue;
            var d = building.SqrDistance(point);
            if (d < bestValue)
            {
                bestValue = d;
                best = building;
            }
        }
        return best;
    }
}
