/*
 * Passes an animation event first to the live components of the owner's node that implement
 * IAnimationEvents, in list order, and then to the handlers added under the event's name.
 * Exceptions thrown on the way are written to the owner's log with the event and node names. The
 * handler table exists only once AddHandler has been called.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Delivers a clip's events to the components of the animated node that hear them and to handlers registered
/// by name. A failing listener is logged and the rest still hear the event.
/// </summary>
internal sealed class EventDispatcher
{
    private readonly Component _owner;
    private Dictionary<string, Action<object?>>? _handlers;

    public EventDispatcher(Component owner) => _owner = owner;

    public void AddHandler(string name, Action<object?> handler)
    {
        _handlers ??= new Dictionary<string, Action<object?>>(StringComparer.Ordinal);
        // Handlers of one name are joined into one delegate, so a handler added twice also runs
        // twice.
        _handlers[name] = _handlers.TryGetValue(name, out var existing) ? existing + handler : handler;
    }

    public void RemoveHandler(string name, Action<object?> handler)
    {
        if (_handlers is null || !_handlers.TryGetValue(name, out var existing))
            return;
        var rest = existing - handler;
        // Subtracting the last handler gives null; dropping the entry then keeps null delegates
        // out of the table, which Fire calls without a check.
        if (rest is null)
            _handlers.Remove(name);
        else
            _handlers[name] = rest;
    }

    public void Fire(in AnimationEvent e)
    {
        var node = _owner.Node;
        var components = node.Components;
        // Going by index uses no enumerator that a listener could invalidate by changing the list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEvents listener && components[i].IsAlive)
            {
                try
                {
                    listener.OnAnimationEvent(e.Name, e.Argument);
                }
                catch (Exception error)
                {
                    _owner.Log.Exception(error, $"animation event '{e.Name}' on '{node.Name}'");
                }
            }
        }
        if (_handlers is not null && _handlers.TryGetValue(e.Name, out var handler))
        {
            try
            {
                handler(e.Argument);
            }
            catch (Exception error)
            {
                _owner.Log.Exception(error, $"animation event '{e.Name}' on '{node.Name}'");
            }
        }
    }
}
