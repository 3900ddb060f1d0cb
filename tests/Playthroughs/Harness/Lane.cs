using Cobblewick.Voxels;

namespace Playthroughs.Harness;

/// <summary>A flat lane ahead of a player's feet, five cells wide, so a test meets only what it builds.</summary>
internal static class Lane
{
    /// <summary>Floors the lane from one cell behind to <paramref name="length"/> ahead and clears it to <paramref name="height"/>.</summary>
    public static void Clear(Vector3i feet, Vector3i ahead, int length, int height, Action<Vector3i, bool> put)
    {
        var side = new Vector3i(ahead.z, 0, ahead.x);
        for (var i = -1; i <= length; i++)
        {
            for (var s = -2; s <= 2; s++)
            {
                var at = feet + new Vector3i(ahead.x * i, 0, ahead.z * i) + new Vector3i(side.x * s, 0, side.z * s);
                put(at + Vector3i.Down, true);
                for (var h = 0; h < height; h++)
                    put(at + new Vector3i(0, h, 0), false);
            }
        }
    }
}
