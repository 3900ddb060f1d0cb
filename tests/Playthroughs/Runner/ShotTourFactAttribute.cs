using Cobblewick.Testing;

namespace Playthroughs.Runner;

/// <summary>
/// A tour that only takes pictures to be looked at: it runs where COBBLEWICK_SHOTS names a folder for them and a
/// display can be had, and is skipped otherwise, since it takes minutes.
/// </summary>
internal sealed class ShotTourFactAttribute : FactAttribute
{
    public ShotTourFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") is null)
            Skip = "COBBLEWICK_SHOTS names no folder for the pictures.";
        else if (XvfbDisplay.Missing() is { } missing)
            Skip = $"{missing} is not installed.";
    }
}
