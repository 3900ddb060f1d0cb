/*
 * Maps exact, case-sensitive names to getter and setter pairs, so a clip can drive a value without
 * knowing its owner.
 */
namespace Cobblewick.Engine.Animation;

/// <summary>The named floats of one node that clips can read and write.</summary>
public sealed class AnimatedFloats
{
    private readonly Dictionary<string, (Func<float> Get, Action<float> Set)> _floats = new(StringComparer.Ordinal);

    /// <summary>
    /// A name added again replaces the earlier pair.
    /// </summary>
    public void Add(string name, Func<float> get, Action<float> set) => _floats[name] = (get, set);

    internal bool TryGet(string name, out Func<float> get, out Action<float> set)
    {
        if (_floats.TryGetValue(name, out var pair))
        {
            get = pair.Get;
            set = pair.Set;
            return true;
        }
        // Callers may use the delegates only when the result is true.
        get = null!;
        set = null!;
        return false;
    }
}
