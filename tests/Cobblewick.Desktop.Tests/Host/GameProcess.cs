/*
 * Runs the game's assembly under dotnet as a child process and gathers what it prints. Start sets
 * up arguments and environment, and the constructor hooks both output streams, whose callbacks
 * append to two builders from other threads, so each builder has its own lock. A test then polls
 * HasExited, reads Errors, asks for an end with Terminate and collects the exit code with
 * WaitForExit. Dispose kills a game that is still running, so a failed test leaves none behind.
 */
using System.Diagnostics;
using System.Text;

namespace Cobblewick.Desktop.Tests.Host;

/// <summary>The real game executable, started as a player would start it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            // A null Data marks the end of the stream, not an empty line.
            if (e.Data is not null)
            {
                lock (_errors)
                    _errors.AppendLine(e.Data);
            }
        };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_output)
                    _output.AppendLine(e.Data);
            }
        };
        // Reading starts after the handlers are attached, so no line is lost. Both streams must be
        // drained, or the game would block once a pipe filled up.
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Cobblewick.dll");

    public int Id => _process.Id;

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>Starts the game; <paramref name="display"/> null means no display at all.</summary>
    public static GameProcess Start(string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Executable);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        // Left in place, this variable could draw the game to the developer's own desktop instead
        // of the display given here.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the game to end and answers its exit code.</summary>
    public int WaitForExit(TimeSpan within)
    {
        if (!_process.WaitForExit(within))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end in time. It said: " + Errors);
        }
        // The timed wait returns at exit, perhaps before the last lines have arrived; the one
        // without a limit also waits for both streams to end, so Errors is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Asks the game to end as a service manager would.</summary>
    public void Terminate() => Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
