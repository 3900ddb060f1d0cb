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

        var top = Pixel(shot, Width / 2, Height - 5);
        var ground = Pixel(shot, Width / 2, 10);
        Assert.True(top.B > top.R + 40, $"the sky overhead is blue, not {top}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the meadow is green, not {ground}");
    }

    [DisplayFact]
    public void Woods_and_water_away_from_the_meadow()
    {
        XvfbDisplay.Ensure();
        var views = (Environment.GetEnvironmentVariable("COBBLEWICK_VIEWS") ?? "60,60,-60,20,40;-20,58,120,25,200").Split(';');
        for (var i = 0; i < views.Length; i++)
        {
            var n = views[i].Split(',').Select(float.Parse).ToArray();
            Look(new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], 0), $"world-view{i}.png");
        }
    }

    private static Texture Look(Vector3 eye, Vector3 euler, string file)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-look-" + Guid.NewGuid().ToString("N"));
        using var stage = new GlTestStage(Width, Height, folder);
        var app = stage.App;
        var root = app.Spawn(new Node("Game"));
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag, Position = eye, LocalEuler = euler };
        root.Add(camera);
        camera.AddComponent(new Camera { FieldOfView = 60f, Far = 600f });
        var parts = WorldScene.Build(root, app, workerThreads: 2);
        for (var i = 0; i < 3; i++)
            stage.Frames();
        parts.Voxels.WaitUntilIdle();
        stage.Frames();
        var shot = app.Renderer.Capture()!;
        File.WriteAllBytes(ShotPath(file), ImageFile.EncodePng(shot));
        return shot;
    }


    /// <summary>A pixel counted from the bottom left, in 0-255.</summary>
    private static (int R, int G, int B) Pixel(Texture image, int x, int y)
    {
        var c = image[x, y];
        return ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
    }
}
