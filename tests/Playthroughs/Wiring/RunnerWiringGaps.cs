namespace Playthroughs.Wiring;

/// <summary>The runner's reference fields that its shipped scene leaves empty.</summary>
internal static class RunnerWiringGaps
{
    /// <summary>Fields empty by design, each with why.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByDesign = new Dictionary<string, string>
    {
        ["BlockScript.Block"] = "a block waiting in its pool shows no track block until the track takes it",
        ["CharacterScript.AlternateBoulderTemplate"] = "only a few heroes bring a boulder of their own; the others are chased by the default one",
    };

    /// <summary>Fields the scene should fill and does not yet: this list only shrinks.</summary>
    public static readonly IReadOnlyCollection<string> NotYetWired = new HashSet<string>
    {
    };
}
