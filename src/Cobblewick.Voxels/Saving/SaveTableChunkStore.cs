using Cobblewick.Engine.Storage;

namespace Cobblewick.Voxels.Saving;

/// <summary>
/// Keeps the world's chunks in a table of the app's save, so that they are committed in the same transaction as
/// the preferences that the same frame wrote.
/// </summary>
public sealed class SaveTableChunkStore : IChunkStore
{
    /// <summary>The table the game's world lives in.</summary>
    public const string DefaultTable = "chunks";

    private readonly SaveTable _table;

    public SaveTableChunkStore(SaveTable table) => _table = table;

    public IEnumerable<string> Keys => _table.Keys();

    public bool TryRead(string key, out byte[] data)
    {
        var value = _table.Get(key);
        data = value ?? [];
        return value is not null;
    }

    public void Write(string key, byte[] data) => _table.Put(key, data);
}
