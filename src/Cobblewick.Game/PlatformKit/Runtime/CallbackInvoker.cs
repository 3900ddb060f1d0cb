using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// Puts work off: a callback for the next frame, or one due a number of seconds of game time from now,
/// optionally named so that it can be cancelled. Everything runs on the main thread in the frame step.
/// </summary>
public sealed class CallbackInvoker : Component
{
    private static readonly AppLocal<CallbackInvoker?> InstanceSlot = new();

    private readonly Lock _listLock = new();
    private readonly Lock _delayedLock = new();
    private readonly List<DelayedCallback> _delayedlist = [];
    private List<InstantCallback> _list = [];
    private List<InstantCallback> _spare = [];
    private float _clock;

    public static CallbackInvoker Instance => InstanceSlot.Value!;

    public static bool HasInstance => InstanceSlot.Value is { IsAlive: true };

    /// <summary>Scheduled entries still waiting.</summary>
    public int PendingScheduled
    {
        get
        {
            lock (_delayedLock)
                return _delayedlist.Count;
        }
    }

    public void InvokeCallback(EventCallback? callback, object? context, string? name = null)
    {
        lock (_listLock)
            _list.Add(new InstantCallback(callback, context, name));
    }

    public void InvokeCallback(EventCallback? callback, object? context, float delay, string? name = null)
    {
        lock (_delayedLock)
            _delayedlist.Add(new DelayedCallback(callback, context, Time.Now + delay, name));
    }

    public void CancelScheduledCallback(string? name)
    {
        // A loop, not a predicate: a closure over the name would be made at every cancellation.
        lock (_delayedLock)
        {
            for (var i = _delayedlist.Count - 1; i >= 0; i--)
            {
                if (string.Equals(_delayedlist[i].Name, name, StringComparison.Ordinal))
                    _delayedlist.RemoveAt(i);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _clock = Time.Now;
        InstanceSlot.Value = this;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _clock = Time.Now;
        List<InstantCallback>? taken = null;
        lock (_listLock)
        {
            if (_list.Count > 0)
            {
                // The two lists take turns, so that a frame with callbacks makes no list of its own.
                taken = _list;
                _list = _spare;
            }
        }
        if (taken is not null)
        {
            foreach (var entry in taken)
            {
                try
                {
                    if (entry.Callback is null)
                        throw new NullReferenceException("A next-frame callback has no function to call" + (entry.Name is null ? "." : $" ({entry.Name})."));
                    entry.Callback(entry.Context);
                }
                catch (Exception error)
                {
                    Log.Exception(error, "next-frame callback");
                }
            }
            taken.Clear();
            _spare = taken;
        }

        for (var i = 0; ;)
        {
            DelayedCallback entry;
            lock (_delayedLock)
            {
                while (i < _delayedlist.Count && _clock < _delayedlist[i].DueDate)
                    i++;
                if (i >= _delayedlist.Count)
                    break;
                entry = _delayedlist[i];
                _delayedlist.RemoveAt(i);
            }
            try
            {
                entry.Callback?.Invoke(entry.Context);
            }
            catch (Exception error)
            {
                Log.Exception(error, "scheduled callback");
            }
        }
    }

    private readonly record struct InstantCallback(EventCallback? Callback, object? Context, string? Name);

    private readonly record struct DelayedCallback(EventCallback? Callback, object? Context, float DueDate, string? Name);
}
