namespace Cobblewick.Game.Foundation.Framework;

/// <summary>A store of listeners by message type.</summary>
public interface IBus
{
    void Register<T>(Action<T> listener);

    void Unregister<T>(Action<T> listener);

    void Post<T>(T message);

    void Clear<T>();

    void ClearAll();
}
