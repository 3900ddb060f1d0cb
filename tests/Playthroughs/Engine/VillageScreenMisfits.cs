namespace Playthroughs.Engine;

/// <summary>What the village's screens still get wrong in the smallest window, by screen; this only shrinks.</summary>
internal static class VillageScreenMisfits
{
    public static readonly IReadOnlyDictionary<string, string[]> Known = new Dictionary<string, string[]>
    {
    };
}
