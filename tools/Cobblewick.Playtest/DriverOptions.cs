using Cobblewick.Engine.Scenes;

namespace Cobblewick.Playtest;

/// <summary>How a playtest starts the game.</summary>
public sealed class DriverOptions
{
    /// <summary>The data folder; when null a fresh one is made and removed again at the end.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The wall clock's start; time then moves only as the driver plays.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Plays in a real window, so that the picture is drawn and can be shot.</summary>
    public bool Window { get; init; }

    /// <summary>
    /// The usable size of the display a windowless run pretends to have (1920x1080 unless set); its screen is
    /// the window the host would open there. <see cref="Driver.SmallestDisplay"/> gives the smallest windows.
    /// </summary>
    public (int Width, int Height)? Display { get; init; }

    /// <summary>The player's language; fixed, so that a playtest does not depend on the machine.</summary>
    public string Locale { get; init; } = "en-US";

    public Func<string, string?> Setting { get; init; } = _ => null;

    /// <summary>The game's own boot unless a test of the driver gives another.</summary>
    public Action<App>? Boot { get; init; }

    /// <summary>
    /// When set, after each frame that had the save open a line goes to this file: the real time in Unix
    /// milliseconds, the frame's number, the <see cref="SavedState"/> digest of what the frame committed and the
    /// runner's coins and best score as its save file holds them (<see cref="SavedState.Runner"/>).
    /// </summary>
    public string? SavedStateTrace { get; init; }

    /// <summary>Where the game's sound goes; none by default, so that a playtest is silent.</summary>
    public Cobblewick.Engine.Audio.IAudioOut? AudioOut { get; init; }

    /// <summary>Hears every line the game logs.</summary>
    public Action<LogEntry>? LogTo { get; init; }
}
