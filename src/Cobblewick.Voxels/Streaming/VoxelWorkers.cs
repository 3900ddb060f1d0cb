using System.Collections.Concurrent;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Streaming;

/// <summary>
/// Background threads that generate and mesh chunks, urgent work first and then whatever lies nearest the focus.
/// Finished jobs wait in <see cref="TryTakeFinished"/> for the main thread. With no threads the main thread
/// runs the queue itself through <see cref="RunQueued"/>.
/// </summary>
internal sealed class VoxelWorkers : IDisposable
{
    private readonly object _lock = new();
    private readonly List<VoxelJob> _queue = [];
    private readonly ConcurrentQueue<VoxelJob> _finished = new();
    private readonly Thread[] _threads;
    private readonly Func<ChunkMesher> _makeMesher;
    private ChunkPos _focus;
    private bool _stopping;
    private int _outstanding;

    public VoxelWorkers(int threads, Func<ChunkMesher> makeMesher)
    {
        _makeMesher = makeMesher;
        _threads = new Thread[threads];
        for (var i = 0; i < threads; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = $"Voxel worker {i + 1}", Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    public int ThreadCount => _threads.Length;

    /// <summary>Jobs queued or running or finished but not yet taken.</summary>
    public int Outstanding => Volatile.Read(ref _outstanding);

    public void SetFocus(ChunkPos focus)
    {
        lock (_lock)
            _focus = focus;
    }

    public void Enqueue(VoxelJob job)
    {
        Interlocked.Increment(ref _outstanding);
        lock (_lock)
        {
            _queue.Add(job);
            Monitor.Pulse(_lock);
        }
    }

    /// <summary>Drops queued jobs that are no longer wanted; they are never run or handed back.</summary>
    public void Cancel(Predicate<VoxelJob> unwanted)
    {
        lock (_lock)
        {
            for (var i = _queue.Count - 1; i >= 0; i--)
            {
                var job = _queue[i];
                if (!unwanted(job) || !job.TryCancel())
                    continue;
                _queue.RemoveAt(i);
                Interlocked.Decrement(ref _outstanding);
            }
        }
    }

    public bool TryTakeFinished(out VoxelJob job)
    {
        if (!_finished.TryDequeue(out job!))
            return false;
        Interlocked.Decrement(ref _outstanding);
        return true;
    }

    /// <summary>Hands a finished job back for a later frame to take.</summary>
    public void PutBack(VoxelJob job)
    {
        Interlocked.Increment(ref _outstanding);
        _finished.Enqueue(job);
    }

    /// <summary>
    /// Makes sure a job has run: a queued one is taken off the queue and run on this thread, a running one is
    /// waited for. The job is then handed back through <see cref="TryTakeFinished"/> as usual.
    /// </summary>
    public void Complete(VoxelJob job, ChunkMesher mesher)
    {
        lock (_lock)
            _queue.Remove(job);
        if (job.TryClaim())
        {
            job.Execute(mesher, _finished);
        }
        else
        {
            job.WaitFinished();
        }
    }

    /// <summary>Runs queued jobs on this thread, nearest first, up to <paramref name="limit"/> of them.</summary>
    public void RunQueued(ChunkMesher mesher, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            VoxelJob? job;
            lock (_lock)
                job = TakeBest();
            if (job is null)
                return;
            if (job.TryClaim())
            {
                job.Execute(mesher, _finished);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        foreach (var thread in _threads)
            thread.Join();
    }

    private void Work()
    {
        var mesher = _makeMesher();
        while (true)
        {
            VoxelJob? job;
            lock (_lock)
            {
                while (!_stopping && _queue.Count == 0)
                    Monitor.Wait(_lock);
                if (_stopping)
                    return;
                job = TakeBest();
            }
            if (job is not null && job.TryClaim())
            {
                job.Execute(mesher, _finished);
            }
        }
    }

    /// <summary>The urgent job that came first, else the queued job nearest the focus. Called under the lock.</summary>
    private VoxelJob? TakeBest()
    {
        if (_queue.Count == 0)
            return null;
        var best = -1;
        var bestScore = long.MaxValue;
        for (var i = 0; i < _queue.Count; i++)
        {
            var job = _queue[i];
            long score;
            if (job.Urgent)
            {
                score = long.MinValue + i;
            }
            else
            {
                var dx = (long)job.Pos.X - _focus.X;
                var dy = (long)job.Pos.Y - _focus.Y;
                var dz = (long)job.Pos.Z - _focus.Z;
                score = dx * dx + dy * dy + dz * dz;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        var taken = _queue[best];
        _queue[best] = _queue[^1];
        _queue.RemoveAt(_queue.Count - 1);
        return taken;
    }
}
