namespace Playthroughs.Engine;

/// <summary>What the runner's screens still get wrong in the smallest window, by language and screen; this only shrinks.</summary>
internal static class RunnerScreenMisfits
{
    /// <summary>
    /// The banner strip over a run, in the runner's language; it shows only while the stand-in network has one up,
    /// so its lines may be missing from a visit.
    /// </summary>
    public static readonly string[] Banner =
    [
        "'AdBannerTagText' (\"Ad space\") does not fit its box",
        "'AdBannerText' (\"In Cindervault, tap to turn at every corner of the zig-zag track.\") does not fit its box",
    ];

    public static readonly string[] GermanBanner =
    [
        "'AdBannerTagText' (\"Werbefläche\") does not fit its box",
        "'AdBannerText' (\"Tippe in Cindervault an jeder Ecke der Zickzackstrecke, um abzubiegen.\") does not fit its box",
    ];

    /// <summary>By language: the runner speaks the system's language from its first start.</summary>
    public static IReadOnlyDictionary<string, string[]> Known(string locale) =>
        new Dictionary<string, string[]> { ["run"] = locale.StartsWith("de", StringComparison.Ordinal) ? GermanBanner : Banner };

    /// <summary>Lines that a visit need not meet to count them mended.</summary>
    public static readonly IReadOnlySet<string> Sometimes = new HashSet<string>([.. Banner, .. GermanBanner]);
}
