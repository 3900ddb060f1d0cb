using System.Diagnostics;

namespace Cobblewick.Bench.Frames;

/// <summary>
/// Times frames one by one and gives their median and high percentiles in milliseconds, and the processor time
/// that all of the process's threads (the software rasteriser's among them) spent on them, per frame: on a shared
/// machine the wall time swings with the others' load, the processor time much less.
/// </summary>
internal sealed class FrameTimer
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _allocated = [];
    private readonly List<double> _ownMilliseconds = [];
    private TimeSpan _processorTime;

    public void Time(Action frame)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var own = ThreadClock.Milliseconds();
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        frame();
        LastAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        _milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        _ownMilliseconds.Add(ThreadClock.Milliseconds() - own);
        _allocated.Add(LastAllocated);
        self.Refresh();
        _processorTime += self.TotalProcessorTime - cpu;
    }

    /// <summary>
    /// The median frame's processor time on the calling thread alone, the game's main thread: what the GL's setup
    /// of vertices and draws costs there, apart from the waits for its rasterisers. It moves much less with the
    /// machine's load than the frame's own time does.
    /// </summary>
    public double OwnMilliseconds => _ownMilliseconds.Count == 0 ? double.NaN : _ownMilliseconds.Order().ElementAt(_ownMilliseconds.Count / 2);

    /// <summary>Counts a frame timed elsewhere.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public int Count => _milliseconds.Count;

    /// <summary>The bytes that the main thread allocated in the last frame timed here.</summary>
    public long LastAllocated { get; private set; }

    /// <summary>The share of the frames timed here that allocated anything on the main thread, in percent.</summary>
    public double AllocatingPercent => _allocated.Count == 0 ? double.NaN : 100.0 * _allocated.Count(a => a > 0) / _allocated.Count;

    /// <summary>The median frame's allocation on the main thread, in bytes.</summary>
    public double AllocatedMedian => _allocated.Count == 0 ? double.NaN : _allocated.Order().ElementAt(_allocated.Count / 2);

    /// <summary>The last frame's milliseconds.</summary>
    public double Last => _milliseconds.Count == 0 ? double.NaN : _milliseconds[^1];

    public double Max => _milliseconds.Count == 0 ? double.NaN : _milliseconds.Max();

    /// <summary>Processor milliseconds per frame, all threads together.</summary>
    public double ProcessorMilliseconds => _milliseconds.Count == 0 ? double.NaN : _processorTime.TotalMilliseconds / _milliseconds.Count;

    public double Percentile(double fraction)
    {
        if (_milliseconds.Count == 0)
            return double.NaN;
        var sorted = _milliseconds.Order().ToArray();
        var index = (int)Math.Clamp(Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }
}
