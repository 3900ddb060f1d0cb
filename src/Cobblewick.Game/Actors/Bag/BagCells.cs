using System.Globalization;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// Reads the text of one bag cell into its item. Unlike the hand slots' reading, a plant carries its block id,
/// so it can be put as a block at once, and a two-part text that starts with "Hand" is a plain named item.
/// </summary>
public static class BagCells
{
    /// <summary>The item of <paramref name="text"/>; a plant that <paramref name="plantId"/> does not know is the empty hand.</summary>
    public static Item Read(string? text, Func<string, int?>? plantId)
    {
        if (string.IsNullOrEmpty(text))
            return Item.Hand;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return Item.Block(id);
        var parts = text.Split(Item.Separator);
        if (parts.Length != 2)
            return Item.Hand;
        switch (parts[0])
        {
            case Item.AnimalType:
                return new AnimalItem { Info = new ItemInfo(parts[0], 0, parts[1]) };
            case Item.PlantType:
                return plantId?.Invoke(parts[1]) is { } block
                    ? new PlantItem { Info = new ItemInfo(parts[0], block, parts[1]) }
                    : Item.Hand;
            default:
                return new Item { Info = new ItemInfo(parts[0], 0, parts[1]) };
        }
    }
}
