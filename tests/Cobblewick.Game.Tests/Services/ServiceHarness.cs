/*
 * Runs the app for service tests, with fakes in place of the outside services and a clock that
 * moves only on request. The constructor builds the fakes, then the App, then stores the given
 * preferences and puts the fakes into PhoneServices.Current. Spawn adds the services' nodes as a
 * separate step, so a test can still change a fake or a setting before they start. Frames then
 * drives the fake thread, the clock and the app in step, and Dispose closes them and checks the
 * exception count.
 */
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Tests.Services;

/// <summary>A headless app with the services' object, fake outside services and settings; fails on unexpected exceptions.</summary>
internal sealed class ServiceHarness : IDisposable
{
    public ServiceHarness(
        Dictionary<string, string>? settings = null,
        IReadOnlyDictionary<string, string>? prefs = null,
        DateTimeOffset? start = null,
        string? dataFolder = null,
        HttpMessageHandler? http = null)
    {
        Analytics = new FakeAnalytics(Outside);
        Admod = new FakeAdmod(Outside);
        Mediation = new FakeMediation(Outside);
        Clock = new ManualClock(start);
        Settings = settings ?? [];
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "cw-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        App = new App(new HostServices
        {
            Clock = Clock,
            Seed = 1,
            DataFolder = DataFolder,
            Setting = name => Settings.GetValueOrDefault(name),
            Links = Links,
            Http = http,
        });
        App.Log.Logged += entry =>
        {
            // Entries can arrive from other threads, so the list is locked here and in Logged; a
            // test that reads Lines while such threads run needs the same lock. Entries logged
            // while the App was being built precede this subscription and are missing from the
            // list.
            lock (Lines)
                Lines.Add(entry);
        };
        if (prefs is not null)
        {
            foreach (var (key, value) in prefs)
                App.Save.Prefs.SetString(key, value);
        }
        Phone = PhoneServices.Current;
        Phone.Analytics = Analytics;
        Phone.EngineAnalytics = Analytics;
        Phone.Admod = Admod;
        Phone.Mediation = Mediation;
        Phone.Device = Device;
    }

    public App App { get; }

    public ManualClock Clock { get; }

    /// <summary>
    /// The app's Setting callback looks a name up here at the time of the call, so a change made
    /// after construction is seen. A missing name gives null.
    /// </summary>
    public Dictionary<string, string> Settings { get; }

    public string DataFolder { get; }

    public NoLinks Links { get; } = new();

    public PhoneServices Phone { get; }

    public FakeThread Outside { get; } = new();

    public FakeAnalytics Analytics { get; }

    public FakeAdmod Admod { get; }

    public FakeMediation Mediation { get; }

    public FakeDevice Device { get; } = new();

    public List<LogEntry> Lines { get; } = [];

    public bool ExpectExceptions { get; set; }

    public Engine.Storage.PrefStore Prefs => App.Save.Prefs;

    public ServiceHarness Spawn()
    {
        App.Spawn(ServicesRoot.Build());
        return this;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Outside.Settle();
            Clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
            App.Frame(GameTime.Step);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so a span of half a step or less runs none.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / GameTime.Step));

    /// <summary>Runs frames until <paramref name="done"/> holds, waiting real time for other threads; fails after 10 s.</summary>
    public void FramesUntil(Func<bool> done)
    {
        // The limit is in real time because Clock moves only inside Frames. A condition that
        // already holds returns without running a frame.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The condition never held.");
            Thread.Sleep(2);
            Frames();
        }
    }

    public bool Logged(string text)
    {
        lock (Lines)
            return Lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Every preference as stored, to start a later app with.</summary>
    public Dictionary<string, string> SavedPrefs() =>
        Prefs.Keys.ToDictionary(k => k, k => Prefs.TryGetRaw(k, out var v) ? v : "");

    public void Dispose()
    {
        // The app closes first so that exceptions logged on the way down are counted, and the
        // check comes last so that both objects are disposed even when it fails.
        App.Dispose();
        Outside.Dispose();
        if (!ExpectExceptions)
            Assert.Equal(0, App.Log.ExceptionCount);
    }
}
