using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Map;

/// <summary>What a teleport costs: a least price for a short hop, growing with the distance up to a most.</summary>
public sealed class TeleportConfig
{
    public int MinCost = 100;
    public int MaxCost = 1000;
    public float TeleportMinRange = 100;
    public float TeleportMaxRange = 800;

    /// <summary>The cost between two columns (x, z).</summary>
    public int CalcCost(Vector2i from, Vector2i to)
    {
        var dx = (float)(to.x - from.x);
        var dz = (float)(to.y - from.y);
        var d = MathF.Sqrt((dx * dx) + (dz * dz));
        if (d < TeleportMinRange)
            return MinCost;
        if (d > TeleportMaxRange)
            return MaxCost;
        return (int)MathF.Ceiling(MinCost + ((MaxCost - MinCost) * (d - TeleportMinRange) / (TeleportMaxRange - TeleportMinRange)));
    }
}
