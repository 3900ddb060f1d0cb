/*
 * Checks that edits to a voxel world reach a chunk store and come back, and that saved cells keep
 * their types by name. Two tests drive a whole world through TestApp, running a frame after each
 * request before they look at the store; the third calls ChunkCodec directly. The store is created
 * outside the app, which lets it outlive a restart.
 */
using Cobblewick.Testing;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Voxels.Tests.Saving;

public class ChunkSaveTests
{
    private const int Meadow = TerrainGenerator.MeadowHeight;

    [Fact]
    public void Only_changed_chunks_are_saved_and_they_come_back_after_a_restart()
    {
        var store = new MemoryChunkStore();
        var blocks = new TestBlocks();
        int seed;
        using (var first = new TestApp())
        {
            var world = first.AddWorld(blocks, store, seed: 99);
            first.Frames();
            world.WaitUntilIdle();
            Assert.Equal([VoxelWorldKey], store.Keys);

            // The two edits fall on either side of z = 0, so they touch two chunks. The keys
            // expected below also need Meadow and Meadow + 1 to lie in chunk layer 2, heights 32
            // to 47.
            world.PlaceVoxel(-1, Meadow + 1, -1, blocks.Stone);
            world.DestroyVoxel(-1, Meadow, 0);
            first.Frames();
            Assert.Equal([VoxelWorldKey], store.Keys);

            world.Save();
            first.Frames();
            Assert.Equal(new[] { VoxelWorldKey, new ChunkPos(-1, 2, -1).Key, new ChunkPos(-1, 2, 0).Key }.Order(), store.Keys.Order());
            // A second save with no edit in between must write nothing, so the count has to stay
            // put.
            var writes = store.WriteCount;
            world.Save();
            first.Frames();
            Assert.Equal(writes, store.WriteCount);
            seed = world.WorldSeed;
        }

        // Both the app and the world get other seeds here, so the equal seed below can only have
        // come from the store.
        using var second = new TestApp(seed: 5);
        var again = second.AddWorld(new TestBlocks(), store, seed: 1234);
        second.Frames();

        Assert.Equal(seed, again.WorldSeed);
        // The second world has its own TestBlocks, whose types are other objects, so types are
        // compared by name.
        Assert.Equal("stone", again.GetVoxel(-1, Meadow + 1, -1).Type?.Name);
        Assert.Equal(0, again.GetVoxel(-1, Meadow, 0).Content);
        Assert.Equal("grass", again.GetVoxel(-1, Meadow, -1).Type?.Name);
    }

    [Fact]
    public void Saved_types_are_found_by_name_whatever_their_numbers_and_unknown_names_read_empty()
    {
        var table = new TestBlocks();
        var types = new VoxelTypeRegistry();
        foreach (var t in table.All)
            types.Add(t);
        var cells = new ushort[VoxelGrid.CellsPerChunk];
        cells[0] = table.Stone.Id;
        cells[1] = table.Water.Id;
        cells[4095] = table.Leaves.Id;

        var blob = ChunkCodec.Encode(cells, types.ById);
        // Water is left out, so its lookup gives 0: the cell reads empty and the name lands in the
        // unknown list.
        var renumbered = new Dictionary<string, ushort> { ["stone"] = 40, ["leaves"] = 41 };
        var unknown = new List<string>();
        var back = ChunkCodec.Decode(blob, name => renumbered.GetValueOrDefault(name), unknown)!;

        Assert.Equal(40, back[0]);
        Assert.Equal(0, back[1]);
        Assert.Equal(41, back[4095]);
        Assert.Equal(0, back[2]);
        Assert.Equal(["water"], unknown);
        // A blob that is cut short, or that starts with 9, 0, gives null and not a partly filled
        // chunk.
        Assert.Null(ChunkCodec.Decode(blob[..^2], name => renumbered.GetValueOrDefault(name)));
        Assert.Null(ChunkCodec.Decode([9, 0], _ => 0));
    }

    [Fact]
    public void Edits_not_saved_yet_are_kept_when_their_chunk_is_let_go()
    {
        var store = new MemoryChunkStore();
        var blocks = new TestBlocks();
        using var test = new TestApp();
        var world = test.AddWorld(blocks, store);
        var camera = test.App.Spawn(new Engine.Scenes.Node("Camera"));
        world.MainCamera = camera;
        test.Frames();
        world.PlaceVoxel(2, Meadow + 1, 2, blocks.Wood);

        // At x = 480 the camera is 30 chunks away with a view distance of 1, so the edited chunk
        // is let go without any call to Save.
        camera.Position = new System.Numerics.Vector3(16 * 30, 60, 0);
        test.Frames();

        Assert.Contains(new ChunkPos(0, 2, 0).Key, store.Keys);
        Assert.Same(blocks.Wood, world.GetVoxel(2, Meadow + 1, 2).Type);
    }

    private const string VoxelWorldKey = Cobblewick.Voxels.World.VoxelWorld.SeedKey;
}
