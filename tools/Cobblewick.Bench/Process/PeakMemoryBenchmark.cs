using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cobblewick.Bench.Frames;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Playtest;
using Cobblewick.Voxels.World;

namespace Cobblewick.Bench.Process;

/// <summary>
/// The memory of the game's process in the window: what it holds standing a minute in the village after the day's
/// gift (view distance 7), then the most it ever held after flying 2,000 cells over the village's land and going
/// between the two modes ten times, and again after twenty (a left mode that kept growing would show there); beside
/// them what the runner holds standing on its menu, what the village holds standing again after the twenty changes,
/// and how long a change of mode takes. It runs in a process of its own, so that the other benchmarks' memory does
/// not count.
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
    private const double RunnerStandingSeconds = 10;

    /// <summary>The half second that entering the village has always ended with, so that what is measured after a return stays as it was.</summary>
    private const double VillageSettleSeconds = 0.5;

    /// <summary>Long enough for the world's one compaction once its view is in and one handing back of the free C heap.</summary>
    private const double AgainStandingSeconds = 20;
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
            var (toRunner, toVillage, longest) = (new List<double>(), new List<double>(), 0.0);
            for (var change = 0; change < MoreModeChanges; change++)
            {
                sampler.Phase = change % 2 == 0 ? ToRunnerPhase : ToVillagePhase;
                var (milliseconds, frame) = ChangeMode(driver, change);
                (change % 2 == 0 ? toRunner : toVillage).Add(milliseconds);
                longest = Math.Max(longest, frame);
                if (change == 0)
                {
                    // What the runner holds of its own, on its menu after its first load.
                    driver.Wait(RunnerStandingSeconds);
                    figures.AddRange(MemoryFigures.Now("runner"));
                    figures.AddRange(MemoryFigures.Device("runner", driver));
                }
                if (change + 1 == ModeChanges)
                    figures.Add(("peak_memory_mb", MemoryFigures.PeakResidentMegabytes()));
            }
            figures.Add(("peak_memory_20_mb", MemoryFigures.PeakResidentMegabytes()));
            figures.AddRange(MemoryFigures.Now("after_20_changes"));
            figures.Add(("mode_change_to_runner_ms", Median(toRunner)));
            figures.Add(("mode_change_to_village_ms", Median(toVillage)));
            figures.Add(("mode_change_frame_max_ms", longest));
            // Standing in the village again, as on the first visit but for a shorter while, so what the changes of
            // mode left behind shows beside what a first visit holds.
            driver.Wait(AgainStandingSeconds);
            figures.AddRange(MemoryFigures.Now("village_again"));
            figures.AddRange(MemoryFigures.Device("village_again", driver));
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

    /// <summary>
    /// The change of mode numbered <paramref name="change"/>, an even one from the village into the runner and an odd
    /// one back: the milliseconds of the frames from the tap on the mode's card to the mode taking play (the runner's
    /// exit taking taps, or standing on the village's ground), and the longest of those frames.
    /// </summary>
    internal static (double Milliseconds, double LongestFrame) ChangeMode(Driver driver, int change)
    {
        var toRunner = change % 2 == 0;
        ToMenu(driver, toRunner ? "backToMenu" : "exit");
        var card = toRunner ? "playRunner" : "playBuilding";
        Until(driver, card);
        var (total, longest) = (0.0, 0.0);
        void Timed(Action step)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += milliseconds;
            longest = Math.Max(longest, milliseconds);
        }

        // The tap's two frames, held and let go, are timed as one: the second is the click's, which starts the load.
        Timed(() => driver.Tap(card));
        for (var frames = 0; !(toRunner ? RunnerTakesPlay(driver) : VillageTakesPlay(driver)); frames++)
        {
            if (frames > PatienceSeconds / Driver.FrameSeconds)
                throw new TimeoutException($"The change of mode by '{card}' did not end within {PatienceSeconds} s of play.");
            Timed(driver.Step);
        }
        Until(driver, toRunner ? "exit" : "backToMenu");
        if (!toRunner)
            driver.Wait(VillageSettleSeconds);
        return (total, longest);
    }

    /// <summary>The runner's menu takes taps, or the ad card that may come first over it shows.</summary>
    private static bool RunnerTakesPlay(Driver driver) =>
        driver.Controls().Any(c => (c.Name == "exit" && c.Tappable) || c.Name == "AdCardTitle");

    /// <summary>The village's world is in and the player stands on its ground.</summary>
    private static bool VillageTakesPlay(Driver driver) =>
        VoxelWorld.Instance is { IsInitialised: true }
        && driver.App.Scene.Roots.FirstOrDefault(r => r.Name == VillageFrameBenchmarks.ModeRoot)?.GetComponentInChildren<PlayerController>(includeInactive: true) is { Grounded: true }
        && !driver.App.Scene.Roots.Any(r => r.Name == "FakeLoading");

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal static void ToMenu(Driver driver, string back)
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
    internal static void Until(Driver driver, string name)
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
