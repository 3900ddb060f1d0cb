/*
 * Builds the voxel world with WorldScene.Build inside a test app and checks what comes out: the
 * starting terrain, edits kept across a restart, view distance, fog and block sounds. The tests
 * all go through Start, which spawns a root node, builds the world and runs frames until the voxel
 * work is idle. They then change a setting, a block or the camera, run one more frame, and read
 * the result from the world parts or the renderer, because changes show only once a frame has run.
 */
using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Testing;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Content.Tests.Building.Blocks;

public sealed class WorldSceneTests
{
    private static WorldScene.Parts Start(TestApp test) => Start(test.App);

    /// <summary>
    /// Takes a bare App so that the restart test can start two of its own on one data folder. The
    /// order matters: the frames set the voxel work going, the wait lets it finish, and the last
    /// frame runs on the finished state, which is what the tests read.
    /// </summary>
    private static WorldScene.Parts Start(App app)
    {
        var root = app.Spawn(new Node("Game"));
        var parts = WorldScene.Build(root, app, workerThreads: 0);
        for (var i = 0; i < 2; i++)
            app.Frame(GameTime.Step);
        parts.Voxels.WaitUntilIdle();
        app.Frame(GameTime.Step);
        return parts;
    }

    [Fact]
    public void The_shipped_world_starts_on_a_grass_meadow_and_draws_its_chunks()
    {
        using var test = new TestApp();
        var parts = Start(test);

        Assert.True(parts.Voxels.IsInitialised);
        // Reads the cell at MeadowHeight in the origin column, so this fails if the generator puts
        // air or another block there.
        var top = parts.Voxels.GetVoxel(0, TerrainGenerator.MeadowHeight, 0);
        Assert.Equal(BlockInfo.CAODI, top.Type!.DefId);
        Assert.Equal((int)BlockState.Normal, top.Type.State);
        // Hidden renderers and meshes without triangles are left out, so chunks that exist but
        // show nothing cannot make up the number. At least 10 must remain.
        var drawn = parts.World.GetComponentsInChildren<MeshRenderer>().Count(r => r.Visible && r.Mesh is { TriangleCount: > 0 });
        Assert.True(drawn > 9, $"{drawn} chunk meshes are drawn");
    }

    [Fact]
    public void A_put_block_and_a_taken_one_are_still_so_after_a_restart()
    {
        // The fresh GUID keeps runs apart, so no run reads a world left behind by another.
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-world-" + Guid.NewGuid().ToString("N"));
        var put = new Cobblewick.Voxels.Vector3i(3, TerrainGenerator.MeadowHeight + 1, 3);
        var taken = new Cobblewick.Voxels.Vector3i(5, TerrainGenerator.MeadowHeight, 5);
        try
        {
            using (var first = new App(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = folder }))
            {
                var parts = Start(first);
                parts.BlockWorld.AddBlock(put, 5);
                parts.Voxels.DestroyVoxel(taken.x, taken.y, taken.z);
                // The three steps depend on each other: Save hands over the voxel edits, the frame
                // commits them, and Flush waits up to ten seconds for the writing to end,
                // returning false if it does not.
                parts.Voxels.Save();
                first.Frame(GameTime.Step);
                Assert.True(first.Save.Flush(TimeSpan.FromSeconds(10)));
                Assert.Equal(0, first.Log.ExceptionCount);
            }
            // No orderly quit: the frame's commit is all there is, as after a kill.
            using var second = new App(new HostServices { Clock = new ManualClock(), Seed = 2, DataFolder = folder });
            // The seeds differ (1, then 2) and only the folder is shared, so the edits must have
            // come back from disk.
            var again = Start(second);
            Assert.Equal(5, again.Voxels.GetVoxel(put.x, put.y, put.z).Type!.DefId);
            Assert.False(again.Voxels.GetVoxel(taken.x, taken.y, taken.z).HasContent);
            Assert.Equal(0, second.Log.ExceptionCount);
        }
        finally
        {
            // The second app is declared inside the try, so it is disposed before this runs. The
            // folder is missing if a failure came before anything was written, and Delete would
            // throw then and hide the real error.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_drawn_world_and_its_fog_follow_the_view_distance_setting_while_it_runs()
    {
        using var test = new TestApp();
        var parts = Start(test);
        Assert.Equal(Settings.CalcViewDist(Settings.DefaultViewDist), parts.Voxels.ViewDistance);

        // Only the stored preference changes; no method of the world is called. One frame must be
        // enough for the world to notice it.
        test.App.Save.Prefs.SetFloat(Settings.ViewDistKey, 1f);
        test.App.Frame(GameTime.Step);

        Assert.Equal(9, parts.Voxels.ViewDistance);
        // A view distance of 9 reaches 9 * 16 = 144 cells, and the fog ends at FogEndShare of
        // that.
        Assert.Equal(9 * 16 * WorldLook.FogEndShare, test.App.Renderer.FogEnd, 0.5f);
    }

    [Fact]
    public void The_fog_keeps_to_the_drawn_edge_from_high_up_and_closes_in_under_water()
    {
        using var test = new TestApp();
        var camera = test.App.Spawn(new Node("Camera") { Tag = Camera.MainCameraTag });
        camera.AddComponent(new Camera());
        var parts = Start(test);
        var terrain = parts.Voxels.Terrain;
        var sky = parts.World.Children.Single(c => c.Name == "Sky");

        camera.Position = new Vector3(0.5f, TerrainGenerator.MeadowHeight + 2, 0.5f);
        test.App.Frame(GameTime.Step);
        var onGround = test.App.Renderer.FogEnd;
        // This height and the 70 in the expected distance below belong together; change one and
        // the other must follow.
        camera.Position = new Vector3(0.5f, 110, 0.5f);
        test.App.Frame(GameTime.Step);
        var high = test.App.Renderer.FogEnd;
        // From 70 cells up, ground at the drawn edge lies farther off than it does from the meadow.
        var edge = parts.Voxels.ViewDistance * 16 * WorldLook.FogEndShare;
        Assert.Equal(edge, onGround, 0.5f);
        // The drawn edge is one leg of a right triangle and the height the other. With an edge of
        // 100, 70 up gives about 122.1, while 2 up gives 100.02, which is why the ground case
        // passes with the plain edge.
        Assert.Equal(MathF.Sqrt((edge * edge) + (70 * 70)), high, 0.5f);
        Assert.Equal(WorldLook.Horizon, test.App.Renderer.FogColor);

        var lake = FindLake(terrain);
        camera.Position = new Vector3(lake.X + 0.5f, TerrainGenerator.WaterLevel - 0.5f, lake.Y + 0.5f);
        // The lake may lie hundreds of cells from the origin, so its chunk is asked for before the
        // frame that has to find the camera in water.
        parts.Voxels.GetVoxel(camera.Position, createChunk: true);
        test.App.Frame(GameTime.Step);
        Assert.Equal(WorldLook.UnderWater, test.App.Renderer.FogColor);
        Assert.Equal(WorldLook.UnderWaterFogEnd, test.App.Renderer.FogEnd);
        Assert.False(sky.ActiveSelf);

        // Coming up again must undo both changes, the fog colour and the hidden sky.
        camera.Position = new Vector3(lake.X + 0.5f, TerrainGenerator.WaterLevel + 3, lake.Y + 0.5f);
        test.App.Frame(GameTime.Step);
        Assert.Equal(WorldLook.Horizon, test.App.Renderer.FogColor);
        Assert.True(sky.ActiveSelf);
    }

    /// <summary>
    /// Searches outward in steps of 2, looking at the rows z = -r and z = r for each r, and returns
    /// the first column whose ground lies more than one cell below the water level, so that half a
    /// cell under the surface is still water. The result's Y holds the world z.
    /// </summary>
    private static Vector2 FindLake(TerrainGenerator terrain)
    {
        for (var r = 0; r < 400; r += 2)
        {
            for (var x = -r; x <= r; x += 2)
            {
                foreach (var z in new[] { -r, r })
                {
                    if (terrain.HeightAt(x, z) < TerrainGenerator.WaterLevel - 1)
                        return new Vector2(x, z);
                }
            }
        }
        throw new InvalidOperationException("no lake near the origin");
    }

    [Fact]
    public void The_blocks_sounds_are_rendered_once_for_the_world_the_players_hands_and_a_second_visit()
    {
        using var test = new TestApp();
        var first = Start(test).World.GetComponentInChildren<Cobblewick.Game.World.Editing.BlockSounds>(includeInactive: true)!;
        var hands = BlockContent.Sounds();
        var second = Start(test).World.GetComponentInChildren<Cobblewick.Game.World.Editing.BlockSounds>(includeInactive: true)!;

        Assert.NotEmpty(first.Clips);
        Assert.All(BlockContent.SoundNames, name =>
        {
            // Same compares references, so clips rendered again with equal samples would fail.
            Assert.Same(first.Clips[name], hands[name]);
            Assert.Same(first.Clips[name], second.Clips[name]);
        });
    }
}
