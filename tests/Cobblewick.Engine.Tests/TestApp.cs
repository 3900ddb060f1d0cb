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

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long _ticks;
    private DateTimeOffset _start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => _start.AddTicks(_ticks);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;

    public void Set(DateTimeOffset now) => _start = now.AddTicks(-_ticks);
}
