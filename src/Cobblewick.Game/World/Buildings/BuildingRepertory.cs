namespace Cobblewick.Game.World.Buildings;

/// <summary>The building catalogue: its entries in order, looked up by name.</summary>
public sealed class BuildingRepertory
{
    public List<BuildingInfo> Buildings = [];

    /// <summary>The first entry of that name (ordinal), or null.</summary>
    public BuildingInfo? this[string name]
    {
        get
        {
            foreach (var info in Buildings)
            {
                if (string.Equals(info.BuildingName, name, StringComparison.Ordinal))
                    return info;
            }
            return null;
        }
    }
}
