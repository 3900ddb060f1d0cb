using System.Diagnostics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Opens web and store addresses with the system's opener, started directly (never through a shell) with the
/// address as its one argument. Any other kind of address is refused, so a link can never open a file or run
/// a program.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Log? _log;

    /// <param name="log">Where a refused or failed link is reported.</param>
    /// <param name="start">Starts the opener; the default starts a process.</param>
    public SystemLinkOpener(Log? log = null, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri && AllowedSchemes.Contains(address.Scheme, StringComparer.OrdinalIgnoreCase) &&
        !address.OriginalString.Any(char.IsControl);

    public void Open(Uri address)
    {
        if (!IsAllowed(address))
        {
            _log?.Warning($"A link to '{address.OriginalString}' was not opened: only web and store addresses are.");
            return;
        }
        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(ArgumentFor(address));
        try
        {
            if (!_start(info))
                _log?.Warning($"The link {address.AbsoluteUri} could not be opened.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log?.Warning($"The link {address.AbsoluteUri} could not be opened: {e.Message}");
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
            return "explorer.exe";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    /// <summary>
    /// The address as the opener gets it: web addresses in their escaped form; a store address as written, since
    /// the parser would put a slash after its "host" (market://details/?id=...), with its spaces escaped.
    /// </summary>
    internal static string ArgumentFor(Uri address) =>
        address.Scheme.Equals("market", StringComparison.OrdinalIgnoreCase) ? address.OriginalString.Replace(" ", "%20", StringComparison.Ordinal) : address.AbsoluteUri;
}
