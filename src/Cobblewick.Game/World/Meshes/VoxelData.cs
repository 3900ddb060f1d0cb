using System.Numerics;

namespace Cobblewick.Game.World.Meshes;

/// <summary>The unit cube that block faces are cut from.</summary>
public static class VoxelData
{
    public static readonly Vector3[] voxelVerts =
    [
        new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0),
        new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1),
    ];

    /// <summary>Six faces of four corners: forward (z = 0), side (z = 1), top, bottom, left (x = 0), right (x = 1).</summary>
    public static readonly int[,] voxelTris =
    {
        { 0, 3, 1, 2 },
        { 5, 6, 4, 7 },
        { 3, 7, 2, 6 },
        { 1, 5, 0, 4 },
        { 4, 7, 0, 3 },
        { 1, 2, 5, 6 },
    };
}
