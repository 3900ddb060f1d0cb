/*
 * Pins down the text form in which items are saved, reading it and writing it back. Anything that
 * can't be read as an item becomes the shared empty hand, not null or an exception.
 */
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Tests.Actors;

public sealed class ItemTests
{
    /// <summary>
    /// A whole number is tried before the dash, so "-3" is block -3 and not an empty type.
    /// Otherwise exactly one dash must split type from name, and type names are case-sensitive:
    /// "animal-niu" gives a plain item.
    /// </summary>
    [Theory]
    [InlineData(null, "Hand", "Hand", 0, "")]
    [InlineData("", "Hand", "Hand", 0, "")]
    [InlineData("Hand-", "Hand", "Hand", 0, "")]
    [InlineData("Handle-x", "Hand", "Hand", 0, "")]
    [InlineData("7", "BlockItem", "Block", 7, "")]
    [InlineData(" 7 ", "BlockItem", "Block", 7, "")]
    [InlineData("-3", "BlockItem", "Block", -3, "")]
    [InlineData("Animal-niu", "AnimalItem", "Animal", 0, "niu")]
    [InlineData("Plant-x", "PlantItem", "Plant", 0, "x")]
    [InlineData("animal-niu", "Item", "animal", 0, "niu")]
    [InlineData("-x", "Item", "", 0, "x")]
    [InlineData("Animal-a-b", "Hand", "Hand", 0, "")]
    [InlineData("Animal", "Hand", "Hand", 0, "")]
    public void A_text_form_reads_as_its_item(string? text, string kind, string type, int meta, string name)
    {
        var item = Item.FromString(text);

        // The hand must be the one shared instance; an equal copy would read as "copy" and fail.
        Assert.Equal(kind, kind == "Hand" ? (ReferenceEquals(item, Item.Hand) ? "Hand" : "copy") : item.GetType().Name);
        Assert.Equal(new ItemInfo(type, meta, name), item.Info);
    }

    [Fact]
    public void Blocks_and_animals_survive_a_write_and_read_and_the_hand_writes_its_type_and_a_dash()
    {
        var block = Item.FromString(Item.Block(12).ToString());
        var animal = Item.FromString(Item.FromString("Animal-niu").ToString());

        Assert.Equal("12", Item.Block(12).ToString());
        Assert.IsType<BlockItem>(block);
        Assert.Equal(12, block.Info.MetaInfo);
        Assert.IsType<AnimalItem>(animal);
        Assert.Equal("Hand-", Item.Hand.ToString());
    }
}
