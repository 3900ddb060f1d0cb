using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>The app's message bus: every text listener hears every text message and picks its own.</summary>
public sealed class EventManager : IBus
{
    private static readonly AppLocal<EventManager> sEventManager = new(() => new EventManager());

    private readonly IBus bus = new Bus();

    public static EventManager Instance => sEventManager.Value;

    public void Register<T>(Action<T> listener) => bus.Register(listener);

    public void Unregister<T>(Action<T> listener) => bus.Unregister(listener);

    public void Post<T>(T message) => bus.Post(message);

    public void Clear<T>() => bus.Clear<T>();

    public void ClearAll() => bus.ClearAll();
}
