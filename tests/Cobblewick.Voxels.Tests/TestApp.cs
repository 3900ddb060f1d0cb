using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Tests;

/// <summary>A headless app on a manual clock holding a voxel world; fails the test on any exception the game logged.</summary>
internal sealed class TestApp : IDisposable
{
    public TestApp(int seed = 1)
    {
        Clock = new ManualClock();
        App = new App(new HostServices { Clock = Clock, Seed = seed, DataFolder = Path.Combine(Path.GetTempPath(), "cobblewick-voxels-" + Guid.NewGuid().ToString("N")) });
    }

    public App App { get; }

    public ManualClock Clock { get; }

    public bool ExpectExceptions { get; set; }

    /// <summary>Puts a world in the scene; small view and no worker threads unless asked, so tests stay quick and exact.</summary>
    public VoxelWorld AddWorld(TestBlocks blocks, IChunkStore? store = null, int viewDistance = 1, int threads = 0, int seed = 7)
    {
        var node = new Engine.Scenes.Node("World");
        var world = node.AddComponent(new VoxelWorld
        {
            BlockTable = blocks,
            Store = store,
            ViewDistance = viewDistance,
            WorkerThreads = threads,
            Seed = seed,
        });
        App.Spawn(node);
        return world;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
            App.Frame(GameTime.Step);
        }
    }

    public void Dispose()
    {
        App.Dispose();
        if (!ExpectExceptions)
            Assert.Equal(0, App.Log.ExceptionCount);
    }
}
