using System.Globalization;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// The player's language goes to the game by name; formatting is invariant for the whole process, so nothing
/// stored or sent depends on the machine's locale.
/// </summary>
public static class HostLocale
{
    public const string Fallback = "en-US";

    /// <summary>The system's locale name, such as "de-DE", read before the process is made invariant.</summary>
    public static string Current()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(name) ? Fallback : name;
    }

    public static void MakeInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
