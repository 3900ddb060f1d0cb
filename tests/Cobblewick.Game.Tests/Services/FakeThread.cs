using System.Collections.Concurrent;

namespace Cobblewick.Game.Tests.Services;

/// <summary>
/// The outside services' own thread: what they raise runs there in order, never blocking the caller, as a real
/// library's thread would. <see cref="Settle"/> waits until it has nothing left to do.
/// </summary>
internal sealed class FakeThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private int _pending;

    public FakeThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "outside service" };
        _thread.Start();
    }

    public void Post(Action work)
    {
        Interlocked.Increment(ref _pending);
        _work.Add(work);
    }

    public void Settle()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Volatile.Read(ref _pending) > 0)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The outside thread never settled.");
            Thread.Sleep(1);
        }
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable())
        {
            work();
            Interlocked.Decrement(ref _pending);
        }
    }

    public void Dispose() => _work.CompleteAdding();
}
