using System.Diagnostics;
using System.Globalization;
using Cobblewick.Bench.Frames;
using Cobblewick.Bench.Process;
using Cobblewick.Bench.Runner;
using Cobblewick.Bench.Voxels;
using Cobblewick.Bench.World;

namespace Cobblewick.Bench;

/// <summary>Runs every benchmark and prints one "name value" line for each; a name given runs only the groups whose names start so.</summary>
internal static class Program
{
    private static readonly (string Name, Func<IEnumerable<(string Name, double Value)>> Run)[] Groups =
    [
        ("frames", FrameBenchmarks.Run),
        ("village", VillageFrameBenchmarks.Run),
        ("runner", RunnerFrameBenchmarks.Run),
        ("voxels", VoxelBenchmarks.Run),
        ("edit", EditBenchmark.Run),
        ("start", StartBenchmark.Run),
        ("memory", PeakMemoryBenchmark.Run),
    ];

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.0##}"));

    private static int Main(string[] args)
    {
        // The game's own setting for its process, so the frames and the memory measured are the game's.
        Cobblewick.Desktop.Host.GlibcHeap.KeepFreedMemory();
        if (args is [PeakMemoryBenchmark.Argument])
            return PeakMemoryBenchmark.Measure();
        var whole = Stopwatch.StartNew();
        foreach (var (group, run) in Groups)
        {
            if (args.Length > 0 && !args.Any(a => group.StartsWith(a, StringComparison.Ordinal)))
                continue;
            var clock = Stopwatch.StartNew();
            foreach (var (name, value) in run())
                Print(name, value);
            // What each group costs of the whole run, to keep the run short without guessing where its time goes.
            Print($"bench_{group}_seconds", clock.Elapsed.TotalSeconds);
        }
        Print("bench_seconds", whole.Elapsed.TotalSeconds);
        return 0;
    }
}
