using System.Globalization;

namespace Cobblewick.Engine.Storage;

/// <summary>
/// The preferences: typed values by key. Values are written in an invariant format, so nothing stored depends
/// on the machine's locale. Writing a value that is already stored changes nothing.
/// </summary>
public sealed class PrefStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>Raised with the key after every change, for whatever keeps the store on disk.</summary>
    public event Action<string>? Changed;

    /// <summary>
    /// Writes asked of the store so far, whether or not they changed a value: a frame that asked one is a frame
    /// that saved, which may allocate for it.
    /// </summary>
    public long Writes { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var s) ? s : fallback;

    public void SetInt(string key, int value) => SetRaw(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetRaw(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => SetRaw(key, value);

    public void DeleteKey(string key)
    {
        Writes++;
        if (_values.Remove(key))
            Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        foreach (var key in _values.Keys.ToArray())
            DeleteKey(key);
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The stored text of a key, as the store keeps it.</summary>
    public bool TryGetRaw(string key, out string value) => _values.TryGetValue(key, out value!);

    /// <summary>Fills the store from disk without raising <see cref="Changed"/>.</summary>
    internal void Load(IEnumerable<KeyValuePair<string, string>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    private void SetRaw(string key, string value)
    {
        Writes++;
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Changed?.Invoke(key);
    }
}
