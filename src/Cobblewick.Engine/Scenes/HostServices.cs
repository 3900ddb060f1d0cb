using Cobblewick.Engine.Device;

namespace Cobblewick.Engine.Scenes;

/// <summary>
/// What the host gives the app: time, chance and the outside. The same seed, clock and input give the same game.
/// </summary>
public sealed class HostServices
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The user's data folder; the app keeps its saves here.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "cobblewick-" + Guid.NewGuid().ToString("N"));

    /// <summary>A setting by name, or null; the host reads them from its configuration.</summary>
    public Func<string, string?> Setting { get; init; } = _ => null;

    public ILinkOpener Links { get; init; } = new NoLinks();

    /// <summary>Sends the app's web requests; a headless run may route them to a test server.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>The system's locale name, such as "de-DE".</summary>
    public string Locale { get; init; } = "en-US";

    public Graphics.IGraphicsDevice? Graphics { get; init; }

    public Audio.IAudioOut? AudioOut { get; init; }

    /// <summary>
    /// Asks the host to give the system back what the process has freed but its allocator still keeps, soon and
    /// off this thread: for a moment when much was let go at once, such as a mode left behind.
    /// </summary>
    public Action HandBackFreedMemory { get; init; } = () => { };
}
