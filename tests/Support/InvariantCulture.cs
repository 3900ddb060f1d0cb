using System.Globalization;
using System.Runtime.CompilerServices;

namespace Cobblewick.Testing;

/// <summary>
/// Every test process formats and parses as the game's host does, invariantly, whatever the machine's locale or
/// language: a test that wants a culture sets it itself.
/// </summary>
internal static class InvariantCulture
{
    [ModuleInitializer]
    internal static void Set()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
