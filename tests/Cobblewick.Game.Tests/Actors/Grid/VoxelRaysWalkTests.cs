using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Actors.Grid;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.Actors.Grid;

public sealed class VoxelRaysWalkTests
{
    /// <summary>A ray that starts on a cell boundary and runs along it walks the cells it starts in, not the next row.</summary>
    [Theory]
    [InlineData(0f, 42.6f, 0f, 0f, -0.66f, 0.75f, 0, 0)]
    [InlineData(3f, 10.5f, 0.5f, 0f, 0f, 1f, 3, 0)]
    [InlineData(-2f, 10.5f, 0.5f, 0f, 0f, 1f, -2, 0)]
    [InlineData(0.5f, 10.5f, 5f, 1f, 0f, 0f, 5, 2)]
    public void A_ray_on_a_boundary_stays_in_the_cells_it_starts_in(float ox, float oy, float oz, float dx, float dy, float dz, int expected, int axis)
    {
        var cells = new List<Vector3i>();
        VoxelRays.Walk(new Ray(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz))), 4f, cell =>
        {
            cells.Add(cell);
            return false;
        });

        Assert.True(cells.Count >= 4);
        Assert.All(cells, c => Assert.Equal(expected, axis == 0 ? c.x : c.z));
    }
}
