namespace Cobblewick.Game.World.Buildings;

/// <summary>A decoded building model: its block grid [x, y, z] and how many of its cells hold a block.</summary>
public sealed class BuildingData
{
    public BuildingData(byte[,,] data)
    {
        Blocks = data;
        Count = CalcCounts(data);
    }

    public byte[,,] Blocks;

    public int Count;

    public static int CalcCounts(byte[,,] data)
    {
        var count = 0;
        foreach (var id in data)
        {
            if (id != 0)
                count++;
        }
        return count;
    }
}
