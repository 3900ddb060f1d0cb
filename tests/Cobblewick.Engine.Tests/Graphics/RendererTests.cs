/*
 * Checks what the renderer hands to a recording graphics device, and in what order: culling,
 * sorting, camera passes, scene lighting, preparation ahead of drawing, and allocation. The usual
 * path is to fill a GraphicsFixture with cameras and cubes, run a frame, and compare the returned
 * mesh names, the renderer's Stats or the device's logs with what the scene should give. Each test
 * builds what it needs anew, so no scene passes from one to the next. The two allocation tests
 * call Render directly with recording off, after warm-up renders, so that neither the logs nor
 * first-time growth is counted.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Graphics;

/// <summary>
/// Test classes in one xunit collection do not run in parallel with each other, which keeps the
/// allocation counts here apart from the other classes that join the same collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class RendererTests
{
    [Fact]
    public void Only_what_lies_in_the_view_on_a_drawn_layer_and_within_its_cull_distance_is_drawn()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero, c =>
        {
            // Clears bit 5 and leaves the other bits set, so layer 5 is the one layer this camera
            // skips.
            c.CullingMask = ~(1 << 5);
            // Layer 3 gets a shorter reach than the camera's far plane: the cube at 15 passes and
            // the one at 40 does not.
            c.LayerCullDistances[3] = 20;
        });
        f.AddCube("ahead", new Vector3(0, 0, 10));
        f.AddCube("behind", new Vector3(0, 0, -10));
        f.AddCube("far left", new Vector3(-100, 0, 10));
        f.AddCube("beyond far", new Vector3(0, 0, 2000));
        f.AddCube("masked", new Vector3(0, 0, 10), layer: 5);
        f.AddCube("near on culled layer", new Vector3(0, 0, 15), layer: 3);
        f.AddCube("far on culled layer", new Vector3(0, 0, 40), layer: 3);
        f.AddCube("hidden", new Vector3(0, 0, 10)).Visible = false;

        var drawn = f.Frame();

        // The names are sorted because this test is about which cubes are drawn, not about their
        // order.
        Assert.Equal(["ahead", "near on culled layer"], drawn.Order());
        // The four are "behind", "far left", "beyond far" and "far on culled layer". The masked
        // and the hidden cube are missing from the draw too, yet they do not count as culled.
        Assert.Equal(4, f.App.Renderer.Stats.Culled);
    }

    /// <summary>
    /// A run is dropped when the eye lies past the mesh's box on the side its faces turn away from.
    /// From the origin the cube spans z 9.5 to 10.5, so the forward run 9+3 goes; the eye lies
    /// between the box's sides in x and y, so those four runs stay. From (3, 4, 0) the down,
    /// forward and left runs go, leaving 0+3, 6+3 and 15+3. Neighbouring runs that stay are joined,
    /// which is why up, down and back read 0+9.
    /// </summary>
    [Theory]
    [InlineData("single-sided", "0+9 12+6")]
    [InlineData("double-sided", "whole")]
    [InlineData("mirrored", "whole")]
    [InlineData("ungrouped", "whole")]
    [InlineData("eye among the faces", "whole")]
    [InlineData("eye above, right and in front", "0+3 6+3 15+3")]
    public void Runs_of_faces_that_look_away_from_the_camera_are_left_out_of_the_draw(string setup, string expected)
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", setup switch
        {
            "eye among the faces" => new Vector3(0, 0, 10),
            "eye above, right and in front" => new Vector3(3, 4, 0),
            _ => Vector3.Zero,
        }, Vector3.Zero);
        var cube = f.AddCube("faces", new Vector3(0, 0, 10), new Material { DoubleSided = setup == "double-sided" });
        // One triangle a way, in the order up, down, back, forward, left, right; the corners span the unit cube.
        var mesh = GraphicsFixture.Cube("faces");
        // Eighteen indices make six triangles, one for each direction. This has to come before
        // SetFaceGroups, because setting a mesh's arrays clears its face groups.
        mesh.Set(mesh.Positions, [.. Enumerable.Range(0, 18).Select(i => i % 8)]);
        if (setup != "ungrouped")
            mesh.SetFaceGroups(FaceGroups.FromEnds([3, 6, 9, 12, 15, 18]));
        cube.Mesh = mesh;
        if (setup == "mirrored")
            cube.Node.LocalScale = new Vector3(-1, 1, 1);

        f.Frame();

        var draw = Assert.Single(f.Device.Draws);
        Assert.Same(mesh, draw.Mesh);
        // The device logs a separate call when a draw comes with runs; without that call the mesh
        // was drawn in full, written here as "whole".
        var runs = f.Device.Calls.Contains("draw:faces:runs") ? string.Join(' ', f.Device.Runs.Single().Select(r => $"{r.First}+{r.Count}")) : "whole";
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void A_mesh_set_anew_forgets_its_face_runs_and_runs_must_hold_every_index()
    {
        var mesh = GraphicsFixture.Cube("faces");
        // The last end must reach the mesh's index count: ends that stop at 3 are refused here,
        // while ends that reach 6 are taken below.
        Assert.Throws<ArgumentException>(() => mesh.SetFaceGroups(FaceGroups.FromEnds([0, 0, 3, 3, 3, 3])));
        // Ends may repeat, which makes an empty run, but they may not fall from one to the next.
        Assert.Throws<ArgumentException>(() => FaceGroups.FromEnds([3, 0, 6, 6, 6, 6]));
        // Each end must be a multiple of three, or a run would cut a triangle apart.
        Assert.Throws<ArgumentException>(() => FaceGroups.FromEnds([1, 2, 3, 4, 5, 6]));
        Assert.Throws<ArgumentException>(() => mesh.SetFaceGroups(default));

        mesh.SetFaceGroups(FaceGroups.FromEnds([0, 3, 3, 6, 6, 6]));
        Assert.True(mesh.Faces.IsSet);
        // Run 3 starts at the end before it, ends[2] = 3, and stops at ends[3] = 6, which gives
        // first 3 and count 3.
        Assert.Equal((3, 3), mesh.Faces.Run(3));
        // Even the same arrays set again drop the groups, since the mesh cannot know that the old
        // runs still match the indices.
        mesh.Set(mesh.Positions, mesh.Indices);
        Assert.False(mesh.Faces.IsSet);
    }

    [Fact]
    public void What_comes_into_the_scene_is_made_ready_before_its_first_drawing_when_asked_but_terrain_waits_to_be_seen()
    {
        using var f = new GraphicsFixture();
        f.App.Renderer.PreparesAhead = true;
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var glow = new Node("glow") { LocalPosition = new Vector3(0, 0, 10) };
        glow.AddComponent(new MeshRenderer { Mesh = GraphicsFixture.Cube("glow"), Material = new Material() });
        // Switched off before it is spawned, so it cannot be drawn in this test; its mesh must
        // still turn up among the prepared ones.
        glow.SetActive(false);
        f.App.Spawn(glow);
        f.AddCube("ahead", new Vector3(0, 0, 10));
        var behind = f.AddCube("behind", new Vector3(0, 0, -10));
        var terrain = new Node("terrain") { LocalPosition = new Vector3(0, 0, -10) };
        // The chunk lies as far behind the camera as the cube "behind". In this test
        // KeepArraysAfterUpload = false is set on this mesh alone, and it is the one not prepared
        // ahead.
        var chunk = new Mesh("chunk") { KeepArraysAfterUpload = false };
        chunk.Set(GraphicsFixture.Cube("chunk").Positions, [0, 2, 1]);
        terrain.AddComponent(new MeshRenderer { Mesh = chunk, Material = new Material() });
        f.App.Spawn(terrain);

        var drawn = f.Frame();

        // Switched off or out of view, each is ready at its first drawing; terrain never seen is never held.
        Assert.Equal(["ahead"], drawn);
        Assert.Equal(["ahead", "behind", "glow"], f.Device.Prepared.Select(m => m.Name).Order());
        // A new mesh on a renderer out of view is made ready while it stays there.
        behind.Mesh = GraphicsFixture.Cube("swapped");
        f.Frame();
        // The list covers the last frame alone: the three meshes of the first frame are not in it
        // again.
        Assert.Equal(["swapped"], f.Device.Prepared.Select(m => m.Name));
        Assert.Null(chunk.DeviceData);

        // Not asked, nothing is made ready ahead.
        f.App.Renderer.PreparesAhead = false;
        behind.Mesh = GraphicsFixture.Cube("unasked");
        f.Frame();
        Assert.Empty(f.Device.Prepared);
    }

    [Fact]
    public void A_mesh_taken_off_its_renderer_after_being_drawn_is_not_kept_alive_by_it()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var renderer = f.AddCube("model", new Vector3(0, 0, 5));
        Assert.Equal(["model"], f.Frame());

        // The mesh is reached through a helper so that no local of this method can hold it through
        // the collections below.
        var taken = TakeOff(renderer);
        // This frame has to run before the collection: it gives the renderer and the device the
        // chance to replace what they kept from the frame that drew the mesh.
        Assert.Empty(f.Frame());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that the first one left waiting for their
        // finalizers.
        GC.Collect();

        Assert.False(taken.IsAlive);
        Assert.Equal(Bounds.Empty, renderer.WorldBounds);
    }

    /// <summary>
    /// Inlining would move the strong reference into the caller's frame, where it could outlive the
    /// assignment of null and make the test fail by chance.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference TakeOff(MeshRenderer renderer)
    {
        var mesh = new WeakReference(renderer.Mesh);
        renderer.Mesh = null;
        return mesh;
    }

    /// <summary>
    /// The queue is compared before the distance: "late near" at 4 and "cutout" at 3 are the
    /// nearest cubes, yet they follow both plain opaque ones. Blended cubes go far to near, so that
    /// the nearer glass is laid over the farther.
    /// </summary>
    [Fact]
    public void Opaque_draws_front_to_back_then_blended_back_to_front_by_queue()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var glass = new Material(ShaderKind.Transparent);
        var late = new Material(ShaderKind.Lit) { RenderQueue = 2100 };
        f.AddCube("glass near", new Vector3(0, 0, 5), glass);
        f.AddCube("opaque far", new Vector3(0, 0, 30));
        f.AddCube("glass far", new Vector3(0, 0, 30), glass);
        f.AddCube("late near", new Vector3(0, 0, 4), late);
        f.AddCube("opaque near", new Vector3(0, 0, 6));
        f.AddCube("cutout", new Vector3(0, 0, 3), new Material(ShaderKind.Cutout));

        Assert.Equal(["opaque near", "opaque far", "late near", "cutout", "glass far", "glass near"], f.Frame());
    }

    [Fact]
    public void Cameras_draw_in_depth_order_into_their_targets_and_the_interface_comes_last()
    {
        using var f = new GraphicsFixture();
        var picture = new Texture(32, 32, "picture") { IsRenderTarget = true };
        var outline = new Material(ShaderKind.Unlit, "outline");
        // The cameras are added out of depth order (2, 1, -1), so an implementation that drew them
        // in the order added would fail.
        f.AddCamera("Overlay", Vector3.Zero, Vector3.Zero, c =>
        {
            c.Depth = 2;
            c.Clear = CameraClear.Depth;
            c.ReplacementMaterial = outline;
        });
        f.AddCamera("World", Vector3.Zero, Vector3.Zero, c => c.Depth = 1);
        f.AddCamera("Stage", Vector3.Zero, Vector3.Zero, c =>
        {
            c.Depth = -1;
            c.TargetTexture = picture;
        });
        f.AddCube("cube", new Vector3(0, 0, 5));
        var canvas = new Node("Canvas");
        canvas.AddComponent(new Engine.Ui.Canvas());
        var shown = new Node("Picture");
        shown.AddComponent(new Engine.Ui.UiRect()).Stretch();
        shown.AddComponent(new Engine.Ui.RawImage { Texture = picture });
        f.App.Spawn(canvas.Add(shown));

        f.Frame();

        // The frame target is cleared once before any camera draws, then come Stage, World and
        // Overlay by rising depth. Each pass sets its target and viewport again, because the pass
        // before may have left a 32x32 picture bound. Overlay clears depth alone and so keeps the
        // colours World drew.
        Assert.Equal(
            ["begin", "target:frame", "viewport:0,0,200,100", "clear:color",
             "target:picture", "viewport:0,0,32,32", "clear:color", "scene", "draw:cube",
             "target:frame", "viewport:0,0,200,100", "clear:color", "scene", "draw:cube",
             "target:frame", "viewport:0,0,200,100", "clear:depth", "scene", "draw:cube",
             "target:frame", "viewport:0,0,200,100", "ui", "end"],
            f.Device.Calls);
        // Draw 2 is Overlay's, the third pass; the replacement takes the place of the cube's own
        // material.
        Assert.Same(outline, f.Device.Draws[2].Material);
        // The interface pass is not counted as a camera.
        Assert.Equal(3, f.App.Renderer.Stats.Cameras);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var f = new GraphicsFixture();
        Assert.Null(f.App.Renderer.MainCamera);
        var first = f.AddCamera("First", Vector3.Zero, Vector3.Zero);
        var tagged = f.AddCamera("Tagged", Vector3.Zero, Vector3.Zero);
        Assert.Same(first, f.App.Renderer.MainCamera);

        // The tag is set after spawning, so MainCamera has to notice the change without the camera
        // being added again.
        tagged.Node.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, f.App.Renderer.MainCamera);

        // A disabled camera loses its claim even with the tag, and the choice falls back to the
        // first enabled one.
        tagged.Enabled = false;
        Assert.Same(first, f.App.Renderer.MainCamera);
        first.Node.SetActive(false);
        Assert.Null(f.App.Renderer.MainCamera);
    }

    [Fact]
    public void Bounds_follow_a_moving_parent_and_a_changed_mesh()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var cube = f.AddCube("cube", new Vector3(0, 0, 10));
        var parent = new Node("parent");
        f.App.Spawn(parent);
        cube.Node.SetParent(parent);
        Assert.Equal(["cube"], f.Frame());

        parent.LocalPosition = new Vector3(0, 0, -30);
        Assert.Empty(f.Frame());
        // The local z of 10 under a parent at -30 gives -20, behind the camera.
        Assert.Equal(new Vector3(0, 0, -20), cube.WorldBounds.Center);

        // The cube's node stays at z = -20, but the new corners lie at local z = 30, so in the
        // world they stand at 10, in view again. The bounds must follow the mesh's contents, not
        // just a new mesh object.
        cube.Mesh!.Set([new Vector3(0, 0, 30), new Vector3(1, 0, 30), new Vector3(0, 1, 30)], [0, 1, 2]);
        Assert.Equal(["cube"], f.Frame());
    }

    [Fact]
    public void Removed_and_deactivated_renderers_stop_drawing()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var a = f.AddCube("a", new Vector3(0, 0, 5));
        var b = f.AddCube("b", new Vector3(0, 0, 6));
        var c = f.AddCube("c", new Vector3(0, 0, 7));
        a.Node.Destroy();
        // Unlike destruction, disabling takes effect before the next drawing.
        b.Enabled = false;
        // Destruction takes effect at the end of the frame, so the dying cube shows one last time.
        Assert.Equal(["a", "c"], f.Frame());
        Assert.Equal(["c"], f.Frame());
        b.Enabled = true;
        c.Node.SetActive(false);
        Assert.Equal(["b"], f.Frame());
    }

    [Fact]
    public void The_scene_gets_the_light_fog_and_ambient_and_the_mode_its_samples()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        var sun = new Node("Sun") { LocalEuler = new Vector3(90, 0, 0) };
        // The scene receives the colour multiplied by the intensity: (1, 0.5, 0) times 2 is (2, 1,
        // 0).
        sun.AddComponent(new Light { Color = new Color(1, 0.5f, 0), Intensity = 2 });
        f.App.Spawn(sun);
        f.AddCube("cube", new Vector3(0, 0, 5));
        var renderer = f.App.Renderer;
        renderer.FogEnabled = true;
        renderer.FogStart = 10;
        renderer.AmbientColor = new Color(0.1f, 0.2f, 0.3f);
        // Three is no power of two; the device is given 2 samples.
        renderer.AntiAliasing = 3;

        f.Frame();

        var scene = Assert.Single(f.Device.Scenes);
        Assert.True(Vector3.Distance(-Vector3.UnitY, scene.LightDirection) < 1e-4f, "pitch 90 shines straight down");
        Assert.Equal(new Color(2, 1, 0), scene.LightColor);
        Assert.True(scene.Fog);
        Assert.Equal(10, scene.FogStart);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), scene.Ambient);
        Assert.Equal(2, f.Device.Samples);
    }

    [Fact]
    public void Without_a_device_nothing_is_drawn_or_captured()
    {
        // A plain TestApp is used in place of the fixture, so the renderer has a camera but no
        // device to draw on.
        using var test = new TestApp();
        var node = new Node("Cam");
        node.AddComponent(new Camera());
        test.App.Spawn(node);
        test.Frames(2);
        Assert.Equal(default, test.App.Renderer.Stats);
        Assert.Null(test.App.Renderer.Capture());
    }

    [Fact]
    public void A_frame_that_changes_nothing_allocates_nothing()
    {
        using var f = new GraphicsFixture();
        f.AddCamera("Cam", Vector3.Zero, Vector3.Zero);
        // Every third cube is transparent, so both the opaque and the blended sorting run in the
        // measured frames.
        for (var i = 0; i < 50; i++)
            f.AddCube("cube" + i, new Vector3(i % 7 - 3, i % 5 - 2, 5 + i), i % 3 == 0 ? new Material(ShaderKind.Transparent) : null);
        var emitter = new Node("Sparks") { LocalPosition = new Vector3(0, 0, 8) };
        // With a rate of 0, the twenty particles emitted by hand are the ones there to draw.
        emitter.AddComponent(new ParticleEmitter { Rate = 0 }).Emit(20);
        f.App.Spawn(emitter);
        f.Device.Recording = false;
        var renderer = f.App.Renderer;
        // Warm-up: buffers grow to their working size and first-use work is done before counting
        // starts.
        for (var i = 0; i < 5; i++)
            renderer.Render();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            renderer.Render();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass, as a renderer that drew nothing would allocate nothing
        // too.
        Assert.True(renderer.Stats.DrawCalls > 30);
    }

    [Fact]
    public void Turning_to_take_in_more_than_ever_before_allocates_nothing()
    {
        using var f = new GraphicsFixture();
        // Turned half round, the camera has every cube behind it, so the warm-up renders draw none
        // of them.
        var camera = f.AddCamera("Cam", Vector3.Zero, new Vector3(0, 180, 0));
        for (var i = 0; i < 300; i++)
            f.AddCube("cube" + i, new Vector3(i % 9 - 4, i % 7 - 3, 10 + i * 0.5f));
        f.Device.Recording = false;
        var renderer = f.App.Renderer;
        for (var i = 0; i < 5; i++)
            renderer.Render();
        Assert.Equal(0, renderer.Stats.DrawCalls);

        // From here there is no second warm-up: the first render that sees all 300 cubes is the
        // measured one. Its buffers must therefore be sized by what is in the scene, not by the
        // most that was ever visible.
        camera.Node.LocalEuler = Vector3.Zero;
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Render();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(300, renderer.Stats.DrawCalls);
    }
}
