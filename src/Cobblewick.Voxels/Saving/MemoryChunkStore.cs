namespace Cobblewick.Voxels.Saving;

/// <summary>A store that lives as long as the object: for tests and for worlds that are not kept.</summary>
public sealed class MemoryChunkStore : IChunkStore
{
    private readonly Dictionary<string, byte[]> _blobs = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _blobs.Keys;

    /// <summary>How many writes the store has taken, so a caller can see that nothing was written.</summary>
    public int WriteCount { get; private set; }

    public bool TryRead(string key, out byte[] data) => _blobs.TryGetValue(key, out data!);

    public void Write(string key, byte[] data)
    {
        _blobs[key] = data;
        WriteCount++;
    }
}
