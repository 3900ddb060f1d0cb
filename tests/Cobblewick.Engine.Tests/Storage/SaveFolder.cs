using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Storage;

/// <summary>A data folder of its own for a test, with apps opened on it in turn as restarts of the game.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cobblewick-save-" + Guid.NewGuid().ToString("N"));

    public App Open() => new(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = Path });

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
