using System.Diagnostics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Opens web and store addresses with the system's opener, started directly (never through a shell) with the
/// address as its one argument. Any other kind of address is refused, so a link can never open a file or run
/// a program. A browser is taken to be there; whether the system has a handler for store addresses is asked
/// once, when first wanted.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>How long the system's answer on a scheme's handler is waited for.</summary>
    private static readonly TimeSpan HandlerQueryTimeout = TimeSpan.FromSeconds(2);

    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Func<string, bool> _hasHandler;
    private readonly Log? _log;
    private readonly Dictionary<string, bool> _handlers = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="log">Where a refused or failed link is reported.</param>
    /// <param name="start">Starts the opener; the default starts a process.</param>
    /// <param name="hasHandler">Whether the system has a handler for a scheme other than the web's; the default asks the system.</param>
    public SystemLinkOpener(Log? log = null, Func<ProcessStartInfo, bool>? start = null, Func<string, bool>? hasHandler = null)
    {
        _log = log;
        _start = start ?? StartProcess;
        _hasHandler = hasHandler ?? SystemHasHandler;
    }

    public bool CanOpen(string scheme)
    {
        if (scheme.Equals("http", StringComparison.OrdinalIgnoreCase) || scheme.Equals("https", StringComparison.OrdinalIgnoreCase))
            return true;
        if (!AllowedSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        lock (_handlers)
        {
            if (!_handlers.TryGetValue(scheme, out var known))
                _handlers[scheme] = known = _hasHandler(scheme.ToLowerInvariant());
            return known;
        }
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

    /// <summary>
    /// Asks the desktop whether a program is registered for <paramref name="scheme"/>: the scheme's class key on
    /// Windows, the desktop's default handler elsewhere where it can be asked, and no otherwise.
    /// </summary>
    private static bool SystemHasHandler(string scheme)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return Microsoft.Win32.Registry.ClassesRoot.OpenSubKey(scheme)?.GetValue("URL Protocol") is not null;
            if (OperatingSystem.IsMacOS())
                return false;
            var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "query", "default", "x-scheme-handler/" + scheme })
                info.ArgumentList.Add(argument);
            using var process = Process.Start(info);
            if (process is null)
                return false;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(HandlerQueryTimeout))
            {
                process.Kill();
                return false;
            }
            return answer.Result.Trim().Length > 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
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
