/*
 * Keeps solid cells in a hash set for tests to fill and clear; a cell not in the set is empty.
 */
using Cobblewick.Engine.Physics;

namespace Cobblewick.Engine.Tests.Physics;

/// <summary>Voxel ground made of the cells it is given.</summary>
internal sealed class VoxelSet : IVoxelGround
{
    private readonly HashSet<(int, int, int)> _solid = [];

    /// <summary>
    /// Counts calls to IsSolid, whatever the answer.
    /// </summary>
    public int Reads { get; private set; }

    public bool IsSolid(int x, int y, int z)
    {
        Reads++;
        return _solid.Contains((x, y, z));
    }

    /// <summary>
    /// Both corners are included, so equal corners fill one cell; a start above its end adds
    /// nothing.
    /// </summary>
    public VoxelSet Fill(int x0, int y0, int z0, int x1, int y1, int z1)
    {
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                    _solid.Add((x, y, z));
            }
        }
        return this;
    }

    public void Clear(int x, int y, int z) => _solid.Remove((x, y, z));
}
