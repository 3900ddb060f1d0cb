using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// One catalogue entry: what it is, when it unlocks, how many may stand, its price, its rewards, and its model
/// bytes. <see cref="Count"/> and <see cref="Data"/> are derived by <see cref="Init"/>.
/// </summary>
public sealed class BuildingInfo
{
    /// <summary>What finishing an entry that was never decoded costs: more than anyone holds.</summary>
    public const int UndecodedFastBuildCost = 999999;

    /// <summary>Gold for each model cell when a building is finished at once.</summary>
    public const float FastBuildGoldPerCell = 10f;

    public string BuildingName = "";
    public string BuildingType = "";
    public int Level;
    public int LevelNum;
    public int MaxNum;
    public int CostGold;
    public int CostGem;
    public int GainExp;
    public int GainGold;
    public int GainGem;
    public int BuyPrice;
    public byte[]? RawBytes;

    public int Count;
    public BuildingData? Data;

    public Vector3i Size => Data is null
        ? Vector3i.Zero
        : new Vector3i(Data.Blocks.GetLength(0), Data.Blocks.GetLength(1), Data.Blocks.GetLength(2));

    public int FastBuildCost => Data is null ? UndecodedFastBuildCost : (int)MathF.Ceiling(Count * FastBuildGoldPerCell);

    /// <summary>Decodes <see cref="RawBytes"/>; raises when they are missing or do not decode, leaving the entry as it was.</summary>
    public void Init()
    {
        if (RawBytes is null)
            throw new InvalidOperationException($"The building '{BuildingName}' has no model bytes.");
        var data = new BuildingData(VoxUtils.LoadFastVolume(RawBytes));
        Data = data;
        Count = data.Count;
    }

    public override string ToString() => BuildingName;
}
