namespace Cobblewick.Game.Foundation.Framework;

/// <summary>Listeners grouped by message type; a post reaches the newest listener first.</summary>
public sealed class Bus : IBus
{
    private readonly Dictionary<Type, List<Delegate>> eventsTable = [];

    public void Register<T>(Action<T> listener)
    {
        var list = ListOf<T>();
        if (!list.Contains(listener))
            list.Add(listener);
    }

    public void Unregister<T>(Action<T> listener) => ListOf<T>().Remove(listener);

    public void Post<T>(T message)
    {
        var list = ListOf<T>();
        // Walked from the end by position, so one added during the walk waits for the next post.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
                continue;
            try
            {
                ((Action<T>)list[i])(message);
            }
            catch (Exception error)
            {
                Logger.E(error);
            }
        }
    }

    public void Clear<T>() => ListOf<T>().Clear();

    public void ClearAll() => eventsTable.Clear();

    private List<Delegate> ListOf<T>()
    {
        if (!eventsTable.TryGetValue(typeof(T), out var list))
        {
            list = [];
            eventsTable[typeof(T)] = list;
        }
        return list;
    }
}
