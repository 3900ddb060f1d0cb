using Cobblewick.Bench.Frames;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Playtest;

namespace Cobblewick.Bench.Runner;

/// <summary>
/// Frames of a run in the portrait window, from the menu's card and the home screen's play button as a player
/// goes, timed only while the runner is on its feet: a key every so often turns or jumps, a paused lesson is
/// tapped on, and a fallen runner is sent off again from the screens that follow.
/// </summary>
internal static class RunnerFrameBenchmarks
{
    private const int WarmFrames = 60;
    private const int TimedFrames = 600;
    private const int MostFrames = 6000;
    private const int TapEvery = 50;
    private const double PatienceSeconds = 60;

    /// <summary>The buttons that lead from a fallen runner back into a run, in the order they are worth trying.</summary>
    private static readonly string[] BackIntoARun = ["noThanks", "GoToGame", "play", "Play", "AdCardTitle"];

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var (drawn, stats, pixels) = Play(window: true);
        yield return ("runner_frame_p50_ms", drawn.Percentile(0.5));
        yield return ("runner_frame_p99_ms", drawn.Percentile(0.99));
        yield return ("runner_frame_cpu_ms", drawn.ProcessorMilliseconds);
        // What a frame asks of the renderer, and the same frames without drawing, to tell drawing from the rest.
        yield return ("runner_frame_triangles", stats.Select(s => s.Triangles).Order().ElementAt(stats.Count / 2));
        yield return ("runner_frame_draw_calls", stats.Select(s => s.DrawCalls).Order().ElementAt(stats.Count / 2));
        yield return ("runner_window_pixels", pixels);
        yield return ("runner_update_ms", Play(window: false).Frames.Percentile(0.5));
    }

    private static (FrameTimer Frames, List<RenderStats> Stats, int Pixels) Play(bool window)
    {
        using var driver = Driver.Start(new DriverOptions { Window = window });
        EnterRun(driver);

        var timer = new FrameTimer();
        var stats = new List<RenderStats>();
        var alive = 0;
        for (var frame = 0; frame < MostFrames && alive < WarmFrames + TimedFrames; frame++)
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
            alive++;
            if (alive > WarmFrames)
            {
                timer.Time(driver.Step);
                stats.Add(driver.App.Renderer.Stats);
            }
            else
                driver.Step();
        }
        return (timer, stats, driver.Width * driver.Height);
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
