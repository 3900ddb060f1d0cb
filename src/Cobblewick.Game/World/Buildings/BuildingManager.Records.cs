/*
 * Moves the placed buildings and bought slots between memory and Pref. OnCreate runs
 * DecodeCatalogue before Load, which checks each saved name against the repertory. Save is called
 * by the timer, by the late frame after a change, and directly by some handlers.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The saved records of the placed buildings and the bought slots, and the catalogue's models decoded at load.</summary>
public sealed partial class BuildingManager
{
    public void Load()
    {
        _buildings = [];
        _buyBuildingNum = [];
        _buildingBuyDict.Clear();
        // Guide mode starts with no buildings or slots, and Save writes nothing back.
        if (Ground.GuideMode)
            return;

        var key = Ground.WorldName + StateSuffix;
        var loaded = Pref.LoadObj<List<BuildingInstance>>(key, () => []);
        var unknown = new List<BuildingInstance>();
        foreach (var building in loaded)
        {
            if (building.Name is { } name && Repertory[name] is not null)
                _buildings.Add(building);
            else
                unknown.Add(building);
        }
        if (unknown.Count > 0)
        {
            Log.Warning($"{unknown.Count} saved buildings name no catalogue entry ({string.Join(", ", unknown.Select(b => b.Name))}) and were set aside.");
            // Added to those set aside earlier, since the next Save overwrites the main key with
            // known buildings only.
            var kept = Pref.LoadObj<List<BuildingInstance>>(key + UnknownSuffix, () => []);
            kept.AddRange(unknown);
            Pref.SetObj(key + UnknownSuffix, kept);
        }

        // This key has no world name in it, unlike the one for the buildings.
        _buyBuildingNum = Pref.LoadObj<List<NamePair>>(BuyKey, () => []);
        foreach (var pair in _buyBuildingNum)
        {
            // For a repeated name the first record wins.
            if (pair.Name is not null)
                _buildingBuyDict.TryAdd(pair.Name, pair);
        }
    }

    public void Save()
    {
        // Cleared even in guide mode, so the late frame does not call again for the same change.
        _changed = false;
        if (Ground.GuideMode)
            return;
        Pref.SetObj(Ground.WorldName + StateSuffix, _buildings);
        _buyBuildingNum = [.. _buildingBuyDict.Values];
        Pref.SetObj(BuyKey, _buyBuildingNum);
    }

    private void DecodeCatalogue()
    {
        // Loops over a copy because failed entries are removed from the list on the way.
        foreach (var info in Repertory.Buildings.ToList())
        {
            try
            {
                info.Init();
            }
            catch (Exception error) when (error is IndexOutOfRangeException or InvalidOperationException or ArgumentException)
            {
                Log.Warning($"The catalogue entry '{info.BuildingName}' does not decode and was set aside ({error.Message}).");
                Repertory.Buildings.Remove(info);
            }
        }
    }
}
