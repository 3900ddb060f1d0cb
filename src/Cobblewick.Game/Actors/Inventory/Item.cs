using System.Globalization;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Inventory;

/// <summary>
/// Something the player can hold, keep in the bag or be given: the empty hand, a block, an animal, a plant or
/// another named thing. Each has a one-line text form that the hand slots store and rewards use to name gifts.
/// Counts live in the backpack (blocks) and in the preferences (everything named).
/// </summary>
public class Item
{
    public const string HandType = "Hand";
    public const string BlockType = "Block";
    public const string AnimalType = "Animal";
    public const string PlantType = "Plant";
    public const char Separator = '-';

    /// <summary>The one empty hand, shared by everyone who needs it.</summary>
    public static readonly Item Hand = new() { Info = new ItemInfo(HandType, 0, "") };

    public ItemInfo Info;

    public bool IsHand => ReferenceEquals(this, Hand) || Info == Hand.Info;

    /// <summary>The text form: the type, a dash and the name; a block writes only its id.</summary>
    public override string ToString() => Info.Type + Separator + Info.MetaInfoStr;

    /// <summary>How many the player owns.</summary>
    public virtual int Count(Player player) => Pref.GetInt(Info.MetaInfoStr);

    public void SetCount(Player player, int count) => player.Backpack.SetItemCount(this, count);

    /// <summary>Takes one from stock for an action; a plain named item takes nothing.</summary>
    public virtual bool Use(Player player) => true;

    /// <summary>Reads a text form; anything it can't read is the empty hand.</summary>
    public static Item FromString(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.StartsWith(HandType, StringComparison.Ordinal))
            return Hand;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return new BlockItem { Info = new ItemInfo(BlockType, id, "") };
        var parts = text.Split(Separator);
        if (parts.Length != 2)
            return Hand;
        var info = new ItemInfo(parts[0], 0, parts[1]);
        return parts[0] switch
        {
            AnimalType => new AnimalItem { Info = info },
            PlantType => new PlantItem { Info = info },
            _ => new Item { Info = info },
        };
    }

    /// <summary>A block item of the id.</summary>
    public static BlockItem Block(int id) => new() { Info = new ItemInfo(BlockType, id, "") };
}
