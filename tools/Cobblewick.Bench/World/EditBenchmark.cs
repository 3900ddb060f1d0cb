using System.Diagnostics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Bench.World;

/// <summary>
/// The player's edit as the game makes it: the shipped world on the real save, a village's worth already built,
/// then one block put and saved; the main thread's time over the frames that edit, remesh and commit it.
/// </summary>
internal static class EditBenchmark
{
    private const int Built = 20000;
    private const int Runs = 200;

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualClock();
            using var app = new App(new HostServices { Clock = clock, Seed = 1, DataFolder = folder });
            var parts = WorldScene.Build(app.Spawn(new Node("Game")), app);
            Frame(app, clock);
            parts.Voxels.WaitUntilIdle();

            // Walls of bricks over the meadow, each put and saved as a player would.
            var y0 = TerrainGenerator.MeadowHeight + 1;
            for (var i = 0; i < Built; i++)
            {
                parts.BlockWorld.AddBlock(new Vector3i(i % 40 - 20, y0 + i / 1600, i / 40 % 40 - 20), 5);
                if (i % 200 == 0)
                    Frame(app, clock);
            }
            Frame(app, clock);
            parts.Voxels.WaitUntilIdle();
            app.Save.Flush(TimeSpan.FromSeconds(30));

            var idle = new double[Runs];
            var edits = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(app, clock);
                Frame(app, clock);
                idle[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                var cell = new Vector3i(i % 10 - 5, y0 + 14, i / 10 - 10);
                start = Stopwatch.GetTimestamp();
                parts.BlockWorld.AddBlock(cell, 4);
                Frame(app, clock);
                Frame(app, clock);
                edits[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            yield return ("edit_ms", Math.Max(0, Median(edits) - Median(idle)));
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
    }

    private static void Frame(App app, ManualClock clock)
    {
        clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
        app.Frame(GameTime.Step);
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
