using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cobblewick.Bench.Frames;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Playtest;

namespace Cobblewick.Bench.Process;

/// <summary>
/// The memory of the game's process in the window: what it holds standing a minute in the village after the day's
/// gift (view distance 7), then the most it ever held after flying 2,000 cells over the village's land and going
/// between the two modes ten times, and again after twenty (a left mode that kept growing would show there). It
/// runs in a process of its own, so that the other benchmarks' memory does not count.
/// </summary>
internal static class PeakMemoryBenchmark
{
    public const string Argument = "peak-memory";

    private const float FlightCells = 2000f;

    /// <summary>Fast flight (90 cells a second), so the 2,000 cells take under half a minute of play.</summary>
    private const float CellsPerFrame = 1.5f;

    /// <summary>Cells above the landing place: over the hills and trees of the village's land.</summary>
    private const float FlightHeight = 24f;
    private const int ModeChanges = 10;
    private const int MoreModeChanges = 20;
    private const double StandingSeconds = 60;
    private const double PatienceSeconds = 60;

    // The phases of play that the resident memory is sampled in; the figures number them in this order.
    private const string EnterPhase = "enter";
    private const string StandingPhase = "standing";
    private const string FlightPhase = "flight";
    private const string ToRunnerPhase = "to_runner";
    private const string ToVillagePhase = "to_village";
    private static readonly string[] Phases = [EnterPhase, StandingPhase, FlightPhase, ToRunnerPhase, ToVillagePhase];

    /// <summary>Runs the measurement in a child process and reads its answer.</summary>
    public static IEnumerable<(string Name, double Value)> Run()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's own executable is unknown.");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(typeof(PeakMemoryBenchmark).Assembly.Location);
        info.ArgumentList.Add(Argument);
        using var child = System.Diagnostics.Process.Start(info)!;
        var answer = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The memory run failed ({child.ExitCode}): {answer}");
        foreach (var line in answer.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            yield return (parts[0], double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The child's side: plays, printing what it holds standing, its peak resident memory and the cells it flew.</summary>
    public static int Measure()
    {
        var figures = new List<(string Name, double Value)>();
        using var sampler = new ResidentSampler();
        using (var driver = Driver.Start(new DriverOptions { Window = true }))
        {
            sampler.Phase = EnterPhase;
            VillageFrameBenchmarks.Enter(driver);
            sampler.Phase = StandingPhase;
            driver.Wait(StandingSeconds);
            figures.AddRange(MemoryFigures.Now("village"));
            figures.AddRange(MemoryFigures.World("village"));
            figures.AddRange(MemoryFigures.Device("village", driver));
            sampler.Phase = FlightPhase;
            figures.Add(("peak_memory_flown_cells", Fly(driver)));
            for (var change = 0; change < MoreModeChanges; change++)
            {
                sampler.Phase = change % 2 == 0 ? ToRunnerPhase : ToVillagePhase;
                ToMenu(driver, change % 2 == 0 ? "backToMenu" : "exit");
                if (change % 2 == 0)
                {
                    Until(driver, "playRunner");
                    driver.Tap("playRunner");
                    Until(driver, "exit");
                }
                else
                {
                    VillageFrameBenchmarks.Enter(driver);
                }
                if (change + 1 == ModeChanges)
                    figures.Add(("peak_memory_mb", MemoryFigures.PeakResidentMegabytes()));
            }
            figures.Add(("peak_memory_20_mb", MemoryFigures.PeakResidentMegabytes()));
            figures.AddRange(MemoryFigures.Now("after_20_changes"));
        }
        sampler.Phase = "";
        figures.AddRange(PeakFigures(sampler));
        foreach (var (name, value) in figures)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.0##}"));
        return 0;
    }

    /// <summary>
    /// When the peak came and what it was made of: the most resident in each phase (entering the village, standing
    /// there, the flight, the changes of mode into the runner with the menu before them, and back into the village),
    /// the phase of the highest sample by its number in that list, and its anonymous, file-backed and shared parts.
    /// </summary>
    private static IEnumerable<(string Name, double Value)> PeakFigures(ResidentSampler sampler)
    {
        var peaks = sampler.PhasePeaks;
        foreach (var phase in Phases)
        {
            if (peaks.TryGetValue(phase, out var peak))
                yield return ($"peak_memory_{phase}_mb", peak.Rss);
        }
        if (Array.IndexOf(Phases, sampler.PeakPhase) is var at and >= 0)
        {
            yield return ("peak_memory_phase", at);
            yield return ("peak_memory_anon_mb", sampler.Peak.Anon);
            yield return ("peak_memory_file_mb", sampler.Peak.File);
            yield return ("peak_memory_shmem_mb", sampler.Peak.Shmem);
        }
    }

    /// <summary>
    /// Carries the flying player along a straight line high over the land, a cell and a half a frame, so that
    /// the world streams in new columns all the way; the body's own flight is too slow to cover 2,000 cells here.
    /// </summary>
    private static float Fly(Driver driver)
    {
        var player = VillageFrameBenchmarks.Controller(driver);
        player.State = MoveState.Fly;
        var start = player.Node.Position + new Vector3(0, FlightHeight, 0);
        var flown = 0f;
        for (var i = 0; flown < FlightCells; i++)
        {
            player.Node.Position = start + new Vector3(0, 0, i * CellsPerFrame);
            driver.Step();
            flown = Vector2.Distance(Flat(start), Flat(player.Node.Position));
            if (i > FlightCells / CellsPerFrame * 2)
                throw new InvalidOperationException($"The flight stalled after {flown:0} cells.");
        }
        return flown;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void ToMenu(Driver driver, string back)
    {
        Until(driver, back);
        driver.Tap(back);
        for (var t = 0.0; t < PatienceSeconds && !driver.Controls().Any(c => c.Name == "playRunner" && c.Tappable); t += 0.25)
        {
            if (driver.Controls().Any(c => c.Name == "exitYes" && c.Tappable))
                driver.Tap("exitYes");
            driver.Wait(0.25);
        }
    }

    /// <summary>Plays on, putting away any ad card, until the control takes taps.</summary>
    private static void Until(Driver driver, string name)
    {
        var clock = Stopwatch.StartNew();
        while (!driver.Controls().Any(c => c.Name == name && c.Tappable))
        {
            if (clock.Elapsed.TotalSeconds > PatienceSeconds)
                throw new TimeoutException($"'{name}' did not take taps within {PatienceSeconds} s.");
            if (driver.Controls().Any(c => c.Name == "AdCardTitle"))
                driver.Tap("AdCardTitle");
            driver.Wait(0.25);
        }
    }
}
