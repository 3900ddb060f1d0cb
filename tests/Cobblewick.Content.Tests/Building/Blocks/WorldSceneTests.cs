using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Testing;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Content.Tests.Building.Blocks;

public sealed class WorldSceneTests
{
    private static WorldScene.Parts Start(TestApp test) => Start(test.App);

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
        var top = parts.Voxels.GetVoxel(0, TerrainGenerator.MeadowHeight, 0);
        Assert.Equal(BlockInfo.CAODI, top.Type!.DefId);
        Assert.Equal((int)BlockState.Normal, top.Type.State);
        var drawn = parts.World.GetComponentsInChildren<MeshRenderer>().Count(r => r.Visible && r.Mesh is { TriangleCount: > 0 });
        Assert.True(drawn > 9, $"{drawn} chunk meshes are drawn");
    }

    [Fact]
    public void A_put_block_and_a_taken_one_are_still_so_after_a_restart()
    {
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
                parts.Voxels.Save();
                first.Frame(GameTime.Step);
                Assert.True(first.Save.Flush(TimeSpan.FromSeconds(10)));
                Assert.Equal(0, first.Log.ExceptionCount);
            }
            // No orderly quit: the frame's commit is all there is, as after a kill.
            using var second = new App(new HostServices { Clock = new ManualClock(), Seed = 2, DataFolder = folder });
            var again = Start(second);
            Assert.Equal(5, again.Voxels.GetVoxel(put.x, put.y, put.z).Type!.DefId);
            Assert.False(again.Voxels.GetVoxel(taken.x, taken.y, taken.z).HasContent);
            Assert.Equal(0, second.Log.ExceptionCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
