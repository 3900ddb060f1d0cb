/*
 * Tests the ray and sphere queries of the physics world against one small row of colliders that
 * Row builds afresh for each case. The boxes and the voxel cells have whole-number faces, so
 * expected distances can be read straight off the coordinates. Most checks go through Raycast or
 * RaycastAll, and Names turns a list of hits into one string that shows both order and distance.
 */
using System.Numerics;
using Cobblewick.Engine.Physics;
using static Cobblewick.Engine.Tests.Physics.PhysicsScene;

namespace Cobblewick.Engine.Tests.Physics;

public sealed class QueryTests
{
    private const int Near = 1, Far = 2, Triggers = 3, Ground = 4;

    /// <summary>Along +x from the origin: a trigger at 2, a box on layer Near at 4, one on layer Far at 6, ground at 8.</summary>
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        s.World.GroundLayer = Ground;
        s.UseVoxels().Fill(8, -1, -1, 8, 1, 1);
        // Spawned from farthest to nearest, so a nearest-first answer has to come from sorting by
        // distance and not from spawn order.
        s.Box("Far", V(6, -1, -1), V(7, 1, 1), layer: Far);
        s.Box("Near", V(4, -1, -1), V(5, 1, 1), layer: Near);
        s.Box("Zone", V(2, -1, -1), V(3, 1, 1), trigger: true, layer: Triggers);
        return s;
    }

    private static string Names(List<Hit> hits) => string.Join(" ", hits.Select(h => $"{h.Collider!.Name}@{h.Distance:0.##}"));

    /// <summary>
    /// Lengths are chosen around the faces: 6.5 reaches Far at 6 but not the ground at 8, and 3.9
    /// stops just short of Near at 4.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, PhysicsWorld.AllLayers, false, "Near@4 Far@6 Voxel ground@8")]
    [InlineData(float.PositiveInfinity, PhysicsWorld.AllLayers, true, "Zone@2 Near@4 Far@6 Voxel ground@8")]
    [InlineData(6.5f, PhysicsWorld.AllLayers, true, "Zone@2 Near@4 Far@6")]
    [InlineData(float.PositiveInfinity, (1 << Far) | (1 << Ground), false, "Far@6 Voxel ground@8")]
    [InlineData(float.PositiveInfinity, 1 << Near, false, "Near@4")]
    [InlineData(3.9f, 1 << Near, false, "")]
    public void RaycastAll_lists_what_the_mask_asks_for_nearest_first(float maxDistance, int mask, bool triggers, string expected)
    {
        using var s = Row();
        // The list starts with a stale entry to show that the query clears it. If it stayed, the
        // count would be wrong and Names would fail on its null collider.
        var hits = new List<Hit> { default };

        var count = s.World.RaycastAll(V(0, 0.5f, 0.5f), V(1, 0, 0), maxDistance, mask, triggers, hits);

        Assert.Equal(expected, Names(hits));
        Assert.Equal(hits.Count, count);
        // The direction has length 2 here and 1 above, yet the hit must be equal, so distance is
        // in world units and not in multiples of the direction.
        var first = s.World.Raycast(V(0, 0.5f, 0.5f), V(2, 0, 0), maxDistance, mask, triggers);
        Assert.Equal(hits.Count == 0 ? null : hits[0], first);
    }

    [Fact]
    public void A_hit_carries_the_face_normal_point_and_voxel_cell()
    {
        using var s = Row();

        var box = s.World.Raycast(V(4.5f, 5, 0.2f), V(0, -1, 0))!.Value;
        // Cell 8 spans x from 8 to 9, so a ray from 20 going left meets the face at 9 after 11
        // units. The hit names the cell behind the face, 8, whereas rounding the point down would
        // give 9.
        var ground = s.World.Raycast(V(20, 0.5f, 0.5f), V(-1, 0, 0), layerMask: 1 << Ground)!.Value;

        Assert.Equal(("Near", V(4.5f, 1, 0.2f), Vector3.UnitY, 4f), (box.Collider!.Name, box.Point, box.Normal, box.Distance));
        Assert.Same(s.World.GroundCollider, ground.Collider);
        Assert.Equal((V(9, 0.5f, 0.5f), Vector3.UnitX, 11f), (ground.Point, ground.Normal, ground.Distance));
        Assert.Equal((8, 0, 0), ground.Cell);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_or_a_cell_passes_out_of_it()
    {
        using var s = Row();

        // The start lies inside Near, which is skipped in favour of Far.
        var fromInsideBox = s.World.Raycast(V(4.5f, 0.5f, 0.5f), V(1, 0, 0));
        // The ray starts in cell (8, 0, 0), which is skipped too, but the solid cell right below
        // still counts: its top is at y = 0, half a unit down.
        var fromInsideCell = s.World.Raycast(V(8.5f, 0.5f, 0.5f), V(0, -1, 0));

        Assert.Equal("Far", fromInsideBox!.Value.Collider!.Name);
        Assert.Equal(((8, -1, 0), 0.5f), (fromInsideCell!.Value.Cell, fromInsideCell.Value.Distance));
        Assert.Null(s.World.Raycast(V(0, 0.5f, 0.5f), V(-1, 0, 0)));
        // A zero direction gives no hit instead of an error.
        Assert.Null(s.World.Raycast(V(0, 0.5f, 0.5f), Vector3.Zero));
    }

    [Fact]
    public void Rays_see_a_box_where_its_node_stands_now_not_where_the_last_step_left_it()
    {
        using var s = Row();
        // Runs a frame first, so the world has already stepped with the box in its old place. No
        // frame runs after the changes below.
        s.T.Frames();
        var near = s.App.Scene.Find("Near")!;

        near.Position = V(4.5f, 10, 0);
        var moved = s.World.Raycast(V(0, 0.5f, 0.5f), V(1, 0, 0), layerMask: 1 << Near);
        near.SetActive(false);
        // This ray points straight down at the box's new place, so a miss must come from the node
        // being inactive.
        var gone = s.World.Raycast(V(4.5f, 20, 0), V(0, -1, 0), layerMask: 1 << Near);

        Assert.Null(moved);
        Assert.Null(gone);
    }

    [Fact]
    public void OverlapSphere_finds_boxes_and_ground_that_reach_into_it()
    {
        using var s = Row();
        var found = new List<Collider>();

        // The sphere spans x from 4.9 to 6.1 and so reaches 0.1 into both boxes. The names are
        // sorted because the query's order is not part of the check.
        s.World.OverlapSphere(V(5.5f, 0, 0), 0.6f, PhysicsWorld.AllLayers, found);
        Assert.Equal(["Far", "Near"], found.Select(c => c.Name).Order());

        // Near lies within reach but is masked out, and Far begins at 6, past the sphere's edge at
        // 5.5. The reused list must lose its earlier entries.
        s.World.OverlapSphere(V(2.5f, 0, 0), 3f, PhysicsWorld.AllLayers & ~(1 << Near), found, includeTriggers: true);
        Assert.Equal(["Zone"], found.Select(c => c.Name));

        // The sphere reaches x = 8.99, just past the ground's face at 9. It cuts four cells that
        // meet at that point, yet the ground is listed once.
        s.World.OverlapSphere(V(10f, 0, 0), 1.01f, PhysicsWorld.AllLayers, found);
        Assert.Equal([s.World.GroundCollider], found);
    }
}
