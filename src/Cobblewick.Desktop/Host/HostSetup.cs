using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Host;

/// <summary>What a host (the window, the playtest driver, the bench) gives the game to start it.</summary>
public sealed class HostSetup
{
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    public Func<string, string?> Setting { get; init; } = _ => null;

    /// <summary>Made once the app exists, so that it can log to the app.</summary>
    public Func<Log, ILinkOpener>? Links { get; init; }

    public HttpMessageHandler? Http { get; init; }

    public string Locale { get; init; } = HostLocale.Current();

    public IGraphicsDevice? Graphics { get; init; }

    public IAudioOut? AudioOut { get; init; }

    /// <summary>The picture's size in pixels and its density before the first scene is built.</summary>
    public int ScreenWidth { get; init; } = ScreenFit.LandscapeWidth;

    public int ScreenHeight { get; init; } = ScreenFit.LandscapeHeight;

    public float Dpi { get; init; } = Screen.BaseDpi;

    /// <summary>Registers the scenes and loads the first; the game's own boot unless a test gives another.</summary>
    public Action<App> Boot { get; init; } = Content.Boot.Start;

    /// <summary>Called with every log line from the first one on.</summary>
    public Action<LogEntry>? LogTo { get; init; }
}
