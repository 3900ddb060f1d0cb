using Microsoft.Data.Sqlite;

namespace Cobblewick.Engine.Storage;

/// <summary>
/// A named table of blobs in save.db. Changes wait for the end of the frame and then go to disk with everything
/// else the frame changed; reads see them at once. Writing the value a key already holds changes nothing.
/// </summary>
public sealed class SaveTable
{
    private readonly SaveDatabase _save;
    private readonly Dictionary<string, byte[]?> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long Sequence, byte[]? Value)> _unwritten = new(StringComparer.Ordinal);

    internal SaveTable(SaveDatabase save, string name)
    {
        _save = save;
        Name = name;
    }

    public string Name { get; }

    /// <summary>A copy of the value under <paramref name="key"/>, or null when there is none.</summary>
    public byte[]? Get(string key)
    {
        var value = Current(key);
        return value is null ? null : (byte[])value.Clone();
    }

    public bool Contains(string key) => Current(key) is not null;

    /// <summary>Stores a copy of <paramref name="value"/> under <paramref name="key"/>.</summary>
    public void Put(string key, ReadOnlySpan<byte> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var current = Current(key);
        if (current is not null && value.SequenceEqual(current))
            return;
        _pending[key] = value.ToArray();
        _save.MarkChanged();
    }

    public void Put(string key, byte[] value) => Put(key, value.AsSpan());

    public void Delete(string key)
    {
        if (Current(key) is null)
            return;
        _pending[key] = null;
        _save.MarkChanged();
    }

    /// <summary>Every key that holds a value, in ordinal order.</summary>
    public IReadOnlyList<string> Keys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        using (var command = _save.Reader.CreateCommand())
        {
            command.CommandText = "SELECT key FROM blobs WHERE tbl = $t";
            command.Parameters.AddWithValue("$t", Name);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                keys.Add(reader.GetString(0));
        }
        foreach (var (key, entry) in _unwritten)
        {
            if (entry.Value is null)
                keys.Remove(key);
            else
                keys.Add(key);
        }
        foreach (var (key, value) in _pending)
        {
            if (value is null)
                keys.Remove(key);
            else
                keys.Add(key);
        }
        return [.. keys];
    }

    /// <summary>Moves this frame's changes into the batch; they stay readable here until the writer has them on disk.</summary>
    internal void TakeChanges(List<SaveOp> ops, long sequence)
    {
        foreach (var (key, value) in _pending)
        {
            ops.Add(new SaveOp(Name, key, null, value));
            _unwritten[key] = (sequence, value);
        }
        _pending.Clear();
    }

    internal void Forget(long written)
    {
        if (_unwritten.Count == 0)
            return;
        foreach (var (key, entry) in _unwritten.ToArray())
        {
            if (entry.Sequence <= written)
                _unwritten.Remove(key);
        }
    }

    private byte[]? Current(string key)
    {
        if (_pending.TryGetValue(key, out var pending))
            return pending;
        if (_unwritten.TryGetValue(key, out var unwritten))
            return unwritten.Value;
        using var command = _save.Reader.CreateCommand();
        command.CommandText = "SELECT value FROM blobs WHERE tbl = $t AND key = $k";
        command.Parameters.AddWithValue("$t", Name);
        command.Parameters.AddWithValue("$k", key);
        return command.ExecuteScalar() as byte[];
    }
}
