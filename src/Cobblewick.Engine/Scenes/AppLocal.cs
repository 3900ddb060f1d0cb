namespace Cobblewick.Engine.Scenes;

/// <summary>
/// A value that looks static to the code that uses it but belongs to the running <see cref="App"/>,
/// so that every app (and every test) starts with a fresh process's worth of state.
/// </summary>
public sealed class AppLocal<T>
{
    private readonly Func<T> _initial;

    public AppLocal(Func<T> initial) => _initial = initial;

    public AppLocal() : this(() => default!) { }

    public T Value
    {
        get => App.Current.Locals.Get(this);
        set => App.Current.Locals.Set(this, value);
    }

    internal T Create() => _initial();
}

/// <summary>The store behind every <see cref="AppLocal{T}"/> of one app.</summary>
public sealed class AppLocals
{
    private readonly Dictionary<object, object?> _values = new(ReferenceEqualityComparer.Instance);
    private readonly Lock _lock = new();

    internal T Get<T>(AppLocal<T> key)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var value))
                return (T)value!;
            var created = key.Create();
            _values[key] = created;
            return created;
        }
    }

    internal void Set<T>(AppLocal<T> key, T value)
    {
        lock (_lock)
            _values[key] = value;
    }
}
