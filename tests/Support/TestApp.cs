using Cobblewick.Engine.Scenes;

namespace Cobblewick.Testing;

/// <summary>A headless app on a manual clock, which fails the test if the game logged an exception it did not expect.</summary>
internal sealed class TestApp : IDisposable
{
    public TestApp(int seed = 1, Func<string, string?>? settings = null)
    {
        Clock = new ManualClock();
        DataFolder = Path.Combine(Path.GetTempPath(), "cobblewick-test-" + Guid.NewGuid().ToString("N"));
        App = new App(new HostServices { Clock = Clock, Seed = seed, DataFolder = DataFolder, Setting = settings ?? (_ => null) });
        App.Log.Logged += entry => Lines.Add(entry);
    }

    public App App { get; }

    public ManualClock Clock { get; }

    public string DataFolder { get; }

    public List<LogEntry> Lines { get; } = [];

    public bool ExpectExceptions { get; set; }

    /// <summary>Runs frames of 1/60 s, moving the clock with them.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
            App.Frame(GameTime.Step);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / GameTime.Step));

    public void Dispose()
    {
        App.Dispose();
        try
        {
            if (Directory.Exists(DataFolder))
                Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a writer that is shutting down; the temp folder is cleaned up later.
        }
        if (!ExpectExceptions)
            Assert.Equal(0, App.Log.ExceptionCount);
    }
}
