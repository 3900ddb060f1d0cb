/*
 * Draws small scenes through the real OpenGL device and checks the pixels, the device's buffers or
 * its counters. A test first makes sure of a display, then opens a GlTestStage, which holds the
 * window, the app and the device, and spawns a main camera with a few things before it.
 * Renderer.Capture draws the scene as it stands at that moment, so a test can change a mesh, a
 * material or the fog and capture again without running a frame. Places in a picture are mostly
 * found by projecting world points with the camera.
 */
using System.Numerics;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Silk.NET.OpenGL;
using Xunit.Abstractions;
using Color = Cobblewick.Engine.Graphics.Color;
using Texture = Cobblewick.Engine.Graphics.Texture;

namespace Cobblewick.Desktop.Tests.Graphics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// uses SDL in the process while a stage here holds its window.
/// </summary>
[Collection(InProcessSdl.Name)]
public sealed class GlDeviceTests(ITestOutputHelper output)
{
    private const int Width = 320;
    private const int Height = 240;
    /// <summary>
    /// Four steps of an 8-bit channel, which leaves room for rounding but not for a wrong blend.
    /// </summary>
    private const float ColorTolerance = 4 / 255f;
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f);
    private static readonly Color Paper = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// A unit square in the XY plane round the origin, without normals, UVs or colours. Its corners
    /// wind clockwise as seen from -Z, so the front looks at a camera that gazes along +Z.
    /// </summary>
    private static Mesh Quad(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)], [0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>
    /// Builds the node without spawning it, so that the caller can still scale or turn it. Layer 0
    /// answers to a camera mask of 1, and layer 8 to 1 &lt;&lt; 8.
    /// </summary>
    private static Node Thing(string name, Mesh mesh, Material material, Vector3 position, int layer = 0)
    {
        var node = new Node(name) { LocalPosition = position, Layer = layer };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    /// <summary>
    /// Cuts the screen point down to the pixel that holds it. The point must lie inside the
    /// picture, and the shot must have the size that the camera projects to.
    /// </summary>
    private static Color Pixel(Texture shot, Vector3 screen) => shot[(int)screen.X, (int)screen.Y];

    private static void Close(Color expected, Color actual, string what)
    {
        // Each channel has to be within the tolerance by itself, so one that is far off fails even
        // when the others match. Alpha takes no part.
        var ok = MathF.Abs(expected.R - actual.R) <= ColorTolerance && MathF.Abs(expected.G - actual.G) <= ColorTolerance && MathF.Abs(expected.B - actual.B) <= ColorTolerance;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }

    [DisplayFact]
    public void A_lit_fogged_scene_with_glass_and_a_picture_in_the_interface_comes_out_right()
    {
        // The display has to be there before the stage opens its window on it.
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);

        var renderer = app.Renderer;
        renderer.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        // The fog runs from 12 to 30 units. The red cube is about 5.6 units from the camera and
        // stays clear of it, so its colours show the light alone.
        renderer.FogEnabled = true;
        renderer.FogColor = Sky;
        renderer.FogStart = 12;
        renderer.FogEnd = 30;

        var sun = new Node("Sun") { LocalEuler = new Vector3(60, 30, 0) };
        sun.AddComponent(new Light { Color = Color.White, Intensity = 0.8f });
        app.Spawn(sun);

        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 2.5f, -5) };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Sky, FieldOfView = 50, CullingMask = 1 });
        app.Spawn(cameraNode);
        // The camera must be aimed before the things below are placed: ViewportToWorldPoint works
        // from where the camera stands and looks at the time of the call.
        cameraNode.LookAt(Vector3.Zero);

        app.Spawn(Thing("Cube", TestMeshes.Cube("cube"), new Material(ShaderKind.Lit) { Color = new Color(0.9f, 0.2f, 0.15f) }, Vector3.Zero));
        var farCube = Thing("Far", TestMeshes.Cube("far"), new Material(ShaderKind.Unlit) { Color = Color.Black }, camera.ViewportToWorldPoint(new Vector3(0.2f, 0.6f, 45)));
        farCube.LocalScale = new Vector3(4);
        app.Spawn(farCube);
        // Depth 21 is the middle of the fog: (21 - 12) / (30 - 12) = 0.5. The cube's scale of 3
        // brings its near face forward, which is why the check further down takes anything from
        // 0.35 to 0.65.
        var midCube = Thing("Mid", TestMeshes.Cube("mid"), new Material(ShaderKind.Unlit) { Color = Color.Black }, camera.ViewportToWorldPoint(new Vector3(0.8f, 0.3f, 21)));
        midCube.LocalScale = new Vector3(3);
        app.Spawn(midCube);
        // The glass takes no fog, so its pixel is a plain blend of half green and half the sky
        // behind it, with no third share to reckon with.
        var glass = Thing("Glass", Quad("glass"), new Material(ShaderKind.Transparent) { Color = new Color(0, 1, 0, 0.5f), Fog = false }, camera.ViewportToWorldPoint(new Vector3(0.25f, 0.3f, 5)));
        // Looking along the camera's own forward turns the quad's front squarely to the camera.
        glass.LookAt(glass.Position + camera.Node.Forward);
        app.Spawn(glass);

        // A second camera films a blue cube on its own layer onto paper-coloured texture.
        var picture = new Texture(64, 64, "picture") { IsRenderTarget = true };
        // The filmed set stands 100 units away on layer 8. The main camera's mask of 1 takes in
        // layer 0 alone and this camera's mask layer 8 alone, so neither shows the other's things.
        var stageNode = new Node("Stage camera") { LocalPosition = new Vector3(100, 0, -3) };
        stageNode.AddComponent(new Camera { TargetTexture = picture, BackgroundColor = Paper, CullingMask = 1 << 8, Depth = -1, Orthographic = true, OrthographicSize = 1.5f });
        app.Spawn(stageNode);
        app.Spawn(Thing("Stage cube", TestMeshes.Cube("stage"), new Material(ShaderKind.Unlit) { Color = new Color(0.1f, 0.2f, 0.9f) }, new Vector3(100, 0, 0), layer: 8));

        // The frame films the picture. The draw list is then emptied and filled by hand, with no
        // further frame before Capture, so the quad is all that the interface holds when it is
        // drawn.
        app.Frame(1 / 60f);
        var ui = app.Ui.DrawList;
        ui.Clear();
        ui.SetState(picture, ClipRect.None);
        var white = Color.White.ToRgba32();
        // An 80-pixel square, 10 pixels in from the right and top edges. Since y grows upwards, y1
        // is the top edge and takes v = 1.
        var (x0, y0, x1, y1) = (Width - 90f, Height - 90f, Width - 10f, Height - 10f);
        ui.AddQuad(new UiVertex(new(x0, y0), new(0, 0), white), new UiVertex(new(x0, y1), new(0, 1), white),
            new UiVertex(new(x1, y1), new(1, 1), white), new UiVertex(new(x1, y0), new(1, 0), white));

        var shot = renderer.Capture()!;
        // GL keeps an error until it is asked for, so one check covers the calls made before it,
        // not just the last.
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
        var path = Path.Combine(Path.GetTempPath(), "cobblewick-drawing-test.png");
        ImageFiles.SavePng(shot, path);
        output.WriteLine("screenshot: " + path);

        // Sky where nothing stands; black beyond the fog's end turns wholly into the sky.
        Close(Sky, shot[5, 5], "sky");
        Close(Sky, Pixel(shot, camera.WorldToScreenPoint(farCube.Position)), "far cube in fog");
        // Half-way through the fog, black is half sky.
        var mid = Pixel(shot, camera.WorldToScreenPoint(midCube.Position));
        // Fog over black gives the sky's colour times the fog's share, so this quotient is the
        // share itself.
        Assert.InRange(mid.B / Sky.B, 0.35f, 0.65f);
        // The cube is red, its lit top brighter than its side in shadow.
        var top = Pixel(shot, camera.WorldToScreenPoint(new Vector3(0, 0.5f, 0)));
        // These are the middles of the top face and of the face towards the camera. The sun slants
        // 60 degrees down and strikes the top more squarely.
        var side = Pixel(shot, camera.WorldToScreenPoint(new Vector3(0, 0, -0.5f)));
        Assert.True(top.R > 0.5f && top.G < 0.3f && top.B < 0.3f, $"cube top {top}");
        Assert.True(top.R > side.R + 0.1f, $"top {top} should be lit more than side {side}");
        // Half-green glass over the sky.
        Close(Color.Lerp(Sky, new Color(0, 1, 0), 0.5f), Pixel(shot, camera.WorldToScreenPoint(glass.Position)), "glass");
        // The filmed picture sits in the interface's top-right corner.
        Close(Paper, shot[(int)x0 + 3, (int)y1 - 3], "picture paper");
        Close(new Color(0.1f, 0.2f, 0.9f), shot[(int)((x0 + x1) / 2), (int)((y0 + y1) / 2)], "picture cube");

        // Multisampled, the same scene keeps its colours.
        renderer.AntiAliasing = 4;
        var smooth = renderer.Capture()!;
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
        Close(Sky, smooth[5, 5], "sky with multisampling");
        Close(Paper, smooth[(int)x0 + 3, (int)y1 - 3], "picture with multisampling");
        ImageFiles.SavePng(smooth, Path.Combine(Path.GetTempPath(), "cobblewick-drawing-test-msaa.png"));
        window.Swap();

        // The first frame without multisampling lets its buffers go, drawn whole over the pixel that their letting
        // go touched, and they come back when asked.
        Assert.True(stage.Device.HoldsMultisampleBuffer);
        renderer.AntiAliasing = 0;
        // The buffers go while this picture is drawn, so HoldsMultisampleBuffer is asked only
        // after the capture.
        var plain = renderer.Capture()!;
        Assert.False(stage.Device.HoldsMultisampleBuffer);
        Close(Sky, plain[0, 0], "first pixel after multisampling");
        // The middle is held against the first picture, taken before multisampling was switched
        // on.
        Close(shot[Width / 2, Height / 2], plain[Width / 2, Height / 2], "middle after multisampling");
        renderer.AntiAliasing = 4;
        var again = renderer.Capture()!;
        Close(Sky, again[5, 5], "sky with multisampling again");
        Close(top, Pixel(again, camera.WorldToScreenPoint(new Vector3(0, 0.5f, 0))), "cube top with multisampling again");
        Assert.True(stage.Device.HoldsMultisampleBuffer);
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());

        // Colour and depth, four samples or more a pixel each, are counted as what the GL holds for the game.
        var multisampled = stage.Device.Allotment.Bytes(GlObjectKind.Renderbuffer);
        // Two buffers of 320 x 240 pixels, 4 bytes a sample and 4 samples a pixel, make 2,457,600
        // bytes. It is a lower bound because a driver may give more samples than asked for, and
        // other render buffers may be counted too.
        Assert.True(multisampled >= 2L * Width * Height * sizeof(uint) * 4, $"{multisampled} bytes of render buffers");
        // A picture of another size makes them again at its size, the old ones gone first.
        stage.Device.SetDrawableSize(Width / 2, Height / 2);
        app.Frame(1 / 60f);
        Assert.True(stage.Device.HoldsMultisampleBuffer);
        // The pixels fall from 76,800 to 19,200, so at least 57,600 x 32 = 1,843,200 bytes must
        // have gone. Measuring the drop, and not the sum that is left, keeps render buffers of
        // other use out of the reckoning.
        Assert.True(stage.Device.Allotment.Bytes(GlObjectKind.Renderbuffer) <= multisampled - 2L * (Width * Height - (Width / 2 * (Height / 2))) * sizeof(uint) * 4);
        renderer.AntiAliasing = 0;
        app.Frame(1 / 60f);
        Assert.False(stage.Device.HoldsMultisampleBuffer);
        // Without multisampling the whole 2,457,600 bytes must be gone from the first measure, not
        // only what the smaller size saved.
        Assert.True(stage.Device.Allotment.Bytes(GlObjectKind.Renderbuffer) <= multisampled - 2L * Width * Height * sizeof(uint) * 4);
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
    }

    [DisplayFact]
    public void Height_fog_thickens_evenly_from_its_top_to_its_bottom_and_spares_what_takes_no_fog()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        app.Renderer.FogColor = Sky;
        // The fog's share is 0 at y = 4 and 1 at y = 0, and (4 - y) / 4 between them, so y = 2
        // gives one half.
        app.Renderer.HeightFog = new HeightFog(Top: 4, Bottom: 0);

        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 2, -10) };
        // A half-height of 5 round y = 2 shows y from -3 to 7. The walls are 8 high round the same
        // middle and reach from -2 to 6, so the sampled heights 5, 2 and -1 all fall on them.
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.White, Orthographic = true, OrthographicSize = 5 });
        app.Spawn(cameraNode);
        cameraNode.LookAt(new Vector3(0, 2, 0));
        Node Wall(string name, float x, bool fog)
        {
            var wall = Thing(name, Quad(name), new Material(ShaderKind.Unlit) { Color = Color.Black, Fog = fog }, new Vector3(x, 2, 0));
            wall.LocalScale = new Vector3(3, 8, 1);
            wall.LookAt(wall.Position + cameraNode.Forward);
            return app.Spawn(wall);
        }
        Wall("fogged", -2, fog: true);
        Wall("bare", 2, fog: false);

        app.Frame(1 / 60f);
        var shot = app.Renderer.Capture()!;
        Color At(float x, float y) => Pixel(shot, camera.WorldToScreenPoint(new Vector3(x, y, 0)));
        Close(Color.Black, At(-2, 5), "above the top");
        Close(Color.Lerp(Color.Black, Sky, 0.5f), At(-2, 2), "half-way down");
        Close(Sky, At(-2, -1), "below the bottom");
        Close(Color.Black, At(2, -1), "a material without fog");

        // The point at y = -1 was wholly sky-coloured in the last picture. Capture draws afresh,
        // so black here shows that null takes the height fog away without another frame.
        app.Renderer.HeightFog = null;
        Close(Color.Black, Pixel(app.Renderer.Capture()!, camera.WorldToScreenPoint(new Vector3(-2, -1, 0))), "fog taken away");
    }

    [DisplayFact]
    public void A_mesh_that_keeps_no_arrays_lets_them_go_once_uploaded_and_still_draws_until_set_again()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.White, Orthographic = true, OrthographicSize = 5 });
        app.Spawn(cameraNode);
        // This mesh gives up its arrays once the device has them, while the other keeps them. Its
        // vertex and triangle counts must outlast the arrays.
        var dropped = new Mesh("dropped") { KeepArraysAfterUpload = false };
        var kept = Quad("kept");
        var source = Quad("source");
        dropped.Set(source.Positions, source.Indices);
        var material = new Material(ShaderKind.Unlit) { Color = Color.Black, DoubleSided = true };
        var left = app.Spawn(Thing("left", dropped, material, new Vector3(-2, 0, 0)));
        app.Spawn(Thing("right", kept, material, new Vector3(2, 0, 0)));
        Color At(Texture shot, float x) => Pixel(shot, camera.WorldToScreenPoint(new Vector3(x, 0, 0)));

        // The first frame draws both meshes and so uploads them; the arrays can be expected empty
        // only after it.
        app.Frame(1 / 60f);
        Assert.Empty(dropped.Positions);
        Assert.Empty(dropped.Indices);
        Assert.Equal((4, 2), (dropped.VertexCount, dropped.TriangleCount));
        Assert.Equal(4, kept.Positions.Length);
        var shot = app.Renderer.Capture()!;
        Close(Color.Black, At(shot, -2), "the mesh drawn from what the device holds");
        Close(Color.Black, At(shot, 2), "the mesh that keeps its arrays");

        // Set again, smaller: the device takes the new triangles, and the old ones are gone from the picture.
        dropped.Set([new(-0.1f, -0.1f, 0), new(-0.1f, 0.1f, 0), new(0.1f, 0.1f, 0), new(0.1f, -0.1f, 0)], [0, 1, 2, 0, 2, 3]);
        shot = app.Renderer.Capture()!;
        Assert.Empty(dropped.Positions);
        Close(Color.Black, At(shot, -2), "the new small quad at the middle");
        // The old quad reached from x = -2.5 to -1.5 and the new one reaches from -2.1 to -1.9.
        // The point -2.4 was black before and must now show the white background.
        Close(Color.White, Pixel(shot, camera.WorldToScreenPoint(new Vector3(-2.4f, 0, 0))), "beyond the new quad");

        // A mesh that will not be drawn again hands its buffers back at once: they are gone by the next frame.
        left.Destroy();
        // The GL names are taken out before the release, because DeviceData is null after it and
        // they could no longer be asked for.
        var buffers = (GlMeshData)dropped.DeviceData!;
        dropped.ReleaseDeviceData();
        Assert.Null(dropped.DeviceData);
        // The GL objects need not be gone until a frame has run, so they are looked up after it.
        // The other mesh's buffer has to survive the same frame.
        app.Frame(1 / 60f);
        Assert.False(stage.Window.Gl.IsBuffer(buffers.VertexBuffer));
        Assert.False(stage.Window.Gl.IsVertexArray(buffers.VertexArray));
        Assert.True(stage.Window.Gl.IsBuffer(((GlMeshData)kept.DeviceData!).VertexBuffer));
    }

    [DisplayFact]
    public void An_interface_clip_cuts_what_is_drawn_even_when_the_window_left_the_scissor_test_off()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag };
        cameraNode.AddComponent(new Camera { BackgroundColor = Sky });
        app.Spawn(cameraNode);
        app.Frame(1 / 60f);

        // A white quad across the whole screen, clipped to its left half.
        var ui = app.Ui.DrawList;
        ui.Clear();
        ui.SetState(null, new ClipRect(0, 0, Width / 2, Height));
        var white = Color.White.ToRgba32();
        ui.AddQuad(new UiVertex(new(0, 0), Vector2.Zero, white), new UiVertex(new(0, Height), Vector2.Zero, white),
            new UiVertex(new(Width, Height), Vector2.Zero, white), new UiVertex(new(Width, 0), Vector2.Zero, white));
        // Switched off behind the device's back. A device that relied on the state it remembered
        // would not turn the test on again, and the quad would then cover the right half too.
        window.Gl.Disable(EnableCap.ScissorTest);

        var shot = app.Renderer.Capture()!;
        // The clip ends at x = 160; the samples at 80 and 240 lie well clear of that edge on
        // either side.
        Close(Color.White, shot[Width / 4, Height / 2], "inside the clip");
        Close(Sky, shot[Width * 3 / 4, Height / 2], "outside the clip");
    }

    [DisplayFact]
    public void Only_the_interfaces_grey_commands_come_out_grey_whatever_their_order()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag };
        cameraNode.AddComponent(new Camera { BackgroundColor = Sky });
        app.Spawn(cameraNode);
        app.Frame(1 / 60f);

        // Four bands across the screen: in colour, grey, in colour again, grey again.
        var orange = new Color(1f, 0.5f, 0f);
        // Colour and grey take turns, so a grey state that leaked into the next command, or was
        // not set again later, would show in one of the bands.
        var blends = new[] { UiBlend.Alpha, UiBlend.Grey, UiBlend.Alpha, UiBlend.Grey };
        var ui = app.Ui.DrawList;
        ui.Clear();
        // Four bands of 80 pixels, sampled at their middles: x = 40, 120, 200 and 280.
        var band = Width / blends.Length;
        for (var i = 0; i < blends.Length; i++)
        {
            ui.SetState(null, ClipRect.None, blends[i]);
            var c = orange.ToRgba32();
            ui.AddQuad(new UiVertex(new(i * band, 0), Vector2.Zero, c), new UiVertex(new(i * band, Height), Vector2.Zero, c),
                new UiVertex(new((i + 1) * band, Height), Vector2.Zero, c), new UiVertex(new((i + 1) * band, 0), Vector2.Zero, c));
        }

        var shot = app.Renderer.Capture()!;
        // Orange gives 0.299 + 0.587 x 0.5 = 0.5925, which a grey band must show in all three
        // channels.
        var luminance = (0.299f * orange.R) + (0.587f * orange.G) + (0.114f * orange.B);
        for (var i = 0; i < blends.Length; i++)
        {
            var expected = blends[i] == UiBlend.Grey ? new Color(luminance, luminance, luminance) : orange;
            Close(expected, shot[(i * band) + (band / 2), Height / 2], $"band {i} ({blends[i]})");
        }
    }

    [DisplayFact]
    public void A_grey_material_draws_its_colour_in_greys_plain_and_tiled()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.Black, Orthographic = true, OrthographicSize = 5 });
        app.Spawn(cameraNode);
        var tiled = Quad("tiled");
        // One tile for each of the four vertices, all covering the whole texture. What counts is
        // that the mesh carries tiles at all, so that the grey shader is tried with tiled vertices
        // as well as plain ones.
        tiled.SetTiles([.. Enumerable.Repeat(new Vector4(0, 0, 1, 1), 4)]);
        // The channels 1, 0.2 and 0 lie far apart, so equal channels in the picture cannot come
        // from the colour itself.
        var grey = new Material(ShaderKind.Grey) { Color = new Color(1, 0.2f, 0), DoubleSided = true, Fog = false };
        app.Spawn(Thing("plain", Quad("plain"), grey, new Vector3(-2, 0, 0)));
        app.Spawn(Thing("tiled", tiled, grey, new Vector3(2, 0, 0)));

        var shot = app.Renderer.Capture()!;

        foreach (var x in new[] { -2f, 2f })
        {
            var c = Pixel(shot, camera.WorldToScreenPoint(new Vector3(x, 0, 0)));
            // The black background has equal channels too; red above 0.05 is what shows that the
            // quad was drawn.
            Assert.True(c.R > 0.05f && Math.Abs(c.R - c.G) < ColorTolerance && Math.Abs(c.G - c.B) < ColorTolerance, $"{c} at {x}");
        }
    }

    [DisplayFact]
    public void A_still_picture_lets_go_of_its_depth_buffer_and_keeps_what_it_shows()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        app.Spawn(new Node("Main") { Tag = Camera.MainCameraTag }).AddComponent(new Camera { BackgroundColor = Sky });
        var picture = new Texture(64, 48, "still") { IsRenderTarget = true };
        var eye = new Node("Still camera") { LocalPosition = new Vector3(100, 0, -3) };
        // A half-height of 1.5 spreads 3 units over 48 pixels, 16 to the unit. The cube stands
        // round the picture's middle at 32, 24, and the corner pixel 2, 2 stays background.
        var camera = eye.AddComponent(new Camera { TargetTexture = picture, BackgroundColor = Paper, CullingMask = 1 << 8, Depth = -1, Orthographic = true, OrthographicSize = 1.5f });
        app.Spawn(eye);
        var blue = new Color(0.1f, 0.2f, 0.9f);
        app.Spawn(Thing("Still cube", TestMeshes.Cube("still"), new Material(ShaderKind.Unlit) { Color = blue }, new Vector3(100, 0, 0), layer: 8));
        stage.Frames();
        Assert.True(GlDevice.HoldsTargetBuffers(picture));

        // Drawn once, as a catalogue's picture is: after two seconds only its colours are held.
        eye.SetActive(false);
        // At sixty frames a second, 240 frames are four seconds, well past the two after which the
        // buffers go.
        stage.Frames(240);
        Assert.False(GlDevice.HoldsTargetBuffers(picture));
        // The camera is still off, so these pixels are the ones filmed earlier and not a new
        // drawing.
        var kept = stage.Device.ReadPixels(picture);
        Close(Paper, kept[2, 2], "the picture's background, kept");
        Close(blue, kept[32, 24], "the cube in the picture, kept");

        // Filmed again, it has its buffers back and shows what the camera sees now.
        camera.BackgroundColor = Color.Black;
        eye.SetActive(true);
        stage.Frames(240);
        Assert.True(GlDevice.HoldsTargetBuffers(picture));
        // The old background was paper-coloured, so a black one proves that the camera has filmed
        // again.
        var again = stage.Device.ReadPixels(picture);
        Close(Color.Black, again[2, 2], "the new background");
        Close(blue, again[32, 24], "the cube, in front of the background by depth");
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
    }

    [DisplayFact]
    public void Compact_vertices_draw_the_very_pixels_that_plain_arrays_do()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        var atlas = new Texture(32, 16, "atlas") { Mipmaps = true };
        // Red grows by column, green by row, and blue steps through 0, 0.5 and 1, so neighbouring
        // texels differ. A texture coordinate that slipped by a texel would change the picture.
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 32; x++)
                atlas[x, y] = new Color(x / 31f, y / 15f, (x + y) % 3 / 2f);
        }
        var (plain, compact) = Terraces();
        var wide = new Mesh("wide") { KeepArraysAfterUpload = false };
        // The same compact vertices with int indices, so that both index widths are drawn. They
        // are copied out of the compact mesh before anything is uploaded.
        wide.SetCompact(compact.CompactVertices, compact.ShortIndices.Select(i => (int)i).ToArray());
        var material = new Material(ShaderKind.Lit) { Texture = atlas };
        var shown = app.Spawn(Thing("terraces", plain, material, Vector3.Zero));
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(5, 7, -6) };
        cameraNode.AddComponent(new Camera { BackgroundColor = Color.Black, FieldOfView = 60 });
        app.Spawn(cameraNode);
        cameraNode.LookAt(new Vector3(2, 0, 2));
        // One renderer shows the three meshes in turn while all else stands still, so a difference
        // between the pictures can come only from the mesh.
        var renderer = shown.GetComponent<MeshRenderer>()!;

        var expected = app.Renderer.Capture()!;
        renderer.Mesh = compact;
        var fromShorts = app.Renderer.Capture()!;
        renderer.Mesh = wide;
        var fromInts = app.Renderer.Capture()!;

        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
        // Three black pictures would be equal as well, so something must show. The mask drops the
        // top byte, which is alpha.
        Assert.Contains(expected.Pixels, p => (p & 0xFFFFFF) != 0);
        // Equal to the bit, with no tolerance. This asks that Terraces use only numbers that a
        // Half holds exactly, such as 3.875 and 1.5; a coordinate like 0.1 would round and could
        // move an edge.
        Assert.Equal(expected.Pixels, fromShorts.Pixels);
        Assert.Equal(expected.Pixels, fromInts.Pixels);
        Assert.Equal(DrawElementsType.UnsignedShort, ((GlMeshData)compact.DeviceData!).IndexType);
        Assert.Empty(wide.CompactVertices);
        Assert.Equal(compact.Bounds, plain.Bounds);
    }

    /// <summary>
    /// Each pair draws one thing twice, with the full program and with one that leaves out work whose result is
    /// nought: no texture and no fog against a white texture and fog beyond the thing's reach; no height fog
    /// against a height fog under its feet. The picture must not change by a bit, and the lean draw must have
    /// been made with another program.
    /// </summary>
    [DisplayFact]
    public void Programs_that_leave_out_what_does_nothing_draw_the_very_same_pixels()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        // White multiplies a colour by one, so this texture makes the full program do its sampling
        // without changing the result.
        var white = new Texture(1, 1, "white") { Filter = TextureFilter.Point };
        white[0, 0] = Color.White;
        var atlas = new Texture(32, 16, "atlas") { Mipmaps = true };
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 32; x++)
                atlas[x, y] = new Color(x / 31f, y / 15f, (x + y) % 3 / 2f);
        }
        var renderer = app.Renderer;
        renderer.AmbientColor = new Color(0.4f, 0.4f, 0.4f);
        renderer.FogColor = Sky;
        var sun = new Node("Sun") { LocalEuler = new Vector3(50, 30, 0) };
        sun.AddComponent(new Light { Color = Color.White, Intensity = 0.7f });
        app.Spawn(sun);
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(5, 7, -6) };
        cameraNode.AddComponent(new Camera { BackgroundColor = Color.Black, FieldOfView = 60 });
        app.Spawn(cameraNode);
        cameraNode.LookAt(new Vector3(2, 0, 2));
        var (tiled, _) = Terraces();
        // The same faces without their tiles, so that the untiled programs can be compared too.
        var shaded = new Mesh("shaded");
        shaded.Set(tiled.Positions, tiled.Indices, tiled.Normals, tiled.Uvs, tiled.Colors);
        var thing = app.Spawn(Thing("thing", shaded, new Material(ShaderKind.Unlit), Vector3.Zero));
        var drawn = thing.GetComponent<MeshRenderer>()!;

        (string What, Mesh Mesh, Material Full, Action FullScene, Material Lean, Action LeanScene)[] pairs =
        [
            ("unlit shades", shaded,
                new Material(ShaderKind.Unlit) { VertexColors = true, Texture = white, Color = Paper }, FogOutOfReach,
                new Material(ShaderKind.Unlit) { VertexColors = true, Fog = false, Color = Paper }, NoFog),
            ("see-through", shaded,
                new Material(ShaderKind.Transparent) { VertexColors = true, Texture = white, Color = new Color(0.3f, 0.8f, 0.5f, 0.5f) }, FogOutOfReach,
                new Material(ShaderKind.Transparent) { VertexColors = true, Fog = false, Color = new Color(0.3f, 0.8f, 0.5f, 0.5f) }, NoFog),
            ("lit", shaded,
                new Material(ShaderKind.Lit) { VertexColors = true, Texture = white }, FogOutOfReach,
                new Material(ShaderKind.Lit) { VertexColors = true, Fog = false }, NoFog),
            ("tiled, fogged", tiled,
                new Material(ShaderKind.Lit) { Texture = atlas }, () => { FogInReach(); renderer.HeightFog = new HeightFog(-50, -60); },
                new Material(ShaderKind.Lit) { Texture = atlas }, FogInReach),
        ];
        // Both halves of a pair use the same node, mesh and camera. The scene's fog is set before
        // each capture, so no pair depends on what the last one left behind.
        foreach (var (what, mesh, full, fullScene, lean, leanScene) in pairs)
        {
            drawn.Mesh = mesh;
            drawn.Material = full;
            fullScene();
            var expected = renderer.Capture()!;
            // Read straight after its own capture, because the next one puts another program in
            // use.
            var fullProgram = stage.Device.ProgramInUse;
            drawn.Material = lean;
            leanScene();
            var shot = renderer.Capture()!;

            // A blank or nearly flat picture would match whatever the program did, so more than
            // eight colours must appear first.
            Assert.True(expected.Pixels.Distinct().Count() > 8, $"{what}: the picture shows too little to compare");
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(shot.Pixels), $"{what}: the lean program changed the picture");
            Assert.NotEqual(fullProgram, stage.Device.ProgramInUse);
        }
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());

        // The scene's fog is on and well within reach, from 2 to 12 units. Only the material's Fog
        // = false keeps it off the thing, so a lean program that fogged all the same would change
        // the picture.
        void NoFog()
        {
            renderer.FogEnabled = true;
            renderer.FogStart = 2;
            renderer.FogEnd = 12;
            renderer.HeightFog = null;
        }

        // The fog is on but starts at 500 units, while the thing is at most some 13 from the eye.
        // The full program works the fog out and gets nought.
        void FogOutOfReach()
        {
            renderer.FogEnabled = true;
            renderer.FogStart = 500;
            renderer.FogEnd = 600;
            renderer.HeightFog = null;
        }

        // The faces lie between about 7.5 and 13 units from the eye, inside the fog's 6 to 14, so
        // both draws show partial fog. In that pair only the height fog differs, at -50 and below,
        // far under the faces, which stand on y = 0.
        void FogInReach()
        {
            renderer.FogEnabled = true;
            renderer.FogStart = 6;
            renderer.FogEnd = 14;
            renderer.HeightFog = null;
        }
    }

    [DisplayFact]
    public void Leaving_out_the_faces_that_look_away_changes_no_pixel()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        var (grouped, whole) = Blocks();
        var material = new Material(ShaderKind.Lit) { VertexColors = true };
        // The blocks stand away from the origin, so the choice of faces has to reckon with where
        // the node is, and not only with the mesh's own coordinates.
        var shown = app.Spawn(Thing("blocks", grouped, material, new Vector3(10, 0, 20)));
        var renderer = shown.GetComponent<MeshRenderer>()!;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.Black, FieldOfView = 70 });
        app.Spawn(cameraNode);

        // Eyes outside the blocks on every axis, level with them on one or two, above and below them, among
        // them, and a view without perspective.
        (Vector3 Eye, bool Orthographic, bool Fewer)[] views =
        [
            (new(2, 9, 10), false, true),
            (new(22, 7, 30), false, true),
            (new(12.5f, 9, 12), false, true),
            (new(13.5f, 2.5f, 13), false, true),
            (new(16, -4, 33), false, true),
            (new(13, 2.5f, 22), false, false),
            (new(2, 12, 8), true, true),
        ];
        // The eye at (13, 2.5, 22) is (3, 2.5, 2) in the mesh's coordinates, inside its 6 by 3 by
        // 4 bounds on every axis, and there the counts must be equal. The other eyes are outside
        // on at least one axis, and there the grouped mesh must draw fewer triangles.
        foreach (var (eye, orthographic, fewer) in views)
        {
            camera.Orthographic = orthographic;
            camera.OrthographicSize = 6;
            cameraNode.LocalPosition = eye;
            cameraNode.LookAt(new Vector3(13, 1.5f, 22));
            renderer.Mesh = grouped;
            var left = app.Renderer.Capture()!;
            // The figures belong to the capture just made, so they are taken before the mesh is
            // changed.
            var leftTriangles = app.Renderer.Stats.Triangles;
            renderer.Mesh = whole;
            var all = app.Renderer.Capture()!;
            var allTriangles = app.Renderer.Stats.Triangles;

            Assert.Contains(all.Pixels, p => (p & 0xFFFFFF) != 0);
            Assert.True(all.Pixels.AsSpan().SequenceEqual(left.Pixels), $"seen from {eye}, leaving faces out changed the picture");
            // Without groups nothing may be left out: six cubes of six faces make 72 triangles
            // from every eye.
            Assert.Equal(whole.TriangleCount, allTriangles);
            if (fewer)
                Assert.True(leftTriangles < allTriangles, $"seen from {eye}, no face was left out");
            else
                Assert.Equal(allTriangles, leftTriangles);
        }
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
    }

    /// <summary>
    /// Cubes on a 6 by 3 by 4 patch, each face its own colour, their faces in six runs by the way they look; and
    /// the same triangles as a mesh that does not say so.
    /// </summary>
    private static (Mesh Grouped, Mesh Whole) Blocks()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<uint>();
        var indices = new List<int>();
        // For each group, the count of indices once its faces are in. With six faces of six
        // indices in a group this runs 36, 72, and so on to 216.
        Span<int> ends = stackalloc int[FaceGroups.Count];
        (int X, int Y, int Z)[] cells = [(0, 0, 0), (2, 0, 1), (5, 0, 3), (1, 1, 3), (3, 2, 2), (4, 0, 0)];
        // The group is the outer loop, so the faces that look one way lie side by side in the
        // index list. Going cube by cube would scatter them, and the ends could not describe them.
        for (var group = 0; group < FaceGroups.Count; group++)
        {
            var (axis, positive) = FaceGroups.Facing(group);
            var normal = new Vector3(axis == 0 ? 1 : 0, axis == 1 ? 1 : 0, axis == 2 ? 1 : 0) * (positive ? 1 : -1);
            // Two edges across the face, chosen so that a, a + u, a + u + v, a + v wind clockwise from the front.
            var u = axis == 0 ? Vector3.UnitZ : Vector3.UnitX;
            var v = axis == 1 ? Vector3.UnitZ : Vector3.UnitY;
            // For +X the edges start as Z and Y, whose cross product is -X, so they are swapped to
            // Y and Z. For -X they stay as they are. The corners then wind the same way round for
            // all six directions.
            if (Vector3.Dot(Vector3.Cross(u, v), normal) < 0)
                (u, v) = (v, u);
            foreach (var (x, y, z) in cells)
            {
                // The middle of the cube is moved half a unit along the normal onto the face. Cell
                // (2, 0, 1) facing +X gives the centre (3, 0.5, 1.5), and the first corner comes
                // out as (3, 0, 1).
                var centre = new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) + normal * 0.5f;
                var a = centre - (u + v) * 0.5f;
                var start = positions.Count;
                foreach (var corner in new[] { a, a + u, a + u + v, a + v })
                {
                    positions.Add(corner);
                    normals.Add(normal);
                    // Red tells the group, green x + y and blue z, with alpha full. The largest
                    // values are 60 + 30 x 5 = 210, 40 x 5 = 200 and 50 x 3 = 150, so none spills
                    // into the next byte. A larger patch would need smaller factors.
                    colors.Add(0xFF000000u | (uint)(60 + 30 * group) | (uint)(40 * (x + y)) << 8 | (uint)(50 * z) << 16);
                }
                indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
            ends[group] = indices.Count;
        }
        var grouped = new Mesh("grouped");
        grouped.Set([.. positions], [.. indices], [.. normals], null, [.. colors]);
        grouped.SetFaceGroups(FaceGroups.FromEnds(ends));
        // The same arrays in the same order, without the groups, so leaving faces out is the only
        // thing that can tell the two meshes apart.
        var whole = new Mesh("whole");
        whole.Set([.. positions], [.. indices], [.. normals], null, [.. colors]);
        return (grouped, whole);
    }

    /// <summary>
    /// Steps of tiled, lit, shaded faces on a grid of eighths, as plain arrays and as compact vertices: the
    /// corners of each face take different tiles of the atlas, shades and the three normals that show.
    /// </summary>
    private static (Mesh Plain, Mesh Compact) Terraces()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<uint>();
        var tiles = new List<Vector4>();
        var indices = new List<int>();
        // Four steps, each 1.5 wide and one unit lower than the last, with tops from 3.875 down to
        // 0.875. Each has a top, a side towards +X and a front towards -Z, and both upright faces
        // reach down to y = 0.
        for (var step = 0; step < 4; step++)
        {
            var top = 4 - step - 0.125f;
            var (x0, x1) = (step * 1.5f, step * 1.5f + 1.5f);
            Face(new(x0, top, 0), new(x0, top, 4), new(x1, top, 4), new(x1, top, 0), Vector3.UnitY, new(0, 0, 0.5f, 1));
            Face(new(x1, top, 0), new(x1, top, 4), new(x1, 0, 4), new(x1, 0, 0), Vector3.UnitX, new(0.5f, 0, 0.5f, 1));
            // The tile has a negative width: it starts at 0.5 and runs back to 0, so both mesh
            // forms must carry the sign as well.
            Face(new(x0, 0, 0), new(x0, top, 0), new(x1, top, 0), new(x1, 0, 0), -Vector3.UnitZ, new(0.5f, 0, -0.5f, 1));
        }
        var plain = new Mesh("plain");
        plain.Set([.. positions], [.. indices], [.. normals], [.. uvs], [.. colors]);
        plain.SetTiles([.. tiles]);
        var compact = new Mesh("compact");
        // The lists run in step, so i picks one vertex out of each. The normals lie along the
        // axes, with parts of -1, 0 or 1, and survive the cast to sbyte; a slanted one would be
        // cut to nought. Twelve faces make 48 vertices, which ushort indices hold with ease.
        compact.SetCompact(
            [.. positions.Select((p, i) => new CompactVertex
            {
                X = (Half)p.X, Y = (Half)p.Y, Z = (Half)p.Z,
                NormalX = (sbyte)normals[i].X, NormalY = (sbyte)normals[i].Y, NormalZ = (sbyte)normals[i].Z,
                U = (Half)uvs[i].X, V = (Half)uvs[i].Y,
                Color = colors[i],
                TileX = (Half)tiles[i].X, TileY = (Half)tiles[i].Y, TileWidth = (Half)tiles[i].Z, TileHeight = (Half)tiles[i].W,
            })],
            [.. indices.Select(i => (ushort)i)]);
        return (plain, compact);

        // Adds four vertices and two triangles to the lists of the enclosing method. The corners
        // must be given in order round the face, in either direction.
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector4 tile)
        {
            var start = positions.Count;
            var corners = new[] { a, b, c, d };
            for (var k = 0; k < 4; k++)
            {
                positions.Add(corners[k]);
                normals.Add(normal);
                // Corners a to d take (0, 0), (0, 3.875), (1.5, 3.875) and (1.5, 0). Going past 1
                // makes the tile repeat within the face, and the fractions stop it part way
                // through.
                uvs.Add(new Vector2(k is 2 or 3 ? 1.5f : 0, k is 1 or 2 ? 4 - 0.125f : 0));
                // start / 4 is the number of the face, so the four shades 128, 168, 208 and 248
                // move on by one corner from face to face. The largest still fits a byte.
                var shade = (uint)(128 + 40 * ((start / 4 + k) % 4));
                colors.Add(shade | shade << 8 | shade << 16 | 0xFF000000);
                tiles.Add(tile);
            }
            // The cross product tells which way the corners wind. For a top face, (0, 0, 4) x
            // (1.5, 0, 4) = (0, 6, 0) points along the normal, and the order stands; otherwise
            // each triangle is turned round so that its front looks outwards.
            var clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0;
            int[] order = clockwise ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
            foreach (var i in order)
                indices.Add(start + i);
        }
    }

    [DisplayFact]
    public void A_tiled_quad_repeats_its_own_atlas_tile_without_seams_near_or_far()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);

        // Two 16-pixel tiles side by side: red and yellow halves, then all blue.
        Color red = new(1, 0, 0), yellow = new(1, 1, 0), blue = new(0, 0, 1);
        // Mipmaps are what make this hard. At 2 by 1 texels each tile is down to one texel, and
        // the last level, 1 by 1, mixes the blue tile with the other.
        var atlas = new Texture(32, 16, "atlas") { Mipmaps = true, Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 32; x++)
                atlas[x, y] = x < 8 ? red : x < 16 ? yellow : blue;
        }

        // A floor four tiles across, seen flat in front and stretching away to the horizon behind.
        const int across = 4;
        // The great depth makes far tiles smaller than a pixel, so that the smallest levels come
        // into play.
        const int deep = 200;
        var floor = new Mesh("floor");
        floor.Set(
            [new(-2, 0, 0), new(-2, 0, deep), new(2, 0, deep), new(2, 0, 0)],
            [0, 1, 2, 0, 2, 3],
            uvs: [new(0, 0), new(0, deep), new(across, deep), new(across, 0)]);
        // The left half of the atlas. The UVs run from 0 to 4 across the floor's 4 units, so each
        // unit shows the red and yellow tile once.
        floor.SetTiles([.. Enumerable.Repeat(new Vector4(0, 0, 0.5f, 1), 4)]);
        var node = new Node("Floor");
        node.AddComponent(new MeshRenderer { Mesh = floor, Material = new Material(ShaderKind.Unlit) { Texture = atlas, DoubleSided = true } });
        app.Spawn(node);

        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 1.2f, -1.2f) };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.Black, FieldOfView = 70 });
        app.Spawn(cameraNode);
        cameraNode.LookAt(new Vector3(0, 0, 1.5f));
        app.Frame(1 / 60f);

        var shot = app.Renderer.Capture()!;
        Assert.Equal(GLEnum.NoError, window.Gl.GetError());
        ImageFiles.SavePng(shot, Path.Combine(Path.GetTempPath(), "cobblewick-tiling-test.png"));

        // Each repeat shows the tile's red half, then its yellow half.
        for (var k = 0; k < across; k++)
        {
            // A quarter and three quarters of the way through a repeat are the middles of its
            // halves: for k = 0, x = -1.75 is red and x = -1.25 yellow.
            Close(red, Pixel(shot, camera.WorldToScreenPoint(new Vector3(-2 + k + 0.25f, 0, 0.5f))), $"red half of repeat {k}");
            Close(yellow, Pixel(shot, camera.WorldToScreenPoint(new Vector3(-2 + k + 0.75f, 0, 0.5f))), $"yellow half of repeat {k}");
        }
        // Nowhere does the neighbouring tile show, nor a dark line along a seam, however small the tiles get.
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var c = shot[x, y];
                if (c.R + c.G + c.B < 0.05f)
                    continue; // the black background round the floor
                // Red, yellow and any mix of the two have full red and no blue, so smoothing
                // inside the tile passes. A share of the blue tile raises blue and lowers red, and
                // darkening lowers red.
                Assert.True(c.B < 0.05f && c.R > 0.9f, $"pixel {x},{y} is {c}");
            }
        }
    }

    [DisplayFact]
    public void One_long_face_is_fogged_by_the_distance_of_each_pixel_not_of_its_corners()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var (window, app) = (stage.Window, stage.App);
        app.Renderer.FogEnabled = true;
        app.Renderer.FogColor = Sky;
        app.Renderer.FogStart = 5;
        app.Renderer.FogEnd = 20;

        // A black floor in one quad, from under the camera to far past the fog's end.
        var floor = new Mesh("floor");
        // All four corners are at least 50 units from the camera, past the fog's end at 20. Fog
        // worked out at the corners and spread between them would hide the whole floor.
        floor.Set([new(-50, 0, 0), new(-50, 0, 300), new(50, 0, 300), new(50, 0, 0)], [0, 1, 2, 0, 2, 3]);
        var node = new Node("Floor");
        node.AddComponent(new MeshRenderer { Mesh = floor, Material = new Material(ShaderKind.Unlit) { Color = Color.Black, DoubleSided = true } });
        app.Spawn(node);
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 2, 0) };
        var camera = cameraNode.AddComponent(new Camera { BackgroundColor = Color.White, FieldOfView = 60 });
        app.Spawn(cameraNode);
        cameraNode.LookAt(new Vector3(0, 0, 12));
        app.Frame(1 / 60f);

        var shot = app.Renderer.Capture()!;
        // This point is about 3.6 units from the camera, the root of 2 x 2 + 3 x 3, and so short
        // of the fog's start at 5. The next one, at z = 40, is twice as far as its end.
        Close(Color.Black, Pixel(shot, camera.WorldToScreenPoint(new Vector3(0, 0, 3))), "floor before the fog");
        Close(Sky, Pixel(shot, camera.WorldToScreenPoint(new Vector3(0, 0, 40))), "floor past the fog's end");
    }
    [DisplayFact]
    public void A_cameras_picture_has_its_own_size_and_shows_the_same_whatever_the_window()
    {
        XvfbDisplay.Ensure();
        var red = new Color(0.9f, 0.1f, 0.1f);
        var counts = new List<int>();
        // The two windows differ in size and shape, one wide and one tall. Each has a stage of its
        // own, closed before the next opens.
        foreach (var (w, h) in new[] { (Width, Height), (90, 160) })
        {
            using var stage = new GlTestStage(w, h);
            var app = stage.App;
            var main = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -5) };
            main.AddComponent(new Camera { BackgroundColor = Sky, CullingMask = 1 });
            app.Spawn(main);
            // A stage camera that films into a small picture of its own, as the heroes' stages do.
            var own = new Texture(32, 32, "stage") { IsRenderTarget = true };
            var eye = new Node("Stage camera") { LocalPosition = new Vector3(100, 0, -3) };
            var camera = eye.AddComponent(new Camera { TargetTexture = own, BackgroundColor = Paper, CullingMask = 1 << 8, Depth = -1, Orthographic = true, OrthographicSize = 1.5f });
            app.Spawn(eye);
            app.Spawn(Thing("Stage cube", TestMeshes.Cube("stage"), new Material(ShaderKind.Unlit) { Color = red }, new Vector3(100, 0, 0), layer: 8));
            stage.Frames(1);

            // The size asked for matches neither the window nor the camera's own 32 by 32 texture.
            var picture = app.Renderer.Capture(camera, 1920, 1080)!;

            Assert.Equal(GLEnum.NoError, stage.Window.Gl.GetError());
            Assert.Equal((1920, 1080), (picture.Width, picture.Height));
            Close(red, picture[960, 540], $"the cube in the middle of the picture, window {w}x{h}");
            Close(Paper, picture[5, 5], $"the stage's background in its corner, window {w}x{h}");
            // Counts the pixels with exactly the middle one's colour, which is the area the cube
            // covers. The counts are compared after the loop, so a picture stretched by the
            // window's shape would show there.
            counts.Add(Enumerable.Range(0, picture.Pixels.Length).Count(i => picture.Pixels[i] == picture[960, 540].ToRgba32()));
            // The capture may film elsewhere for a moment, but the camera must have its own target
            // back.
            Assert.Same(own, camera.TargetTexture);
            // The window's own picture is untouched by it.
            Close(Sky, app.Renderer.Capture()![2, 2], $"the window's sky after the capture, window {w}x{h}");
        }
        Assert.Equal(counts[0], counts[1]);
    }

    [DisplayFact]
    public void Sample_counts_per_pass_show_what_the_depth_test_kept_frame_after_frame()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        cameraNode.AddComponent(new Camera { BackgroundColor = Sky, Orthographic = true, OrthographicSize = 5 });
        app.Spawn(cameraNode);
        // The view has no perspective, so a wall's size in pixels depends on its scale alone and
        // not on its z.
        Node Wall(string name, float size, float z, int queue)
        {
            var wall = Thing(name, Quad(name), new Material(ShaderKind.Unlit) { Color = Paper, RenderQueue = queue }, new Vector3(0, 0, z));
            wall.LocalScale = new Vector3(size, size, 1);
            wall.LookAt(wall.Position + cameraNode.Forward);
            return app.Spawn(wall);
        }
        // A small wall drawn first in front of a big one: the big one passes only where the small one is not.
        Wall("near", 4, 0, Material.OpaqueQueue);
        // The higher queue makes this wall draw second, and it gives the wall a key of its own in
        // the totals.
        Wall("far", 8, 2, Material.OpaqueQueue + 1);
        // Run before the counting starts, so that the first drawing of the walls stays out of the
        // figures.
        stage.Frames();

        const int Frames = 3;
        var counters = stage.Device.StartCounting();
        stage.Frames(Frames);
        // The totals are copied while the counting is still on, so the checks do not lean on the
        // counters after StopCounting.
        var totals = counters.Totals.ToDictionary(p => p.Key, p => p.Value);
        stage.Device.StopCounting();

        // 24 pixels to the unit: a 96-pixel square in front of a 192-pixel one.
        var near = totals[Material.OpaqueQueue];
        var far = totals[Material.OpaqueQueue + 1];
        Assert.Equal(Frames, counters.Frames);
        // One draw for each frame: the wall is alone in its queue.
        Assert.Equal(Frames, near.Draws);
        // 96 x 96 samples a frame, give or take two rows for the way the edges fall on pixels.
        Assert.InRange(near.Samples, Frames * 96 * 94, Frames * 96 * 98);
        // The big square less the small one is 36,864 - 9,216 = 27,648 samples a frame. The bounds
        // pair the smallest big square with the largest small one, and the other way round.
        Assert.InRange(far.Samples, Frames * ((192 * 190) - (96 * 98)), Frames * ((192 * 194) - (96 * 94)));
        // Fragment counts are checked only where the device can supply them; the sample checks
        // hold everywhere.
        if (counters.CountsFragments)
        {
            Assert.True(near.Fragments >= near.Samples, $"near: {near.Fragments} fragments for {near.Samples} samples");
            // The far wall's fragments behind the near one are shaded or thrown away, but still counted.
            Assert.True(far.Fragments >= 192 * 190 * Frames, $"far: {far.Fragments} fragments");
        }
    }

    [DisplayFact]
    public void Something_switched_on_long_after_it_was_built_is_drawn_the_first_time_without_making_anything()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        // With this on, what is hidden must be made ready in the frames before it is shown, which
        // the allocation check below depends on.
        app.Renderer.PreparesAhead = true;
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        cameraNode.AddComponent(new Camera { BackgroundColor = Sky, Orthographic = true, OrthographicSize = 5 });
        app.Spawn(cameraNode);
        app.Spawn(Thing("seen", TestMeshes.Cube("seen"), new Material(ShaderKind.Unlit) { Color = Paper }, new Vector3(-3, 0, 0)));
        // Built whole and hidden, each with a mesh and a picture of its own, as a run keeps its glow; the first
        // goes on and off before the one measured, so that nothing is drawn there for the first time in the process.
        Node Hidden(string name)
        {
            var picture = new Texture(4, 4, name);
            // Opaque red in every texel: the lowest byte is red and the highest alpha.
            Array.Fill(picture.Pixels, 0xFF0000FFu);
            var node = Thing(name, TestMeshes.Cube(name), new Material(ShaderKind.Unlit) { Texture = picture }, new Vector3(2, 0, 0));
            node.SetActive(false);
            return app.Spawn(node);
        }
        // Both are spawned hidden and given two frames. The first is then shown and hidden again,
        // while the second stays unseen until it is measured.
        var warm = Hidden("warm");
        var glow = Hidden("glow");
        stage.Frames(2);
        warm.SetActive(true);
        stage.Frames(2);
        warm.SetActive(false);
        stage.Frames(2);

        // Counts the managed memory this thread allocates. The second reading comes before any
        // assertion, since those may allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        glow.SetActive(true);
        stage.Frames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The cube seen from the start and the glow make two draws, which shows that the glow was
        // drawn in the measured frames and not put off.
        Assert.Equal(2, app.Renderer.Stats.DrawCalls);
        Assert.Equal(GLEnum.NoError, stage.Window.Gl.GetError());
        var shot = app.Renderer.Capture()!;
        Close(new Color(1, 0, 0), Pixel(shot, cameraNode.GetComponent<Camera>()!.WorldToScreenPoint(glow.Position)), "the glow, red from its own picture");
    }
}
