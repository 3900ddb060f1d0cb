using System.Collections.Concurrent;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// The thread on which a stand-in ad library raises its events, one after another in the order they were
/// raised, as a phone's ad library does on a thread of its own. It ends when the app quits.
/// </summary>
internal sealed class LibraryThread : IDisposable
{
    private readonly BlockingCollection<Action> _events = [];
    private readonly OutsideWork _outside;

    public LibraryThread(string name, OutsideWork outside)
    {
        _outside = outside;
        var thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void Raise(Action raise)
    {
        if (!_events.IsAddingCompleted)
        {
            _outside.Begin();
            try
            {
                _events.Add(raise);
            }
            catch (InvalidOperationException)
            {
                // Quitting: an event raised as the app goes is not heard.
                _outside.End();
            }
        }
    }

    public void Dispose() => _events.CompleteAdding();

    private void Run()
    {
        foreach (var raise in _events.GetConsumingEnumerable())
        {
            try
            {
                raise();
            }
            finally
            {
                _outside.End();
            }
        }
    }
}
