namespace Cobblewick.Desktop.Tests.Graphics;

/// <summary>A test that needs an X server of its own: skipped where Xvfb is missing, except on CI, where it must run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!XvfbServer.IsInstalled && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "Xvfb is not installed.";
    }
}
