namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The queue behind <see cref="MainThreadDispatcher"/>: any thread appends, the main thread drains. The queue
/// object is its own lock, held by the drain for its whole length, so work queued by a running entry runs in the
/// same drain and other threads wait until the drain is over.
/// </summary>
public sealed class DispatchQueue
{
    private readonly Queue<Action> _entries = new();

    public int Count
    {
        get
        {
            lock (_entries)
                return _entries.Count;
        }
    }

    /// <summary>Appends an entry; callable from any thread.</summary>
    public void Enqueue(Action entry)
    {
        lock (_entries)
            _entries.Enqueue(entry);
    }

    /// <summary>Runs every entry, oldest first, including those queued while it runs.</summary>
    internal void Drain(Engine.Scenes.Log log)
    {
        lock (_entries)
        {
            while (_entries.Count > 0)
            {
                var entry = _entries.Dequeue();
                try
                {
                    entry();
                }
                catch (Exception error)
                {
                    // One failing entry must not hold back those queued after it.
                    log.Exception(error, "main-thread dispatcher");
                }
            }
        }
    }
}
