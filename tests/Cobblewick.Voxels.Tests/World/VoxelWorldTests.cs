/*
 * Runs a voxel world frame by frame inside a TestApp and checks chunks, types, edits and ground
 * through its public members. Each test makes its own app, blocks and world, so no state passes
 * between them. Nothing is loaded until frames are run, and tests that read streamed or meshed
 * chunks first call WaitUntilIdle to let outstanding work finish. The private helpers at the end
 * reach into a chunk's opaque mesh, which is how the edit test sees that geometry was rebuilt.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Testing;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.Physics;
using Cobblewick.Voxels.Terrain;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Tests.World;

public class VoxelWorldTests
{
    /// <summary>
    /// Height of the topmost ground cell: a read here gives grass, and a read at Meadow + 1 gives
    /// empty air, so blocks set on the ground go at Meadow + 1.
    /// </summary>
    private const int Meadow = TerrainGenerator.MeadowHeight;

    [Fact]
    public void The_world_starts_once_and_reports_itself_initialised_with_the_focus_meshed()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks);
        var initialised = 0;
        // Subscribed before the first frame is run, so a start during the frames is counted. The
        // second frame would expose a repeated start as a count of 2.
        world.Initialised += () => initialised++;

        test.Frames(2);

        Assert.Same(world, VoxelWorld.Instance);
        Assert.True(world.IsInitialised);
        Assert.Equal(1, initialised);
        Assert.Equal(1, blocks.InitCount);
        // Equal counts mean that no test block was left out and none was registered twice.
        Assert.Equal(blocks.All.Count(), world.Types.Count);
        var ground = world.GetChunk(new Vector3(0, Meadow, 0))!;
        Assert.True(ground.IsMeshed);
        Assert.Contains(ground.Surfaces, s => s.Layer == MeshLayer.Opaque && s.Mesh.VertexCount > 0);
    }

    [Fact]
    public void Reads_report_content_type_and_water_and_a_missing_chunk_is_made_only_when_asked()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks);
        test.Frames();

        // A point 0.2 above the cell's floor still belongs to the grass cell. Rounding up would
        // land on Meadow + 1, which is read as empty below.
        var top = world.GetVoxel(new Vector3(3.5f, Meadow + 0.2f, -2.5f));
        Assert.Equal(1, top.Content);
        Assert.Same(blocks.Grass, top.Type);
        Assert.Equal(0, world.GetVoxel(3, Meadow + 1, -2).Content);
        // A height above the world reads as empty and does not throw.
        Assert.Equal(0, world.GetVoxel(3, 128, -2).Content);

        var far = new Vector3(5000, 10, 5000);
        Assert.False(world.HasChunk(far));
        // The order matters here: the plain read on the next line makes the chunk by default, so
        // the read with createChunk false has to come first. It gives 0 although the ground there,
        // once made, holds content 1.
        Assert.Equal(0, world.GetVoxel(far, createChunk: false).Content);
        Assert.Equal(1, world.GetVoxel(far).Content);
        Assert.True(world.HasChunk(far));
        // Above the world counts as its top chunk, so a player at the ceiling still finds its column.
        Assert.Same(world.GetChunk(new Vector3(3, 127, -2)), world.GetChunk(new Vector3(3, 140, -2)));

        world.PlaceVoxel(3, Meadow + 1, -2, blocks.Water);
        Assert.True(world.GetVoxel(3, Meadow + 1, -2).IsWater);
    }

    [Fact]
    public void Adding_types_ignores_absent_and_held_ones_and_unadded_types_are_refused()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks);
        test.Frames();
        var count = world.Types.Count;

        // Null is accepted by both calls, and Stone is already held, so three harmless calls must
        // leave the count as it was.
        world.PrepareType(null);
        world.AddType(null);
        world.AddType(blocks.Stone);
        Assert.Equal(count, world.Types.Count);

        var stranger = new Blocks.VoxelType("stranger");
        // The same placement is tried before and after AddType, so registration is the only thing
        // that can turn the exception into success.
        Assert.Throws<ArgumentException>(() => world.PlaceVoxel(0, 50, 0, stranger));
        world.AddType(stranger);
        world.PlaceVoxel(0, 50, 0, stranger);
        Assert.Same(stranger, world.GetVoxel(0, 50, 0).Type);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_edit_shows_in_the_next_frame(int threads)
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks, threads: threads, viewDistance: 2);
        test.Frames();
        // Both chunks need finished meshes before the version is noted, because Opaque throws when
        // a chunk has no opaque surface.
        world.WaitUntilIdle();
        // A cell on a chunk's corner, so the neighbours' borders change too.
        var chunk = world.GetChunk(new Vector3(15, Meadow + 1, 15))!;
        // Columns are 16 cells wide, so 15 is the last cell of one and 16 the first of the next.
        // This chunk touches the edited one only diagonally.
        var neighbour = world.GetChunk(new Vector3(16, Meadow, 16))!;
        var before = Opaque(neighbour).Version;

        // No WaitUntilIdle follows the edit: the rebuilt meshes must arrive within the two frames,
        // with either thread setting.
        world.PlaceVoxel(15, Meadow + 1, 15, blocks.Stone);
        test.Frames();
        test.Frames();

        // Positions are from the chunk's lowest corner.
        var blockTop = new Vector3(16, Meadow + 2 - chunk.Pos.Origin.Y, 16);
        // The block in cell (15, Meadow + 1, 15) reaches 16 on x and z and Meadow + 2 in height,
        // so this is its upper outer corner. Only y needs the origin taken off, as this column
        // starts at 0 on x and z. The bare meadow's top lies one lower, at Meadow + 1, so the
        // corner is there only while the block stands.
        Assert.Contains(blockTop, Corners(Opaque(chunk)));
        // The neighbour's grass by the new block is now shaded.
        Assert.NotEqual(before, Opaque(neighbour).Version);

        world.DestroyVoxel(15, Meadow + 1, 15);
        test.Frames();
        test.Frames();
        Assert.DoesNotContain(blockTop, Corners(Opaque(chunk)));
    }

    [Fact]
    public void Edits_raise_the_change_with_both_types()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks);
        test.Frames();
        var changes = new List<VoxelChange>();
        world.VoxelChanged += changes.Add;

        world.DestroyVoxel(1, Meadow, 1);
        // The second call meets an empty cell and must raise nothing, which is why one change is
        // expected from two calls. The null in it stands for the emptied cell.
        world.DestroyVoxel(1, Meadow, 1);

        Assert.Equal([new VoxelChange(1, Meadow, 1, blocks.Grass, null)], changes);
    }

    [Fact]
    public void Columns_stream_in_round_the_main_camera_and_far_ones_are_let_go()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks, viewDistance: 2);
        var camera = test.App.Spawn(new Node("Camera"));
        world.MainCamera = camera;
        test.Frames();
        world.WaitUntilIdle();
        Assert.True(world.HasChunk(new Vector3(0, 40, 0)));

        // Moves the camera 20 columns along x, far enough that the old and new views share no
        // column.
        camera.Position = new Vector3(16 * 20, 60, 0);
        test.Frames();
        world.WaitUntilIdle();

        Assert.False(world.HasChunk(new Vector3(0, 40, 0)));
        Assert.True(world.HasChunk(new Vector3(16 * 20, 40, 0)));
        Assert.True(world.GetChunk(new Vector3(16 * 20, 40, 0))!.IsMeshed);
        // A column is a stack of chunks, so the positions are reduced to distinct columns. Only X
        // is checked, against the camera's column 20; a column may linger past the view distance
        // of 2 by up to UnloadMargin.
        var columns = world.LoadedChunks.Select(c => c.Pos.Column).Distinct().ToList();
        Assert.All(columns, c => Assert.InRange(Math.Abs(c.X - 20), 0, 2 + VoxelWorld.UnloadMargin));
    }

    [Fact]
    public void The_first_load_takes_in_the_columns_nearest_the_focus_first_and_not_the_whole_view_at_once()
    {
        using var test = new TestApp();
        var world = test.AddWorld(new TestBlocks(), viewDistance: 6);
        var focus = ChunkPos.OfPoint(world.Focus).Column;

        // Just one frame, so that the loaded set is the first batch and not the finished view.
        test.Frames();

        var loaded = world.LoadedChunks.Select(c => c.Pos.Column).Distinct().ToHashSet();
        Assert.Equal(VoxelWorld.LoadingColumnsPerFrame, loaded.Count);
        // Any column strictly nearer than the farthest loaded one must be loaded too. Ties are
        // left open: if the farthest squared distance were 4, offset (1, 1) at 2 would have to be
        // in, while (2, 0) at 4 might still be waiting.
        var farthestIn = loaded.Max(c => c.DistanceSquared(focus));
        // Goes one column past the view distance of 6 on each side.
        for (var dz = -7; dz <= 7; dz++)
        {
            for (var dx = -7; dx <= 7; dx++)
            {
                var column = new ColumnPos(focus.X + dx, focus.Z + dz);
                if (column.DistanceSquared(focus) < farthestIn)
                    Assert.Contains(column, loaded);
            }
        }

        test.Frames(3);
        Assert.True(world.IsInitialised);
    }

    [Fact]
    public void A_longer_view_distance_while_running_streams_in_and_meshes_the_wider_ring()
    {
        using var test = new TestApp();
        var world = test.AddWorld(new TestBlocks(), viewDistance: 1);
        test.Frames();
        world.WaitUntilIdle();
        // Column 3 on x: outside a view distance of 1 and just inside one of 3.
        var far = new Vector3(16 * 3, Meadow, 0);
        Assert.False(world.HasChunk(far));

        world.ViewDistance = 3;
        test.Frames();
        world.WaitUntilIdle();

        Assert.True(world.GetChunk(far)!.IsMeshed);
        Assert.NotEmpty(world.GetChunk(far)!.Surfaces);
    }

    [Fact]
    public void The_ground_is_solid_where_colliders_are_and_below_the_world()
    {
        using var test = new TestApp();
        var blocks = new TestBlocks();
        var world = test.AddWorld(blocks);
        test.Frames();
        var ground = new VoxelGround(world);
        // Water gives the cell content without making it solid, which sets it apart from the empty
        // cell above it.
        world.PlaceVoxel(2, Meadow + 1, 2, blocks.Water);

        Assert.True(ground.IsSolid(2, Meadow, 2));
        Assert.False(ground.IsSolid(2, Meadow + 1, 2));
        Assert.False(ground.IsSolid(2, Meadow + 2, 2));
        // Heights below the lowest cell count as solid. The far column on the next line is not
        // loaded and counts as open, even at a height that is underground once terrain is made.
        Assert.True(ground.IsSolid(2, -1, 2));
        Assert.False(ground.IsSolid(9000, 10, 9000));
    }

    /// <summary>
    /// Single throws unless the chunk has exactly one opaque surface, so call this only once the
    /// chunk is meshed.
    /// </summary>
    private static Engine.Graphics.Mesh Opaque(Chunks.Chunk chunk) => chunk.Surfaces.Single(s => s.Layer == MeshLayer.Opaque).Mesh;

    /// <summary>The corners of a chunk's mesh, which holds the terrain's faces as compact vertices.</summary>
    private static IEnumerable<Vector3> Corners(Engine.Graphics.Mesh mesh)
    {
        // Guards the helper itself: if faces were held in Positions, reading only the compact
        // vertices would miss them and a DoesNotContain check would pass for nothing.
        Assert.Empty(mesh.Positions);
        return mesh.CompactVertices.Select(v => v.Position);
    }
}
