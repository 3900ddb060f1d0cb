/*
 * Guards the ray walk and the ray-box test at their edge cases: rays that run exactly along a cell
 * boundary, and rays that start inside a box or pass beside it.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Rays;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.World;

public sealed class RayWalkTests
{
    /// <summary>A ray that starts on a cell boundary and runs along it walks the cells it starts in, not the next row.</summary>
    [Theory]
    [InlineData(0f, 42.6f, 0f, 0f, -0.66f, 0.75f, 0, 0)]
    [InlineData(3f, 10.5f, 0.5f, 0f, 0f, 1f, 3, 0)]
    [InlineData(3f, 10.5f, 0.5f, 0f, -1f, 0f, 3, 0)]
    [InlineData(-2f, 10.5f, 0.5f, 0f, 0f, 1f, -2, 0)]
    [InlineData(0.5f, 10.5f, 5f, 1f, 0f, 0f, 5, 2)]
    public void A_ray_on_a_boundary_stays_in_the_cells_it_starts_in(float ox, float oy, float oz, float dx, float dy, float dz, int expected, int axis)
    {
        var cells = new List<Vector3i>();
        VoxelRaycast.Raycast(new Ray(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz))), 4f, (cell, _) =>
        {
            cells.Add(cell);
            return false;
        });

        // Assert.All passes on an empty list, so the count makes sure that the walk really went
        // somewhere.
        Assert.True(cells.Count >= 4);
        // The axis argument picks the coordinate that must not change: 0 checks x, any other value
        // checks z.
        Assert.All(cells, c => Assert.Equal(expected, axis == 0 ? c.x : c.z));
    }

    [Fact]
    public void A_ray_enters_a_box_at_its_near_face_and_misses_one_beside_it()
    {
        var ray = new Ray(new Vector3(0.5f, 0.5f, -3f), Vector3.UnitZ);
        Assert.Equal(3f, VoxelRaycast.Enter(ray, new Bounds(Vector3.Zero, Vector3.One)));
        Assert.Null(VoxelRaycast.Enter(ray, new Bounds(new Vector3(2, 0, 0), new Vector3(3, 1, 1))));
        // A ray that starts inside the box enters at distance 0, not at the 0.5 where it leaves; a
        // miss gives null.
        Assert.Equal(0f, VoxelRaycast.Enter(new Ray(new Vector3(0.5f), Vector3.UnitX), new Bounds(Vector3.Zero, Vector3.One)));
    }
}
