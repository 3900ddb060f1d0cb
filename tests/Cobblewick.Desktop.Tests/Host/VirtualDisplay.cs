/*
 * Starts an Xvfb server and runs X tools against it. Start checks that the tools are installed,
 * launches the server and learns the display's name from its output; Run and Capture then put that
 * name into a child's DISPLAY variable, so the test process's own environment stays untouched. The
 * instance owns the server process, and Dispose ends it.
 */
using System.Diagnostics;

namespace Cobblewick.Desktop.Tests.Host;

/// <summary>A private Xvfb server for one test, with xdotool to click and xwd to look.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private static readonly string[] Tools = ["Xvfb", "xdotool", "xwd"];

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The first tool that is not on the path, or null.</summary>
    public static string? Missing() => Tools.FirstOrDefault(tool => FindOnPath(tool) is null);

    public static VirtualDisplay Start()
    {
        if (Missing() is { } missing)
            throw new InvalidOperationException($"{missing} is not installed, and window tests need it.");
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With -displayfd 1 the server picks a free display number itself and writes it to
        // standard output once it is ready. Tests running side by side therefore need not agree on
        // numbers, and reading the line doubles as waiting for the start.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        // The empty handler throws the error output away while still draining it, so a talkative
        // server cannot block on a full pipe.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Blocks for at most 20 seconds, after which WaitAsync throws a TimeoutException.
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        // The line is null if the server closed its output without naming a display.
        if (string.IsNullOrWhiteSpace(line))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it opened.");
        }
        // The server writes a bare number, so "3" becomes ":3".
        return new VirtualDisplay(server, ":" + line.Trim());
    }

    /// <summary>Runs a tool on this display and waits for it.</summary>
    public string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both reads start before the wait; a tool that prints more than a pipe holds would
        // otherwise never exit, and the wait would run into its limit.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"{tool} did not finish.");
        }
        // Result also waits for the rest of the output, which may arrive after the exit.
        return output.Result;
    }

    public XwdImage Capture()
    {
        var info = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var arg in new[] { "-root", "-silent" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        using var bytes = new MemoryStream();
        // Copies the raw stream, as decoding a binary dump as text would corrupt it. The copy ends
        // when xwd closes its output, so it comes before the wait for exit.
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        return XwdImage.Parse(bytes.ToArray());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            // Kill returns before the process is gone; waiting makes sure the server has ended
            // when Dispose returns.
            _server.WaitForExit();
        }
        _server.Dispose();
    }

    /// <summary>
    /// Gives the path of the first match in PATH order, or null. An unset PATH counts as empty
    /// rather than failing.
    /// </summary>
    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}
