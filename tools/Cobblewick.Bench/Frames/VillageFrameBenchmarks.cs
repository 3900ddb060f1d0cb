using System.Diagnostics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Playtest;
using Cobblewick.Voxels.World;

namespace Cobblewick.Bench.Frames;

/// <summary>
/// The village from the real boot: the click on the menu's card to standing in the drawn world, frames while
/// walking and while flying into terrain not yet made (in a 1280x720 window, view distance 7), and frames
/// that are not drawn.
/// </summary>
internal static class VillageFrameBenchmarks
{
    private const int ViewDistance = 7;
    private const int WarmFrames = 60;
    private const int TimedFrames = 300;
    private const int AllocationFrames = 600;
    private const int CountedFrames = 30;
    private const double PatienceSeconds = 60;

    /// <summary>How long a visit waits for the day's gift and the tutorial to show.</summary>
    private const double CardPatienceSeconds = 5;
    private const string ModeRoot = "Game";
    private const string LoadingPanel = "LoadingPanel";

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var results = new List<(string, double)>();
        using (var driver = Driver.Start(new DriverOptions { Window = true }))
        {
            var (firstView, loaded) = Enter(driver);
            results.Add(("world_first_view_ms", firstView));
            results.Add(("world_load_ms", loaded));
            var standing = StandingAllocation(driver);
            results.Add(("frame_alloc_bytes", standing.Average));
            results.Add(("frame_alloc_median_bytes", standing.Median));
            results.Add(("frame_alloc_frames_pct", standing.AllocatingPercent));
            // The aim's own figures: the frames between the saves, those that write no preference.
            results.Add(("frame_alloc_save_frames_pct", standing.SavingPercent));
            results.Add(("frame_alloc_between_saves_frames_pct", standing.BetweenSavesAllocatingPercent));
            results.Add(("frame_alloc_between_saves_bytes", standing.BetweenSavesAverage));

            var walk = new FrameTimer();
            var triangles = new List<double>();
            driver.App.Input.KeyDown(Key.W);
            for (var i = 0; i < WarmFrames; i++)
                driver.Step();
            for (var i = 0; i < TimedFrames; i++)
            {
                // A hop now and then, so the walk goes on over the meadow's steps and trees.
                if (i % 40 == 0)
                    Controller(driver).Jump();
                walk.Time(driver.Step);
                triangles.Add(driver.App.Renderer.Stats.Triangles);
            }
            results.Add(("world_frame_p50_ms", walk.Percentile(0.5)));
            results.Add(("world_frame_cpu_ms", walk.ProcessorMilliseconds));
            results.Add(("world_frame_main_ms", walk.OwnMilliseconds));
            results.Add(("world_frame_triangles", triangles.Order().ElementAt(triangles.Count / 2)));

            var fly = new FrameTimer();
            // Straight on in flight into columns that were never made.
            Controller(driver).State = MoveState.Fly;
            for (var i = 0; i < TimedFrames * 2; i++)
                fly.Time(driver.Step);
            driver.App.Input.KeyUp(Key.W);
            results.Add(("world_frame_p99_ms", fly.Percentile(0.99)));
            results.Add(("world_flight_cpu_ms", fly.ProcessorMilliseconds));
            results.Add(("world_flight_main_ms", fly.OwnMilliseconds));
            results.AddRange(Counted(driver, "world_walk", walking: true));
            results.AddRange(Counted(driver, "world_flight", walking: false));
        }

        using (var headless = Driver.Start())
        {
            Enter(headless);
            var update = new FrameTimer();
            headless.App.Input.KeyDown(Key.W);
            for (var i = 0; i < WarmFrames; i++)
                headless.Step();
            for (var i = 0; i < TimedFrames; i++)
                update.Time(headless.Step);
            headless.App.Input.KeyUp(Key.W);
            results.Add(("world_update_ms", update.Percentile(0.5)));
        }
        return results;
    }

    private sealed record Standing(double Average, double Median, double AllocatingPercent, double SavingPercent, double BetweenSavesAllocatingPercent, double BetweenSavesAverage);

    /// <summary>
    /// The main thread's allocation per frame while the player stands in the drawn village, over ten seconds: on
    /// average, so that the periodic saves (every two, three and ten seconds) count about as often as they happen;
    /// in the median frame, which is one between the saves; and the share of frames that allocate at all. Then
    /// the same for the frames between the saves alone: a frame saves when it writes a preference, changed or not.
    /// </summary>
    private static Standing StandingAllocation(Driver driver)
    {
        for (var i = 0; i < WarmFrames * 2; i++)
            driver.Step();
        var frames = new long[AllocationFrames];
        var saving = new bool[AllocationFrames];
        var prefs = driver.App.Save.Prefs;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++)
        {
            var writes = prefs.Writes;
            var start = GC.GetAllocatedBytesForCurrentThread();
            driver.Step();
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - start;
            saving[i] = prefs.Writes != writes;
        }
        var average = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / AllocationFrames;
        var between = frames.Where((_, i) => !saving[i]).ToArray();
        var sorted = frames.Order().ToArray();
        return new Standing(
            average,
            sorted[AllocationFrames / 2],
            100.0 * frames.Count(f => f > 0) / AllocationFrames,
            100.0 * saving.Count(s => s) / AllocationFrames,
            between.Length == 0 ? double.NaN : 100.0 * between.Count(f => f > 0) / between.Length,
            between.Length == 0 ? double.NaN : between.Average());
    }

    /// <summary>
    /// What a frame draws, pass by pass, over <see cref="CountedFrames"/> frames walking on the ground or flying on:
    /// per frame, the thousands of samples that pass the depth test and of fragments shaded, in each pass and all
    /// together per pixel of the window, the draw calls (the interface counting as one) and the changes of texture.
    /// These do not depend on the machine's speed.
    /// </summary>
    private static IEnumerable<(string, double)> Counted(Driver driver, string prefix, bool walking)
    {
        if (driver.App.Renderer.Device is not GlDevice device)
            yield break;
        var controller = Controller(driver);
        controller.State = walking ? MoveState.Walk : MoveState.Fly;
        driver.App.Input.KeyDown(Key.W);
        for (var i = 0; i < WarmFrames; i++)
            driver.Step();
        var counters = device.StartCounting();
        counters.Reset();
        var binds = device.TextureBinds;
        for (var i = 0; i < CountedFrames; i++)
            driver.Step();
        binds = device.TextureBinds - binds;
        driver.App.Input.KeyUp(Key.W);
        var totals = counters.Totals.ToArray();
        device.StopCounting();

        var frames = (double)CountedFrames;
        var pixels = (double)device.DrawableWidth * device.DrawableHeight;
        long samples = 0, fragments = 0, draws = 0;
        foreach (var (pass, total) in totals)
        {
            var name = PassName(pass);
            yield return ($"{prefix}_samples_{name}_k", total.Samples / frames / 1000);
            if (counters.CountsFragments)
                yield return ($"{prefix}_fragments_{name}_k", total.Fragments / frames / 1000);
            samples += total.Samples;
            fragments += total.Fragments;
            draws += total.Draws;
        }
        yield return ($"{prefix}_samples_per_pixel", samples / frames / pixels);
        if (counters.CountsFragments)
            yield return ($"{prefix}_fragments_per_pixel", fragments / frames / pixels);
        yield return ($"{prefix}_draw_calls", draws / frames);
        yield return ($"{prefix}_texture_binds", binds / frames);
    }

    private static string PassName(int pass) => pass switch
    {
        Material.OpaqueQueue => "solid",
        SkyDome.SkyQueue => "sky",
        Material.CutoutQueue => "cutout",
        Material.TransparentQueue => "blended",
        GlFrameCounters.InterfacePass => "interface",
        _ => $"queue{pass}",
    };

    internal static PlayerController Controller(Driver driver) =>
        driver.App.Scene.Roots.First(r => r.Name == ModeRoot).GetComponentInChildren<PlayerController>(includeInactive: true)!;

    /// <summary>
    /// Enters the village as a player does and gives the milliseconds from the card's click to the first view of the
    /// world (the loading panel gone), and to standing on its ground (a new player drops onto the meadow first).
    /// </summary>
    internal static (double FirstView, double Loaded) Enter(Driver driver)
    {
        driver.WaitFor("playBuilding", PatienceSeconds);
        driver.App.Save.Prefs.SetFloat(Settings.ViewDistKey, ViewDistanceSetting);
        var clicked = Stopwatch.StartNew();
        for (var t = 0.0; t < PatienceSeconds && !driver.App.Scene.Roots.Any(r => r.Name == ModeRoot); t += 0.25)
        {
            if (Shows(driver, "AdCardTitle"))
            {
                driver.Tap("AdCardTitle");
            }
            else if (Tappable(driver, "playBuilding"))
            {
                driver.Tap("playBuilding");
                clicked.Restart();
            }
            driver.Wait(0.25);
        }
        var firstView = double.NaN;
        for (var t = 0.0; t < PatienceSeconds; t += Driver.FrameSeconds)
        {
            var world = VoxelWorld.Instance;
            if (double.IsNaN(firstView) && world is { IsInitialised: true } && !Shows(driver, LoadingPanel))
                firstView = clicked.Elapsed.TotalMilliseconds;
            if (world is { IsInitialised: true } && Controller(driver).Grounded && !driver.App.Scene.Roots.Any(r => r.Name == "FakeLoading"))
                break;
            driver.Step();
        }
        var loaded = clicked.Elapsed.TotalMilliseconds;
        // A new player's first visit brings the day's gift and the tutorial; a later one brings neither, and
        // waiting out their patience there would only add seconds of play to every return to the village.
        for (var t = 0.0; t < CardPatienceSeconds && !Tappable(driver, "TutorialSkip"); t += 0.1)
        {
            if (driver.App.Save.Prefs.GetInt(Tutorial.FinishedKey) != 0 && !Shows(driver, "LoginCollect"))
                break;
            if (Tappable(driver, "LoginCollect"))
                driver.Tap("LoginCollect");
            driver.Wait(0.1);
        }
        if (Tappable(driver, "TutorialSkip"))
            driver.Tap("TutorialSkip");
        driver.Wait(0.5);
        return (firstView, loaded);
    }

    /// <summary>The slider's place that gives <see cref="ViewDistance"/> chunks.</summary>
    private static float ViewDistanceSetting
    {
        get
        {
            for (var v = 0f; v <= 1f; v += 0.01f)
            {
                if (Settings.CalcViewDist(v) == ViewDistance)
                    return v + 0.005f;
            }
            throw new InvalidOperationException($"No setting gives a view distance of {ViewDistance}.");
        }
    }

    private static bool Shows(Driver driver, string name) => driver.Controls().Any(c => c.Name == name);

    private static bool Tappable(Driver driver, string name) => driver.Controls().Any(c => c.Name == name && c.Tappable);
}
