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
    private readonly byte[] _buffer = new byte[8192];
    private FileStream? _status;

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
        _status?.Dispose();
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
        double rss, anon, file, shmem;
        lock (_buffer)
        {
            // Read into one buffer and parsed in place: a sampler that made garbage 200 times a second would
            // swell the very managed heap the memory figures measure.
            _status ??= new FileStream(StatusPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            _status.Seek(0, SeekOrigin.Begin);
            var length = 0;
            int read;
            while (length < _buffer.Length && (read = _status.Read(_buffer, length, _buffer.Length - length)) > 0)
                length += read;
            var text = _buffer.AsSpan(0, length);
            (rss, anon, file, shmem) = (Kilobytes(text, "VmRSS:"u8), Kilobytes(text, "RssAnon:"u8), Kilobytes(text, "RssFile:"u8), Kilobytes(text, "RssShmem:"u8));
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

    /// <summary>The kilobytes on the line that starts with <paramref name="key"/>; 0 where there is none.</summary>
    private static double Kilobytes(ReadOnlySpan<byte> text, ReadOnlySpan<byte> key)
    {
        var at = text.IndexOf(key);
        if (at < 0 || (at > 0 && text[at - 1] != (byte)'\n'))
            return 0;
        var kilobytes = 0L;
        foreach (var c in text[(at + key.Length)..])
        {
            if (c is >= (byte)'0' and <= (byte)'9')
                kilobytes = kilobytes * 10 + (c - '0');
            else if (c == (byte)'\n')
                break;
        }
        return kilobytes;
    }
}
