namespace Cobblewick.Desktop.Tests.Host;

/// <summary>
/// A test that needs a window: it starts its own Xvfb. Where Xvfb (or xdotool and xwd) is not installed it is
/// skipped with that reason, except under CI, where it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Missing() is { } missing && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"{missing} is not installed.";
    }
}
