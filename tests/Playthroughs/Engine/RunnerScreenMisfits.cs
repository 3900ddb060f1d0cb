namespace Playthroughs.Engine;

/// <summary>What the runner's screens still get wrong in the smallest window, by language and screen; this only shrinks.</summary>
internal static class RunnerScreenMisfits
{
    /// <summary>The banner strip over a run shows its texts in English whatever the language.</summary>
    private static readonly string[] Banner =
    [
        "'AdBannerTagText' (\"Ad space\") does not fit its box",
        "'AdBannerText' (\"In Cindervault, tap to turn at every corner of the zig-zag track.\") does not fit its box",
    ];

    /// <summary>The same in every language tried so far; a language of its own would get its own entries here.</summary>
    public static IReadOnlyDictionary<string, string[]> Known(string locale) =>
        new Dictionary<string, string[]> { ["run"] = Banner };
}
