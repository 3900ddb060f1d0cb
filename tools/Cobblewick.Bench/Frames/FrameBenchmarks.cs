using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Playtest;

namespace Cobblewick.Bench.Frames;

/// <summary>Frames of the real window, drawn through the GL device as fast as they go.</summary>
internal static class FrameBenchmarks
{
    private const int WarmFrames = 60;
    private const int TimedFrames = 300;

    public static IEnumerable<(string Name, double Value)> Run()
    {
        using var driver = Driver.Start(new DriverOptions { Window = true, Boot = ClearedWindow });
        for (var i = 0; i < WarmFrames; i++)
            driver.Step();
        var timer = new FrameTimer();
        for (var i = 0; i < TimedFrames; i++)
            timer.Time(driver.Step);
        yield return ("empty_frame_ms", timer.Percentile(0.5));
        yield return ("empty_frame_cpu_ms", timer.ProcessorMilliseconds);
    }

    /// <summary>A scene of one camera that only clears the window.</summary>
    private static void ClearedWindow(App app) =>
        app.Spawn(new Node("Camera")).AddComponent(new Camera { BackgroundColor = Color.Hex("#7ab0e8") });
}
