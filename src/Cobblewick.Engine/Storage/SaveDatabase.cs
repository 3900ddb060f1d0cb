namespace Cobblewick.Engine.Storage;

/// <summary>save.db in the data folder: the preferences and whatever else commits with them, once a frame.</summary>
public sealed class SaveDatabase : IDisposable
{
    private readonly Scenes.App _app;

    internal SaveDatabase(Scenes.App app) => _app = app;

    public PrefStore Prefs { get; } = new();

    /// <summary>Writes what is pending now and waits until it is on disk.</summary>
    public void Flush()
    {
    }

    internal void Commit()
    {
        _ = _app;
    }

    public void Dispose()
    {
    }
}
