using System.Globalization;

namespace Cobblewick.Bench.Process;

/// <summary>
/// Reads the process's resident memory every few milliseconds on a thread of its own, labelled with the phase of
/// play the main thread says it is in, so that the moment of the peak and what it was made of (anonymous, file,
/// shared) are known, not only its height.
/// </summary>
internal sealed class ResidentSampler : IDisposable
{
    private const string StatusPath = "/proc/self/status";
    private const double KilobytesPerMegabyte = 1024;
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(5);

    private readonly Thread? _thread;
    private readonly Dictionary<string, (double Rss, double Anon, double File, double Shmem)> _phasePeaks = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private volatile string _phase = "";
    private volatile bool _stopping;

    public ResidentSampler()
    {
        if (!File.Exists(StatusPath))
            return;
        _thread = new Thread(Run) { IsBackground = true, Name = "resident sampler" };
        _thread.Start();
    }

    /// <summary>The phase that the highest sample was taken in.</summary>
    public string PeakPhase { get; private set; } = "";

    /// <summary>The highest sample: resident, and of it anonymous, file-backed and shared memory, in megabytes.</summary>
    public (double Rss, double Anon, double File, double Shmem) Peak { get; private set; }

    /// <summary>The phase that samples count for from now on; the one before gets a last sample first.</summary>
    public string Phase
    {
        set
        {
            Sample();
            _phase = value;
        }
    }

    /// <summary>The highest resident sample taken in each phase, in megabytes.</summary>
    public IReadOnlyDictionary<string, (double Rss, double Anon, double File, double Shmem)> PhasePeaks
    {
        get
        {
            lock (_lock)
                return new Dictionary<string, (double Rss, double Anon, double File, double Shmem)>(_phasePeaks, StringComparer.Ordinal);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread?.Join();
        Sample();
    }

    private void Run()
    {
        while (!_stopping)
        {
            Sample();
            Thread.Sleep(Every);
        }
    }

    private void Sample()
    {
        if (!File.Exists(StatusPath))
            return;
        double rss = 0, anon = 0, file = 0, shmem = 0;
        foreach (var line in File.ReadLines(StatusPath))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                rss = Kilobytes(line);
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                anon = Kilobytes(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal))
                file = Kilobytes(line);
            else if (line.StartsWith("RssShmem:", StringComparison.Ordinal))
                shmem = Kilobytes(line);
        }
        var phase = _phase;
        var sample = (rss / KilobytesPerMegabyte, anon / KilobytesPerMegabyte, file / KilobytesPerMegabyte, shmem / KilobytesPerMegabyte);
        lock (_lock)
        {
            if (!_phasePeaks.TryGetValue(phase, out var best) || sample.Item1 > best.Rss)
                _phasePeaks[phase] = sample;
            if (sample.Item1 > Peak.Rss)
            {
                Peak = sample;
                PeakPhase = phase;
            }
        }
    }

    private static double Kilobytes(string line)
    {
        var value = line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
        if (value.EndsWith(" kB", StringComparison.Ordinal))
            value = value[..^3];
        return double.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
    }
}
