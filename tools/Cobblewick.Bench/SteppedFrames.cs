using Cobblewick.Engine.Scenes;

namespace Cobblewick.Bench;

/// <summary>Frames played on a clock the bench drives, one fixed step each, and the median of timed repeats.</summary>
internal static class SteppedFrames
{
    public static void Frame(App app, ManualClock clock)
    {
        clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
        app.Frame(GameTime.Step);
    }

    /// <summary>The middle value; sorts <paramref name="values"/> in place.</summary>
    public static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
