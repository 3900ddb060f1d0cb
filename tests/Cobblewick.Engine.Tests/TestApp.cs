using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests;

/// <summary>A headless app on a manual clock, which fails the test if the game logged an exception it did not expect.</summary>
internal sealed class TestApp : IDisposable
{
    public TestApp(int seed = 1)
    {
        Clock = new ManualClock();
        App = new App(new HostServices { Clock = Clock, Seed = seed });
        App.Log.Logged += entry => Lines.Add(entry);
    }

    public App App { get; }

    public ManualClock Clock { get; }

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
        if (!ExpectExceptions)
            Assert.Equal(0, App.Log.ExceptionCount);
    }
}
