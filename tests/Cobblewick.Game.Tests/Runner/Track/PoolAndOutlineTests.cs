/*
 * Covers two helpers of the track: pools that hand out node copies and take them back, and the
 * outline builder that wraps meshes in an enlarged, inward-facing hull. The pool tests count
 * factory calls and compare node identity to tell reuse from creation. The outline tests first
 * check the geometry of one generated hull, then how the component hangs hulls under nodes and
 * shares them. Frames must run before destroyed copies are gone and before a spawned outline
 * builds itself.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Game.Tests.PlatformKit;

namespace Cobblewick.Game.Tests.Runner.Track;

public sealed class PoolAndOutlineTests
{
    /// <summary>
    /// The maximum limits the idle copies, not those handed out: with two made in advance a third
    /// request still makes a new one, and only on return is one too many dropped.
    /// </summary>
    [Fact]
    public void A_pool_reuses_its_copies_keeps_at_most_its_maximum_and_refuses_strangers()
    {
        using var kit = new KitFixture();
        var made = 0;
        var pool = new ObjectPool(() => new Node("copy" + made++), prewarm: 2, maximum: 2);
        Assert.Equal(2, made);
        var a = pool.Instantiate();
        var b = pool.Instantiate();
        var c = pool.Instantiate();
        Assert.Equal(3, made);
        Assert.False(pool.HasAvailableInstances);
        ObjectPool.Release(a);
        ObjectPool.Release(b);
        ObjectPool.Release(c); // one over the maximum: destroyed
        // Destruction is looked at a frame after the release; the kept copies wait inactive under
        // the holder node.
        kit.Test.Frames(1);
        Assert.False(c.IsAlive);
        Assert.True(a.IsAlive && !a.ActiveSelf && a.Parent?.Name == ObjectPool.HolderName);
        // Of the two idle copies, the one released first comes out first.
        Assert.Same(a, pool.Instantiate());
        // Release is static and takes only the node, so the node itself must lead to its pool; one
        // made elsewhere throws.
        var error = Assert.Throws<InvalidOperationException>(() => ObjectPool.Release(new Node("stranger")));
        Assert.Equal("Object not coming from a pool", error.Message);
    }

    [Fact]
    public void Pools_of_several_templates_make_a_new_copy_only_when_all_are_empty()
    {
        using var kit = new KitFixture();
        // One copy in each pool and a fixed seed: whichever pool is picked first, the second
        // request has to turn to the other.
        var pools = new MultiObjectPool([() => new Node("x"), () => new Node("y")], prewarm: 1, maximum: 5, new Random(1));
        var first = pools.Instanciate();
        var second = pools.Instanciate();
        Assert.NotEqual(first.Name, second.Name); // the second came from the other pool's free copy
        var third = pools.Instanciate();
        Assert.NotSame(first, third); // both pools were empty: a new copy
        Assert.NotSame(second, third);
        // The maximum of 5 leaves room, so this copy is kept and is the only free one in both
        // pools.
        MultiObjectPool.Release(third);
        Assert.Same(third, pools.Instanciate()); // a free copy in either pool is taken before a new one is made
    }

    [Fact]
    public void An_outline_welds_a_cube_into_eight_corners_pushed_out_and_turned_inside_out()
    {
        var cube = TestMeshes.Cube();
        var hull = OutlineMesh.GenerateOutlineMesh(cube, new Vector3(2, 1, 1), 0.1f);
        Assert.Equal(8, hull.Positions.Length);
        Assert.Equal(cube.Indices.Length, hull.Indices.Length);
        var corner = hull.Positions.Single(p => p.X > 0 && p.Y > 0 && p.Z > 0);
        // A corner moves 0.1 along its diagonal, which is about 0.058 on each axis. Dividing by
        // the scale of 2 makes that about 0.029 along x, so the outline is equally thick once the
        // node's scale is applied.
        var n = 0.1f / MathF.Sqrt(3);
        Assert.True(Vector3.Distance(new Vector3(0.5f + n / 2, 0.5f + n, 0.5f + n), corner) < 1e-5f, $"corner at {corner}"); // halved along the doubled axis
        // The first face's first triangle, with its last two corners swapped.
        var p0 = cube.Positions[cube.Indices[0]];
        var p2 = cube.Positions[cube.Indices[2]];
        // Only signs are compared, because the hull's corners lie further out than the cube's but
        // on the same side of the centre.
        Assert.Equal(Math.Sign(p0.X), Math.Sign(hull.Positions[hull.Indices[0]].X));
        Assert.Equal(Math.Sign(p2.Y), Math.Sign(hull.Positions[hull.Indices[1]].Y));
    }

    [Fact]
    public void Outlines_are_built_once_and_never_round_an_outline()
    {
        using var kit = new KitFixture();
        var root = new Node("Thing");
        var body = new Node("Body");
        body.AddComponent(new MeshRenderer { Mesh = TestMeshes.Cube() });
        // Has the same mesh as Body, so it is the name that keeps it from getting a hull.
        var skip = new Node("OutlineGlow");
        skip.AddComponent(new MeshRenderer { Mesh = TestMeshes.Cube() });
        root.Add(body);
        root.Add(skip);
        var outline = root.AddComponent(new OutlineMesh());
        // Builds once by hand before the spawn, so that the later build on the first frame would
        // leave a second child if it did not check.
        outline.Init();
        kit.App.Spawn(root);
        kit.Test.Frames(2); // its own first frame builds again
        Assert.Single(body.Children, c => c.Name == "Outline_Body");
        Assert.Empty(skip.Children);
        Assert.Null(root.Find("Outline_Thing"));
    }

    [Fact]
    public void Copies_of_one_mesh_share_one_hull_and_another_scale_or_thickness_gets_its_own()
    {
        using var kit = new KitFixture();
        var cube = TestMeshes.Cube();
        // The scale sits on the parent and the mesh on the child, so the hull must follow the
        // scale of the whole chain and not just that of its own node.
        Node Copy(float scale, float thickness)
        {
            var root = new Node("Block") { LocalScale = new Vector3(scale) };
            var face = new Node("Face");
            face.AddComponent(new MeshRenderer { Mesh = cube });
            face.AddComponent(new OutlineMesh { Thickness = thickness });
            root.Add(face);
            kit.App.Spawn(root);
            return face;
        }
        var copies = new[] { Copy(1.5f, 0.04f), Copy(1.5f, 0.04f), Copy(1.5f, 0.04f), Copy(2f, 0.04f), Copy(1.5f, 0.1f) };
        kit.Test.Frames(2);

        var hulls = copies.Select(c => c.Find("Outline_Face")!.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
        Assert.Same(hulls[0], hulls[1]);
        Assert.Same(hulls[0], hulls[2]);
        // The three equal copies count as one hull, beside one for the larger scale and one for
        // the greater thickness.
        Assert.Equal(5 - 2, hulls.Distinct().Count());
        // Sharing must not change the shape, so the shared hull is compared with one generated
        // directly for the same scale and thickness.
        var made = OutlineMesh.GenerateOutlineMesh(cube, new Vector3(1.5f), 0.04f);
        Assert.Equal(made.Positions, hulls[0].Positions);
        Assert.Equal(made.Indices, hulls[0].Indices);
        Assert.NotEqual(hulls[3].Positions, hulls[0].Positions);
    }

}
