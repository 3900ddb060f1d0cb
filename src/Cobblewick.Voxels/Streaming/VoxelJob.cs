using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Streaming;

/// <summary>A piece of work for the world's workers: made on the main thread, run anywhere, applied on the main thread.</summary>
internal abstract class VoxelJob
{
    private const int Queued = 0;
    private const int Running = 1;
    private const int Finished = 2;

    private int _state;

    protected VoxelJob(ChunkPos pos, bool urgent)
    {
        Pos = pos;
        Urgent = urgent;
    }

    /// <summary>Where the work is, for nearest-first ordering.</summary>
    public ChunkPos Pos { get; }

    /// <summary>Urgent work (an edit's remesh) goes before everything else.</summary>
    public bool Urgent { get; }

    public Exception? Error { get; private set; }

    public bool IsFinished => Volatile.Read(ref _state) == Finished;

    /// <summary>Claims the job for one thread; false when another has it already.</summary>
    public bool TryClaim() => Interlocked.CompareExchange(ref _state, Running, Queued) == Queued;

    /// <summary>Takes a queued job out of play: it will never run, and waiting for it returns at once.</summary>
    public bool TryCancel()
    {
        if (Interlocked.CompareExchange(ref _state, Finished, Queued) != Queued)
            return false;
        lock (this)
            Monitor.PulseAll(this);
        return true;
    }

    /// <summary>
    /// Runs the job and hands it to <paramref name="finished"/> before it counts as finished, so that whoever waits
    /// for it finds it there as soon as the wait is over.
    /// </summary>
    public void Execute(ChunkMesher mesher, System.Collections.Concurrent.ConcurrentQueue<VoxelJob> finished)
    {
        try
        {
            Run(mesher);
        }
        catch (Exception e)
        {
            Error = e;
        }
        finished.Enqueue(this);
        lock (this)
        {
            Volatile.Write(ref _state, Finished);
            Monitor.PulseAll(this);
        }
    }

    /// <summary>Blocks until the job has finished on whichever thread claimed it.</summary>
    public void WaitFinished()
    {
        lock (this)
        {
            while (Volatile.Read(ref _state) != Finished)
                Monitor.Wait(this);
        }
    }

    protected abstract void Run(ChunkMesher mesher);
}
