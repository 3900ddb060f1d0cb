using Cobblewick.Testing;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Tests;

/// <summary>Puts voxel worlds into test apps.</summary>
internal static class TestWorlds
{
    /// <summary>A world with a small view and no worker threads unless asked, so tests stay quick and exact.</summary>
    public static VoxelWorld AddWorld(this TestApp test, TestBlocks blocks, IChunkStore? store = null, int viewDistance = 1, int threads = 0, int seed = 7)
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
        test.App.Spawn(node);
        return world;
    }
}
