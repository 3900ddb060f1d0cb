using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Cobblewick.Testing;

/// <summary>
/// A private Xvfb for tests, the one way they get a display: <see cref="Start"/> gives a test a server of its own
/// (to click on with xdotool and look at with xwd), <see cref="Ensure"/> points this process at one shared server
/// for windows opened in the process. A server counts as started only once it has answered an X client's
/// greeting on its socket, not when its socket file shows: a socket left by a killed server, or one bound while
/// the server is still compiling its keymaps, would take a client that is then refused. It never starts over
/// when its last client leaves. Starts are taken one at a time across every test process, and one that fails is
/// tried again on a new server.
/// </summary>
internal sealed partial class XvfbDisplay : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private const int Tries = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly string StartLock = Path.Combine(Path.GetTempPath(), "cobblewick-xvfb-start.lock");
    private static readonly string[] Tools = ["Xvfb", "xdotool", "xwd"];
    private static readonly Lazy<XvfbDisplay> Shared = new(() =>
    {
        var display = Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        return display;
    });

    private readonly Process _server;

    private XvfbDisplay(Process server, int number)
    {
        _server = server;
        Number = number;
    }

    public int Number { get; }

    /// <summary>The display's name, such as ":3".</summary>
    public string Name => ":" + Number;

    /// <summary>Why a window test can't run here (the first tool it needs that is not on the path), or null.</summary>
    public static string? Missing(bool tools = false) => (tools ? Tools : Tools[..1]).FirstOrDefault(tool => FindOnPath(tool) is null);

    /// <summary>Points this process, and the native code in it, at the shared server, starting it if need be.</summary>
    public static void Ensure()
    {
        var name = Shared.Value.Name;
        Environment.SetEnvironmentVariable("DISPLAY", name);
        // SDL and Mesa read the C library's environment, which the runtime's own copy does not change.
        _ = SetEnv("DISPLAY", name, 1);
    }

    /// <summary>A server of the test's own, answering clients by the time this returns.</summary>
    public static XvfbDisplay Start()
    {
        if (Missing() is { } missing)
            throw new InvalidOperationException($"{missing} is not installed, and window tests need it.");
        var problems = new List<string>();
        using var turn = TakeTurn();
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var server = Launch();
            try
            {
                var number = ReadNumber(server);
                WaitForGreeting(server, number);
                return new XvfbDisplay(server, number);
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException or IOException)
            {
                problems.Add(error.Message);
                Stop(server);
            }
        }
        throw new InvalidOperationException("Xvfb would not start: " + string.Join("; ", problems));
    }

    /// <summary>Runs a tool on this display and waits for it.</summary>
    public string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"{tool} did not finish.");
        }
        return output.Result;
    }

    /// <summary>The whole screen as xwd dumps it.</summary>
    public byte[] Dump()
    {
        var info = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var arg in new[] { "-root", "-silent" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        return bytes.ToArray();
    }

    public void Dispose() => Stop(_server);

    private static Process Launch()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd: the server picks a free display itself and writes its number once it has set up.
        // -noreset: by default an X server starts over whenever its last client leaves; a test's probe, an xwd or
        // a closed window would each have it start over just as the next client comes.
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        return server;
    }

    private static int ReadNumber(Process server)
    {
        string? line;
        try
        {
            line = server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"Xvfb said no display number within {Patience.TotalSeconds} s.");
        }
        if (!int.TryParse(line?.Trim(), out var number))
            throw new InvalidOperationException(server.HasExited ? $"Xvfb exited with {server.ExitCode} before it opened a display." : $"Xvfb gave '{line}' for its display.");
        return number;
    }

    /// <summary>Connects as an X client does and waits for the server to accept the connection's setup.</summary>
    private static void WaitForGreeting(Process server, int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var until = DateTime.UtcNow + Patience;
        var last = "no answer";
        while (DateTime.UtcNow < until)
        {
            if (server.HasExited)
                throw new InvalidOperationException($"Xvfb :{number} exited with {server.ExitCode}.");
            try
            {
                if (Greets(socket))
                    return;
                last = "it refused the connection's setup";
            }
            catch (SocketException error)
            {
                last = error.Message;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"Xvfb :{number} did not answer a client within {Patience.TotalSeconds} s ({last}).");
    }

    /// <summary>Sends the X protocol's connection setup (11.0, no authorisation) and reads whether it succeeded.</summary>
    private static bool Greets(string socket)
    {
        using var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        client.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        client.Connect(new UnixDomainSocketEndPoint(socket));
        byte[] setup = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        client.Send(setup);
        var answer = new byte[1];
        return client.Receive(answer) == 1 && answer[0] == 1;
    }

    /// <summary>One server start at a time across the test processes of a run.</summary>
    private static FileStream TakeTurn()
    {
        var until = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return new FileStream(StartLock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>
/// A test that opens a window: it gets a private display, and is skipped where Xvfb (and, when it clicks and
/// looks from outside, xdotool and xwd) is not installed, except under CI, where it runs and fails.
/// </summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(bool tools = false)
    {
        if (XvfbDisplay.Missing(tools) is { } missing && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"{missing} is not installed.";
    }
}
