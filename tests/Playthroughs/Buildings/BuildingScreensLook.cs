/*
 * Renders the building screens over a freshly built world and saves four pictures to be judged by
 * eye. The one test assembles its own scene from a camera, the voxel world, a player and the
 * building screens, then changes the view step by step and calls Shot after each step. It drives
 * the screens through their objects instead of taps. Its only assertion is that the app logged no
 * exception.
 */
using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Content.Building.Buildings;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Desktop.Tests.Graphics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Styles;
using Playthroughs.World;

namespace Playthroughs.Buildings;

/// <summary>Looks at the building screens over the shipped world in a real GL window; runs where a display is set (under xvfb-run).</summary>
public sealed class BuildingScreensLook
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Pictures go to the folder named by the environment variable, or to the temp folder when it
    /// is not set.
    /// </summary>
    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [Fact]
    public void The_catalogue_shows_pictures_and_a_turning_preview_and_the_ghost_stands_on_the_meadow()
    {
        // Without a display the test returns early and counts as passed, with no picture taken.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
            return;
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-buildings-" + Guid.NewGuid().ToString("N"));
        using var stage = new GlTestStage(Width, Height, folder);
        var app = stage.App;
        ThemeArt.Register(app);
        var root = new Node("Game");
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag, Position = new Vector3(0, 46, -10), LocalEuler = new Vector3(22, 10, 0) };
        root.Add(camera);
        camera.AddComponent(new Camera { FieldOfView = 60f, Far = 600f });
        var world = WorldScene.Build(root, app, workerThreads: 2);
        var playerNode = new Node("Player") { Position = new Vector3(0, 40, 0) };
        root.Add(playerNode);
        playerNode.AddComponent(new Backpack());
        playerNode.AddComponent(new Equip());
        var player = playerNode.AddComponent(new Cobblewick.Game.Actors.Core.Player { Fake = true });
        var parts = BuildingsScene.Build(root, app, world, player);
        var mainView = Cobblewick.Game.Foundation.Ui.Styles.Theme.Canvas("Main");
        mainView.Add(parts.CatalogueButton().At(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(1, 1)));
        root.Add(mainView);
        // This root is static and outlives a single scene, so it is cleared before the new tree is
        // spawned.
        VkBehaviour.Root = null;
        app.Spawn(root);
        stage.Frames(3);
        // The world is built on worker threads, so a number of frames alone does not tell when it
        // is ready. The frames after the wait let the finished work reach the screen.
        world.Voxels.WaitUntilIdle();
        stage.Frames(2);
        player.Backpack.Gold = 500;
        Shot(stage, "buildings-main.png");

        parts.OpenCatalogue();
        stage.Frames(40);
        Shot(stage, "buildings-catalogue.png");

        Cobblewick.Game.World.Buildings.Screens.BuildingFilter.Current = "FARM";
        stage.Frames(5);
        Shot(stage, "buildings-catalogue-farm.png");

        parts.Placement.Show(parts.Manager.Repertory["Cottage"]);
        // Show is called directly here, so the test hides the catalogue itself to leave the ghost
        // in view.
        parts.Catalogue.Node.SetActive(false);
        stage.Frames(10);
        world.Voxels.WaitUntilIdle();
        stage.Frames(30);
        Shot(stage, "buildings-placement.png");
        Assert.Equal(0, app.Log.ExceptionCount);
    }

    private static void Shot(GlTestStage stage, string file)
    {
        // Draws one more frame so the capture includes whatever was changed just before the call.
        stage.Frames(1);
        var shot = stage.App.Renderer.Capture()!;
        File.WriteAllBytes(ShotPath(file), ImageFile.EncodePng(shot));
    }
}
