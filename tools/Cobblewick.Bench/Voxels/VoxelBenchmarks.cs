using System.Diagnostics;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.World;
using static Cobblewick.Bench.SteppedFrames;

namespace Cobblewick.Bench.Voxels;

/// <summary>The voxel world's figures: meshing a surface chunk, and an edit with its save on the main thread.</summary>
internal static class VoxelBenchmarks
{
    private const int MeshRuns = 2000;
    private const int WarmUpRuns = 200;
    private const int EditRuns = 200;
    private const int ViewDistance = 7;

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var clock = new ManualClock();
        using var app = new App(new HostServices { Clock = clock, Seed = 1 });
        var blocks = new BenchBlocks();
        var node = new Node("World");
        var world = node.AddComponent(new VoxelWorld { BlockTable = blocks, Store = new MemoryChunkStore(), ViewDistance = ViewDistance, Seed = 1 });
        app.Spawn(node);
        Frame(app, clock);
        world.WaitUntilIdle();

        yield return ("chunk_mesh_us", MeshSurfaceChunk(world, out var quads));
        yield return ("chunk_mesh_quads", quads);
        foreach (var layer in Enum.GetValues<MeshLayer>())
            yield return ($"view7_{layer.ToString().ToLowerInvariant()}_triangles", world.LoadedChunks.Sum(c => c.Surfaces.Where(s => s.Layer == layer).Sum(s => s.Mesh.TriangleCount)));
        yield return ("edit_save_us", EditAndSave(app, clock, world, blocks));
    }

    /// <summary>The chunk under a wooded hillside near the origin meshed with merging and corner shading.</summary>
    private static double MeshSurfaceChunk(VoxelWorld world, out int quads)
    {
        var (x, z) = (40, 72);
        var surface = world.Terrain.HeightAt(x, z);
        var pos = ChunkPos.OfCell(x, surface, z);
        var chunks = world.LoadedChunks.ToDictionary(c => c.Pos);
        var snapshot = ChunkSnapshot.Take(pos, p => chunks.GetValueOrDefault(p), 1);
        var mesher = new ChunkMesher { MergeFaces = true };
        var types = world.Types.Snapshot;
        for (var i = 0; i < WarmUpRuns; i++)
            mesher.Build(snapshot, types, world.BlockTable);
        var times = new double[MeshRuns];
        for (var i = 0; i < MeshRuns; i++)
        {
            var start = Stopwatch.GetTimestamp();
            mesher.Build(snapshot, types, world.BlockTable);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        quads = mesher.Build(snapshot, types, world.BlockTable).Sum(surface => surface.IndexCount / 6);
        return Median(times);
    }

    /// <summary>
    /// Main-thread time of one edit and its save: the edit, the frame that sends its remesh to the workers and
    /// writes the chunk, and the frame that puts the new mesh in place. An idle frame's cost is taken off.
    /// </summary>
    private static double EditAndSave(App app, ManualClock clock, VoxelWorld world, BenchBlocks blocks)
    {
        var idle = new double[EditRuns];
        var edits = new double[EditRuns];
        for (var i = 0; i < EditRuns; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(app, clock);
            Frame(app, clock);
            idle[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

            var cell = new Vector3(i % 16 - 8, 45, i / 16 - 8);
            start = Stopwatch.GetTimestamp();
            if (world.GetVoxel(cell).HasContent)
                world.DestroyVoxel(cell);
            else
                world.PlaceVoxel(cell, blocks.Stone);
            world.Save();
            Frame(app, clock);
            Frame(app, clock);
            edits[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return Math.Max(0, Median(edits) - Median(idle));
    }
}
