using System.Diagnostics;
using System.Globalization;

namespace Playthroughs.Runner;

/// <summary>The game's window as a player handles it, from outside: on the display the test points at.</summary>
internal static class GameWindow
{
    /// <summary>Resizes the window, as a player dragging its corner does; the game takes the size at its next frame.</summary>
    public static void Resize(int width, int height)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "search", "--name", "^Cobblewick$", "windowsize", "--sync", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "xdotool did not resize the window");
    }
}
