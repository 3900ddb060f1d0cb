namespace Playthroughs.Engine;

/// <summary>What the village's screens still get wrong in the smallest window, by screen; this only shrinks.</summary>
internal static class VillageScreenMisfits
{
    public static readonly IReadOnlyDictionary<string, string[]> Known = new Dictionary<string, string[]>
    {
        ["bag"] =
        [
            .. new[]
            {
                "Cobblestone", "Oak Leaves", "Birch Planks", "Spruce Planks", "Spruce Log", "Stone Bricks", "Mossy Stone Bricks",
                "Smooth Stone", "Red Roof Tiles", "Blue Roof Tiles", "Timber Frame", "Dark Planks",
            }.Select(name => $"'BagCellName' (\"{name}\") does not fit its box"),
        ],
    };
}
