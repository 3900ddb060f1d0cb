using System.Globalization;
using Cobblewick.Bench.Frames;
using Cobblewick.Bench.Voxels;
using Cobblewick.Bench.World;

namespace Cobblewick.Bench;

/// <summary>Runs every benchmark and prints one "name value" line for each.</summary>
internal static class Program
{
    private static int Main()
    {
        foreach (var (name, value) in FrameBenchmarks.Run().Concat(VillageFrameBenchmarks.Run()).Concat(VoxelBenchmarks.Run()).Concat(EditBenchmark.Run()))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.0##}"));
        return 0;
    }
}
