using Cobblewick.Bench.Frames;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;

namespace Cobblewick.Bench.Runner;

/// <summary>
/// Frames of a run in the portrait window, from the menu's card and the home screen's play button as a player
/// goes. The tapping autopilot plays, from the lesson on, until the track has changed background; only the
/// frames of a runner on its feet are timed (the autopilot's own planning is not), and a fallen runner is sent off
/// again from the screens that follow. Frames that extended the track, and those within a second of a change of
/// background, are also reported apart.
/// </summary>
internal static class RunnerFrameBenchmarks
{
    private const int WarmFrames = 60;
    private const int BackgroundChanges = 1;
    private const int LeastTimedFrames = 1500;
    private const int MostFrames = 9000;
    private const int FadeFrames = 60;
    private const int UpdateFrames = 600;
    private const int TapEvery = 50;
    private const double PatienceSeconds = 60;

    /// <summary>The buttons that lead from a fallen runner back into a run, in the order they are worth trying.</summary>
    private static readonly string[] BackIntoARun = ["noThanks", "rewardOk", "cardAgain", "offer0", "GoToGame", "play", "Play", "AdCardTitle"];

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var run = PlayLong();
        yield return ("runner_frame_p50_ms", run.All.Percentile(0.5));
        yield return ("runner_frame_p99_ms", run.All.Percentile(0.99));
        yield return ("runner_frame_max_ms", run.All.Max);
        yield return ("runner_extend_frame_max_ms", run.Extending.Max);
        yield return ("runner_background_frame_max_ms", run.Changing.Max);
        yield return ("runner_frame_cpu_ms", run.All.ProcessorMilliseconds);
        // The main thread's allocation in a frame of the run: the median frame, and the frames that allocate at all.
        yield return ("runner_frame_alloc_median_bytes", run.All.AllocatedMedian);
        yield return ("runner_frame_alloc_frames_pct", run.All.AllocatingPercent);
        // The aim's own figures: the frames between segments, those that add or drop no segment, move the lesson on
        // by no step and end no run.
        yield return ("runner_frame_alloc_between_segments_frames_pct", 100.0 * run.BetweenSegments.Count(b => b > 0) / run.BetweenSegments.Count);
        yield return ("runner_frame_alloc_between_segments_bytes", run.BetweenSegments.Average());
        yield return ("runner_frame_alloc_between_segments_frames", run.BetweenSegments.Count);
        // The same share with the lesson's steps and the runs' ends counted in, as the figure above was first taken.
        var noSegment = run.BetweenSegments.Concat(run.LessonSteps).Concat(run.Deaths).ToList();
        yield return ("runner_frame_alloc_no_segment_frames_pct", 100.0 * noSegment.Count(b => b > 0) / noSegment.Count);
        // The boundaries other than segments, and how many of them allocate: a step of the lesson reports itself
        // and shows or hides its card, a death ends the run.
        yield return ("runner_lesson_step_frames", run.LessonSteps.Count);
        yield return ("runner_lesson_step_alloc_frames", run.LessonSteps.Count(b => b > 0));
        yield return ("runner_death_frames", run.Deaths.Count);
        yield return ("runner_death_alloc_frames", run.Deaths.Count(b => b > 0));
        yield return ("runner_timed_frames", run.Frames);
        yield return ("runner_segments", run.Segments);
        yield return ("runner_background_changes", run.Changes);
        // What a frame asks of the renderer, and frames without drawing, to tell drawing from the rest.
        yield return ("runner_frame_triangles", run.Stats.Select(s => s.Triangles).Order().ElementAt(run.Stats.Count / 2));
        yield return ("runner_frame_draw_calls", run.Stats.Select(s => s.DrawCalls).Order().ElementAt(run.Stats.Count / 2));
        yield return ("runner_window_pixels", run.Pixels);
        yield return ("runner_update_ms", PlayWithoutWindow().Percentile(0.5));
    }

    private sealed record LongRun(FrameTimer All, FrameTimer Extending, FrameTimer Changing, List<RenderStats> Stats, List<long> BetweenSegments, List<long> LessonSteps, List<long> Deaths, int Frames, int Segments, int Changes, int Pixels);

    private static LongRun PlayLong()
    {
        using var driver = Driver.Start(new DriverOptions { Window = true });
        EnterRun(driver);

        var all = new FrameTimer();
        var extending = new FrameTimer();
        var changing = new FrameTimer();
        var stats = new List<RenderStats>();
        var betweenSegments = new List<long>();
        var lessonSteps = new List<long>();
        var deaths = new List<long>();
        var (alive, changes, segments, sinceChange) = (0, 0, 0, FadeFrames);
        Autopilot? pilot = null;

        void Timed()
        {
            var run = driver.App.Scene.FindComponent<GamePlayScript>()!;
            var (offset, count, background, step) = (run.SegmentOffset, run.LevelSegments.Count, run.CurrentBG, run.TutorialStep);
            if (++alive <= WarmFrames)
            {
                driver.Step();
                return;
            }
            all.Time(driver.Step);
            stats.Add(driver.App.Renderer.Stats);
            if (run.CurrentBG != background)
            {
                changes++;
                sinceChange = 0;
            }
            if (run.SegmentOffset != offset || run.LevelSegments.Count != count)
                extending.Add(all.Last);
            else if (run.TutorialStep != step)
                lessonSteps.Add(all.LastAllocated);
            else if (run.PlayerIsDead || run.IsGameOver)
                deaths.Add(all.LastAllocated);
            else
                betweenSegments.Add(all.LastAllocated);
            if (sinceChange < FadeFrames)
            {
                sinceChange++;
                changing.Add(all.Last);
            }
            segments = Math.Max(segments, run.PlayerCurrentSegment);
        }

        for (var frame = 0; frame < MostFrames && (changes < BackgroundChanges || all.Count < LeastTimedFrames); frame++)
        {
            var run = driver.App.Scene.FindComponent<GamePlayScript>();
            if (run is null || run.IsGameOver || run.PlayerIsDead || (run.IsPaused && !run.IsTutorialPaused))
            {
                // Each run gets a fresh pilot: its plans belong to the track it was following.
                pilot = null;
                SendOff(driver);
                continue;
            }
            if (pilot is null)
            {
                pilot = new Autopilot(run, () =>
                {
                    driver.App.Input.KeyDown(Key.Space);
                    Timed();
                    driver.App.Input.KeyUp(Key.Space);
                }, Timed);
            }
            pilot.Step();
        }
        return new LongRun(all, extending, changing, stats, betweenSegments, lessonSteps, deaths, all.Count, segments, changes, driver.Width * driver.Height);
    }

    /// <summary>Frames of a run without drawing, a key every so often.</summary>
    private static FrameTimer PlayWithoutWindow()
    {
        using var driver = Driver.Start(new DriverOptions { Window = false });
        EnterRun(driver);
        var timer = new FrameTimer();
        var alive = 0;
        for (var frame = 0; frame < MostFrames && alive < WarmFrames + UpdateFrames; frame++)
        {
            var run = driver.App.Scene.FindComponent<GamePlayScript>();
            var running = run is { IsGameOver: false, PlayerIsDead: false, IsPaused: false };
            if (run is { IsTutorialPaused: true } || (running && frame % TapEvery == 0))
            {
                // A key counts as a tap wherever the pointer is, the lesson's narrow tapping band included.
                driver.Key(Key.Space);
                continue;
            }
            if (!running)
            {
                SendOff(driver);
                continue;
            }
            if (++alive > WarmFrames)
                timer.Time(driver.Step);
            else
                driver.Step();
        }
        return timer;
    }

    private static void EnterRun(Driver driver)
    {
        driver.WaitFor("playRunner", PatienceSeconds);
        for (var t = 0.0; t < PatienceSeconds && !Tappable(driver, "play"); t += 0.25)
        {
            if (Shows(driver, "AdCardTitle"))
                driver.Tap("AdCardTitle");
            else if (Tappable(driver, "playRunner"))
                driver.Tap("playRunner");
            driver.Wait(0.25);
        }
        driver.Tap("play");
    }

    private static void SendOff(Driver driver)
    {
        foreach (var name in BackIntoARun)
        {
            if (Tappable(driver, name))
            {
                driver.Tap(name);
                return;
            }
        }
        driver.Step();
    }

    private static bool Shows(Driver driver, string name) => driver.Controls().Any(c => c.Name == name);

    private static bool Tappable(Driver driver, string name) => driver.Controls().Any(c => c.Name == name && c.Tappable);
}
