/*
 * Pins the geometry that picking and placing rest on: the cell-by-cell ray walk, the block casts
 * built for solid and ghost blocks, and the conversions from points to cells, chunk columns and
 * block centres. The expected cells are written out in full, with negative and boundary
 * coordinates among them, since rounding goes wrong there first. Only the block casts need a
 * WorldFixture; the rest is plain arithmetic.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.World;

public sealed class RayAndGridTests
{
    [Fact]
    public void The_grid_walk_names_the_face_it_enters_by_and_stops_at_its_radius()
    {
        var seen = new List<(Vector3i Cell, Vector3i Face)>();
        // The callback returns false to keep the walk going. Going down from y 10.5 with radius 2
        // it meets cells 10, 9 and 8; the starting cell has no entry face and reports zero, the
        // others are entered through their top.
        VoxelRaycast.Raycast(new Ray(new Vector3(3f, 10.5f, 0.5f), -Vector3.UnitY), 2, (c, face) => { seen.Add((c, face)); return false; });
        Assert.Equal([(new(3, 10, 0), Vector3i.Zero), (new(3, 9, 0), new(0, 1, 0)), (new(3, 8, 0), new(0, 1, 0))], seen);

        var xs = new List<int>();
        VoxelRaycast.Raycast(new Ray(new Vector3(0.5f), Vector3.UnitX), 3, (c, _) => { xs.Add(c.x); return false; });
        Assert.Equal([0, 1, 2, 3], xs);
    }

    [Fact]
    public void Casts_find_solid_blocks_through_ghosts_and_list_ghosts_only_where_asked()
    {
        using var f = new WorldFixture();
        // Along x the row holds a ghost at 0, nothing at 1 and a solid block at 2, and the ray
        // starts inside the ghost.
        f.Voxels.PlaceVoxel(0, 70, 0, BlockDef.Templates[3].buildDefinition!);
        f.Voxels.PlaceVoxel(2, 70, 0, BlockDef.Templates[3].visibleDefinition!);
        var ray = new Ray(new Vector3(0.5f, 70.5f, 0.5f), Vector3.UnitX);

        Assert.True(BlockRay.Raycast(ray, out var solid, 5, ignoreTrigger: true));
        Assert.Equal(new Vector3i(2, 70, 0), solid);
        Assert.True(BlockRay.Raycast(ray, out var first, 5, ignoreTrigger: false));
        Assert.Equal(new Vector3i(0, 70, 0), first);
        var all = new List<Vector3i>();
        BlockRay.RaycastAll(all, ray, 5, false);
        Assert.Equal([new(0, 70, 0), new(2, 70, 0)], all);
        // The overload that returns its list leaves the ghost out, though it gets the same
        // arguments.
        Assert.Equal([new Vector3i(2, 70, 0)], BlockRay.RaycastAll(ray, 5, false));
        Assert.True(BlockRay.RaycastEmpty(ray, out var empty, 5, ignoreTrigger: true));
        Assert.Equal(new Vector3i(1, 70, 0), empty);
        Assert.False(BlockRay.Raycast(new Ray(new Vector3(0.5f, 100.5f, 0.5f), Vector3.UnitY), out var none, 5, true));
        // A miss leaves zero in the out value, which is also a real cell, so callers must go by
        // the returned bool.
        Assert.Equal(Vector3i.Zero, none);
    }

    [Theory]
    [InlineData(-0.5f, 0f, 127.99f, -1, 0, 127)]
    [InlineData(-0.0f, 0f, 0f, 0, 0, 0)]
    [InlineData(3.7f, -0.2f, 2f, 3, -1, 2)]
    public void Positions_floor_to_cells(float x, float y, float z, int cx, int cy, int cz) =>
        Assert.Equal(new Vector3i(cx, cy, cz), GameUtils.ToWorldPosition(new Vector3(x, y, z)));

    /// <summary>
    /// The origin is the floored chunk number times 16: -17 lies in chunk -2, which starts at -32.
    /// </summary>
    [Theory]
    [InlineData(15, 16, 0, 16)]
    [InlineData(-1, -16, -16, -16)]
    [InlineData(-17, -33, -32, -48)]
    public void Chunk_columns_are_named_by_their_origin(int x, int z, int ox, int oz) =>
        Assert.Equal(new Vector2i(ox, oz), GameUtils.ToChunkPos(new Vector3i(x, 90, z)));

    [Fact]
    public void Actors_round_half_to_even_and_a_flood_covers_the_cells_round_a_corner_by_steps()
    {
        // Rounding goes to the even neighbour, 2.5 to 2 and 3.5 to 4, whereas ToBlockCenter floors
        // first: -0.2 becomes -1, then -0.5.
        Assert.Equal(new Vector3i(2, -2, 4), GameUtils.ObjectToWorld(new Vector3(2.5f, -2.5f, 3.5f)));
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0.5f), GameUtils.ToBlockCenter(new Vector3(-0.2f, 0, 0)));

        var c = new Vector3i(5, 5, 5);
        var steps = new List<(Vector3i Cell, int Step)>();
        GameUtils.Broadcast(c, Bounds.FromCenter(new Vector3(5, 5, 5), new Vector3(2)), (cell, step) => { steps.Add((cell, step)); return true; });
        // The box spans 4 to 6 on each axis, so 27 cells are visited, grouped by their distance in
        // steps along the axes: the centre, 6 faces, 12 edges and 8 corners.
        Assert.Equal([1, 6, 12, 8], steps.GroupBy(s => s.Step).OrderBy(g => g.Key).Select(g => g.Count()));
        Assert.Equal(c + Vector3i.Up, steps[1].Cell);

        var once = 0;
        GameUtils.Broadcast(c, Bounds.FromCenter(new Vector3(50), new Vector3(2)), (_, _) => { once++; return true; });
        // The starting cell is visited even when the box lies far away.
        Assert.Equal(1, once);
    }
}
