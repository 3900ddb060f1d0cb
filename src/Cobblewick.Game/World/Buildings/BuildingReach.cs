using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// Whether a model can be finished by hand: a placed building shows its bottom layer as ghosts, and each filled
/// cell reveals the model cells among its 26 neighbours, so every model cell must be joined to the bottom layer
/// through such steps.
/// </summary>
public static class BuildingReach
{
    /// <summary>The model cells (in the turned box's coordinates) that filling from the bottom layer never reveals.</summary>
    public static List<Vector3i> Unreached(byte[,,] blocks, int rotation)
    {
        var size = new Vector3i(blocks.GetLength(0), blocks.GetLength(1), blocks.GetLength(2));
        var box = BuildingGeometry.TurnedSize(size, rotation);
        var solid = new bool[box.x, box.y, box.z];
        for (var x = 0; x < box.x; x++)
            for (var y = 0; y < box.y; y++)
                for (var z = 0; z < box.z; z++)
                {
                    var m = BuildingGeometry.Rotate(new Vector3i(x, y, z), size, rotation);
                    solid[x, y, z] = blocks[m.x, m.y, m.z] != 0;
                }

        var reached = new bool[box.x, box.y, box.z];
        var open = new Stack<Vector3i>();
        for (var x = 0; x < box.x; x++)
            for (var z = 0; z < box.z; z++)
            {
                if (box.y > 0 && solid[x, 0, z])
                {
                    reached[x, 0, z] = true;
                    open.Push(new Vector3i(x, 0, z));
                }
            }
        while (open.Count > 0)
        {
            var c = open.Pop();
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        int x = c.x + dx, y = c.y + dy, z = c.z + dz;
                        if (x < 0 || y < 0 || z < 0 || x >= box.x || y >= box.y || z >= box.z)
                            continue;
                        if (!solid[x, y, z] || reached[x, y, z])
                            continue;
                        reached[x, y, z] = true;
                        open.Push(new Vector3i(x, y, z));
                    }
        }

        var missed = new List<Vector3i>();
        for (var x = 0; x < box.x; x++)
            for (var y = 0; y < box.y; y++)
                for (var z = 0; z < box.z; z++)
                {
                    if (solid[x, y, z] && !reached[x, y, z])
                        missed.Add(new Vector3i(x, y, z));
                }
        return missed;
    }
}
