using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Testing;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Content.Tests.Building.Blocks;

public sealed class WorldSceneTests
{
    private static WorldScene.Parts Start(TestApp test)
    {
        var root = test.App.Spawn(new Node("Game"));
        var parts = WorldScene.Build(root, test.App, workerThreads: 0);
        test.Frames(2);
        parts.Voxels.WaitUntilIdle();
        test.Frames(1);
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
}
