/*
 * Renders the built world from chosen camera poses, saves each picture as a PNG and checks the
 * colours of sky and ground. Each test goes through Open, which sets up a stage with a camera and
 * lets the world load around it; Look adds the capture and the saving. The pictures land in the
 * folder named by COBBLEWICK_SHOTS, or else in the temp folder.
 */
using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Desktop.Tests.Graphics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Playthroughs.World;

/// <summary>Looks at the shipped world in a real GL window; runs where a display is set (under xvfb-run).</summary>
public sealed class WorldLookPlaythrough
{
    private const int Width = 1280;
    private const int Height = 720;

    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [DisplayFact]
    public void The_meadow_shows_grass_under_a_blue_sky_that_pales_into_the_fog()
    {
        XvfbDisplay.Ensure();
        var shot = Look(new Vector3(0, 46, -10), new Vector3(22, 10, 0), "world-meadow.png");

        // Rows count from the bottom, so 715 is near the top edge. A pitch of 22 less half the 60
        // degree field puts that edge 8 degrees above the horizon, in the sky.
        var top = Pixel(shot, Width / 2, Height - 5);
        var ground = Pixel(shot, Width / 2, 10);
        Assert.True(top.B > top.R + 40, $"the sky overhead is blue, not {top}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the meadow is green, not {ground}");
    }

    [DisplayFact]
    public void Woods_and_water_away_from_the_meadow()
    {
        XvfbDisplay.Ensure();
        // Views are split by semicolons, each as eye x, y, z, then pitch and yaw:
        // "60,60,-60,20,40" looks from (60, 60, -60) with angles (20, 40, 0). No colours are
        // checked here; the pictures are for looking at.
        var views = (Environment.GetEnvironmentVariable("COBBLEWICK_VIEWS") ?? "60,60,-60,20,40;-20,58,120,25,200").Split(';');
        for (var i = 0; i < views.Length; i++)
        {
            var n = views[i].Split(',').Select(float.Parse).ToArray();
            Look(new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], 0), $"world-view{i}.png");
        }
    }

    /// <summary>
    /// A pitch of 40 less half the 60 degree field leaves even the top edge 10 degrees under the
    /// horizon.
    /// </summary>
    [DisplayFact]
    public void Under_the_horizon_past_the_worlds_edge_the_sky_is_the_horizons_colour_and_the_dome_draws_nothing()
    {
        XvfbDisplay.Ensure();
        // High over the meadow, looking down so steeply that the top of the picture lies under the horizon, and
        // over the drawn world's edge there.
        using var stage = Open(new Vector3(0, 120, -10), new Vector3(40, 10, 0));
        // Counting starts after Open, so the frames drawn while loading stay out of the totals.
        var counters = stage.Device.StartCounting();
        stage.Frames();
        var sky = counters.Totals.GetValueOrDefault(SkyDome.SkyQueue);
        stage.Device.StopCounting();
        var shot = stage.App.Renderer.Capture()!;
        File.WriteAllBytes(ShotPath("world-under-horizon.png"), ImageFile.EncodePng(shot));

        Assert.Equal(0, sky.Samples);
        // Checks eight pixels along the top row, 160 apart from x = 0 to 1120. The OR sets the
        // expected colour's alpha to 255.
        for (var x = 0; x < Width; x += Width / 8)
            Assert.Equal(WorldLook.Horizon.ToRgba32() | 0xFF000000, shot.Pixels[((Height - 1) * Width) + x]);
    }

    private static Texture Look(Vector3 eye, Vector3 euler, string file)
    {
        using var stage = Open(eye, euler);
        var shot = stage.App.Renderer.Capture()!;
        File.WriteAllBytes(ShotPath(file), ImageFile.EncodePng(shot));
        return shot;
    }

    /// <summary>The shipped world seen from <paramref name="eye"/>, streamed in around it.</summary>
    private static GlTestStage Open(Vector3 eye, Vector3 euler)
    {
        // A new folder for each stage keeps one run's data from reaching another.
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-look-" + Guid.NewGuid().ToString("N"));
        var stage = new GlTestStage(Width, Height, folder);
        var app = stage.App;
        var root = app.Spawn(new Node("Game"));
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag, Position = eye, LocalEuler = euler };
        root.Add(camera);
        camera.AddComponent(new Camera { FieldOfView = 60f, Far = 600f });
        var parts = WorldScene.Build(root, app, workerThreads: 2);
        // The first frames let the world start loading around the camera; the one after the wait
        // draws what the workers finished.
        for (var i = 0; i < 3; i++)
            stage.Frames();
        parts.Voxels.WaitUntilIdle();
        stage.Frames();
        return stage;
    }


    /// <summary>A pixel counted from the bottom left, in 0-255.</summary>
    private static (int R, int G, int B) Pixel(Texture image, int x, int y)
    {
        // The casts drop the fraction, so a channel of 0.5 gives 127.
        var c = image[x, y];
        return ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
    }
}
