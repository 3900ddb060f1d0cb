using System.Diagnostics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Terrain;
using static Cobblewick.Bench.SteppedFrames;

namespace Cobblewick.Bench.World;

/// <summary>
/// The player's edit as the game makes it: the shipped world on the real save, a village's worth already built,
/// then one block put and saved; the main thread's time over the frames that edit, remesh and commit it.
/// </summary>
internal static class EditBenchmark
{
    private const int Built = 20000;
    private const int Edits = 100_000;
    private const int Runs = 200;
    private const int Side = 40;
    private const int Layer = Side * Side;
    private const int Y0 = TerrainGenerator.MeadowHeight + 1;

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var results = new List<(string, double)>();
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualClock();
            using var app = new App(new HostServices { Clock = clock, Seed = 1, DataFolder = folder });
            var parts = WorldScene.Build(app.Spawn(new Node("Game")), app);
            Frame(app, clock);
            parts.Voxels.WaitUntilIdle();
            var fresh = EditMilliseconds(app, clock, parts, MeasuredLayer(0));

            // Walls of bricks over the meadow, each put and saved as a player would; past a village's worth the
            // same cells are built over again in the other block, so every edit changes the save.
            for (var i = 0; i < Edits; i++)
            {
                if (i == Built)
                    results.Add(("edit_ms", EditMilliseconds(app, clock, parts, MeasuredLayer(1))));
                var cell = i % Built;
                parts.BlockWorld.AddBlock(new Vector3i(cell % Side - (Side / 2), Y0 + (cell / Layer), (cell / Side % Side) - (Side / 2)), (byte)(i / Built % 2 == 0 ? 5 : 4));
                if (i % 200 == 0)
                    Frame(app, clock);
            }
            var grown = EditMilliseconds(app, clock, parts, MeasuredLayer(2));
            results.Add(("edit_growth", grown / fresh));
            results.Add(("edit_fresh_ms", fresh));
            results.Add(("edit_after_100k_ms", grown));
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The save's writer may still hold its file for a moment; the temp folder is cleaned later.
            }
        }
        return results;
    }

    /// <summary>
    /// The layer, above <see cref="Y0"/>, of the row that the <paramref name="k"/>th measurement builds: each in a
    /// chunk of its own above the walls, at the same height within it, so that every measurement remeshes the same
    /// content and only what the edits before it left behind can tell them apart.
    /// </summary>
    private static int MeasuredLayer(int k)
    {
        var wallsTop = Y0 + (Built / Layer);
        var firstEmptyChunk = (wallsTop / VoxelGrid.ChunkSize) + 1;
        return ((firstEmptyChunk + k) * VoxelGrid.ChunkSize) + (VoxelGrid.ChunkSize / 2) - Y0;
    }

    /// <summary>
    /// The median main-thread milliseconds of a put and its save, less those of the same frames without one,
    /// over a row of cells at height <paramref name="layer"/> above the meadow.
    /// </summary>
    private static double EditMilliseconds(App app, ManualClock clock, WorldScene.Parts parts, int layer)
    {
        Frame(app, clock);
        parts.Voxels.WaitUntilIdle();
        app.Save.Flush(TimeSpan.FromSeconds(30));
        // What earlier work left for the collector is collected now, not in the middle of the timed edits.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var idle = new double[Runs];
        var edits = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(app, clock);
            Frame(app, clock);
            idle[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            var cell = new Vector3i(i % 10 - 5, Y0 + layer, i / 10 - 10);
            start = Stopwatch.GetTimestamp();
            parts.BlockWorld.AddBlock(cell, 4);
            Frame(app, clock);
            Frame(app, clock);
            edits[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Math.Max(0, Median(edits) - Median(idle));
    }
}
