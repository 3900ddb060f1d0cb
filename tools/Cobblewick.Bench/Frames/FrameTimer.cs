using System.Diagnostics;

namespace Cobblewick.Bench.Frames;

/// <summary>Times frames one by one and gives their median and high percentiles in milliseconds.</summary>
internal sealed class FrameTimer
{
    private readonly List<double> _milliseconds = [];

    public void Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        _milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public double Percentile(double fraction)
    {
        if (_milliseconds.Count == 0)
            return double.NaN;
        var sorted = _milliseconds.Order().ToArray();
        var index = (int)Math.Clamp(Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }
}
