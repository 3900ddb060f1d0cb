using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cobblewick.Testing;

/// <summary>
/// A display for tests that open a window in this process: the one the session has, or else a private Xvfb
/// started once and stopped when the process ends.
/// </summary>
internal static partial class PrivateDisplay
{
    /// <summary>Tenths of a second to wait for a new server's socket: a loaded machine can take many seconds.</summary>
    private const int StartPatience = 600;

    private static readonly Lazy<string?> Display = new(Start);

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Missing() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || OnPath("Xvfb") ? null : "Xvfb";

    /// <summary>Makes sure a display is set for this process and the native code in it.</summary>
    public static void Ensure()
    {
        if (Display.Value is null)
            throw new InvalidOperationException("No display: Xvfb is not installed.");
    }

    private static string? Start()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            return existing;
        if (!OnPath("Xvfb"))
            return null;
        for (var number = 90 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var name = ":" + number;
            var server = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 1920x1080x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            for (var wait = 0; wait < StartPatience && !File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited; wait++)
                Thread.Sleep(100);
            if (server.HasExited)
                continue;
            if (!File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                server.Kill();
                continue;
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (!server.HasExited)
                    server.Kill();
            };
            Environment.SetEnvironmentVariable("DISPLAY", name);
            // SDL reads the variable through the C library, which does not see the runtime's own copy.
            SetEnv("DISPLAY", name, 1);
            return name;
        }
        return null;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>
/// A test that opens a window in this process: it gets a private display, and is skipped where none can be had,
/// except under CI, where it runs and fails.
/// </summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (PrivateDisplay.Missing() is { } missing && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"{missing} is not installed.";
    }
}
