namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// The bytes that the device has asked the GL to hold, by kind of object and by name: what a software GL keeps in
/// the process's own heap for the game, apart from the driver's own needs. Counted for the benchmarks.
/// </summary>
internal sealed class GlAllotment
{
    private readonly Dictionary<(GlObjectKind, uint), long> _held = [];
    private readonly long[] _byKind = new long[Enum.GetValues<GlObjectKind>().Length];

    public long Bytes(GlObjectKind kind) => _byKind[(int)kind];

    public long Total => _byKind.Sum();

    /// <summary>The object now holds <paramref name="bytes"/>, whatever it held before.</summary>
    public void Set(GlObjectKind kind, uint name, long bytes)
    {
        Forget(kind, name);
        if (name == 0 || bytes <= 0)
            return;
        _held[(kind, name)] = bytes;
        _byKind[(int)kind] += bytes;
    }

    public void Forget(GlObjectKind kind, uint name)
    {
        if (_held.Remove((kind, name), out var bytes))
            _byKind[(int)kind] -= bytes;
    }
}
