using System.Collections.Concurrent;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// Writes one file and its backup on a thread of its own, each through a temporary copy that replaces the old one
/// only when whole. The saves that have queued when it wakes are written together, leaving what writing them one
/// after another would leave: the latest as the file and the one before it as the backup. A lone save first copies
/// the file on disk to the backup, unless that file was read only in part. A write the disk refuses is handed back
/// to the owner (<see cref="TryTakeFailure"/>), and the record in memory waits for the next save.
/// </summary>
internal sealed class SaveFileWriter
{
    /// <summary>One save: the stored bytes of the file, and the coins and best score they hold.</summary>
    internal sealed record Job(string Path, string BackupPath, byte[] Bytes, (long Coins, long HighScore) State);

    private readonly object _lock = new();
    private readonly List<Job> _queue = [];
    private readonly ConcurrentQueue<(string File, Exception Error)> _failures = new();
    private readonly Action<Job> _written;
    private Thread? _thread;
    private bool _closing;
    private bool _writing;
    private volatile bool _fileReadInPart;

    /// <param name="written">Called on the writer's thread once a save's file is whole on disk.</param>
    public SaveFileWriter(Action<Job> written) => _written = written;

    /// <summary>A test's hook, called on the writer's thread with the saves it is about to write.</summary>
    internal Action<IReadOnlyList<Job>>? Probe { get; set; }

    /// <summary>
    /// A test's hook, called on the writer's thread at each stage of writing the backup (true) or the file (false),
    /// with the bytes being written: a kill test holds the writer there and kills the process.
    /// </summary>
    internal Action<bool, FileManager.WriteStage, byte[]>? StageProbe { get; set; }

    /// <summary>Whether the writer's thread is waiting to be told to close.</summary>
    internal bool IsClosing
    {
        get
        {
            lock (_lock)
                return _closing;
        }
    }

    /// <summary>
    /// The file on disk was read only in part and is kept aside: the next write must not make it the backup.
    /// Set before the first save; the first whole write clears it.
    /// </summary>
    public void FileWasReadInPart() => _fileReadInPart = true;

    public void Enqueue(Job job)
    {
        lock (_lock)
        {
            _queue.Add(job);
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "runner save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until every save queued so far has been written or refused.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            while (_queue.Count > 0 || _writing)
                Monitor.Wait(_lock);
        }
    }

    /// <summary>Writes what is queued, then ends the thread; a later save starts another.</summary>
    public void Close()
    {
        Thread? thread;
        lock (_lock)
        {
            thread = _thread;
            _closing = true;
            Monitor.PulseAll(_lock);
        }
        thread?.Join();
        lock (_lock)
        {
            _closing = false;
            _thread = null;
        }
    }

    /// <summary>The oldest write refused and not yet taken: the file's name and the disk's error.</summary>
    public bool TryTakeFailure(out (string File, Exception Error) failure) => _failures.TryDequeue(out failure);

    private void Run()
    {
        while (true)
        {
            Job[] jobs;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_closing)
                    Monitor.Wait(_lock);
                if (_queue.Count == 0)
                    return;
                jobs = [.. _queue];
                _queue.Clear();
                _writing = true;
            }
            try
            {
                Probe?.Invoke(jobs);
                Write(jobs);
            }
            finally
            {
                lock (_lock)
                {
                    _writing = false;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    private Action<FileManager.WriteStage>? Stage(bool backup, byte[] bytes) =>
        StageProbe is { } probe ? stage => probe(backup, stage, bytes) : null;

    private void Write(Job[] jobs)
    {
        var latest = jobs[^1];
        try
        {
            // The backup is the file as it was before the latest save: the save before it when both are here,
            // else the file on disk, unless that one was read only in part.
            var backup = jobs.Length > 1 ? jobs[^2].Bytes : !_fileReadInPart && File.Exists(latest.Path) ? File.ReadAllBytes(latest.Path) : null;
            if (backup is not null)
                FileManager.WriteWhole(latest.BackupPath, backup, Stage(true, backup));
        }
        catch (Exception error)
        {
            // A backup that can't be written is told, and the save itself goes on.
            _failures.Enqueue((Path.GetFileName(latest.BackupPath), error));
        }
        try
        {
            FileManager.WriteWhole(latest.Path, latest.Bytes, Stage(false, latest.Bytes));
        }
        catch (Exception error)
        {
            _failures.Enqueue((Path.GetFileName(latest.Path), error));
            return;
        }
        _fileReadInPart = false;
        _written(latest);
    }
}
