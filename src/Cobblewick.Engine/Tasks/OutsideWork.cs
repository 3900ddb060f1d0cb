namespace Cobblewick.Engine.Tasks;

/// <summary>
/// Counts the work that threads outside the game have taken on for it and not yet handed back (an ad library's
/// events, say). The window never waits for it; a driver on a virtual clock waits before each frame, so that an
/// answer that would come within a moment on a phone comes before the next frame here too, however busy the
/// machine is, and the same input gives the same game.
/// </summary>
public sealed class OutsideWork
{
    private readonly object _gate = new();
    private int _pending;

    /// <summary>Work that has been taken on and has not yet ended.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
                return _pending;
        }
    }

    public void Begin()
    {
        lock (_gate)
            _pending++;
    }

    public void End()
    {
        lock (_gate)
        {
            _pending--;
            if (_pending <= 0)
                Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread, counted until it ends.</summary>
    public void Run(Action work)
    {
        Begin();
        Task.Run(() =>
        {
            try
            {
                work();
            }
            finally
            {
                End();
            }
        });
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread, counted until the task it returns ends.</summary>
    public void Run(Func<Task> work)
    {
        Begin();
        Task.Run(async () =>
        {
            try
            {
                await work().ConfigureAwait(false);
            }
            finally
            {
                End();
            }
        });
    }

    /// <summary>Waits until no outside work is pending, or <paramref name="limit"/> has passed; says whether it all ended.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_pending > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return _pending <= 0;
            }
            return true;
        }
    }
}
