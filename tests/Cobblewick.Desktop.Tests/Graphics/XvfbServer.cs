using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cobblewick.Desktop.Tests.Graphics;

/// <summary>A private X server for window tests; the process's DISPLAY points at it while it runs.</summary>
internal sealed partial class XvfbServer : IDisposable
{
    private const string Program = "/usr/bin/Xvfb";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process _process;

    public XvfbServer(int width, int height)
    {
        if (!IsInstalled)
            throw new InvalidOperationException("Xvfb is not installed.");
        // -displayfd picks a free display and writes its number once the server accepts clients.
        _process = Process.Start(new ProcessStartInfo(Program, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line))
            throw new InvalidOperationException("Xvfb did not report a display.");
        Display = ":" + line.Trim();
        // SDL and Mesa read the C environment, which Environment.SetEnvironmentVariable does not change.
        SetEnv("DISPLAY", Display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", Display);
    }

    public static bool IsInstalled => File.Exists(Program);

    public string Display { get; }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
