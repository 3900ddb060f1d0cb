namespace Playthroughs.Engine;

/// <summary>What the village's screens still get wrong in the smallest window, by screen; this only shrinks.</summary>
internal static class VillageScreenMisfits
{
    public static readonly IReadOnlyDictionary<string, string[]> Known = new Dictionary<string, string[]>
    {
        ["bag"] =
        [
            "'BagCellName' (\"Mossy Stone Bricks\") does not fit its box",
            // Its one word is broken in two at the smallest text.
            "'BagCellName' (\"Cobblestone\") does not fit its box",
        ],
    };
}
