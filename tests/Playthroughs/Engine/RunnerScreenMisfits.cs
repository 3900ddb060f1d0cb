namespace Playthroughs.Engine;

/// <summary>What the runner's screens still get wrong in the smallest window, by language and screen; this only shrinks.</summary>
internal static class RunnerScreenMisfits
{
    /// <summary>By language: the runner speaks the system's language from its first start.</summary>
    public static IReadOnlyDictionary<string, string[]> Known(string locale) => new Dictionary<string, string[]>();
}
