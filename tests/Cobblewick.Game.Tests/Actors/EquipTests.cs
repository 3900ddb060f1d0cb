/*
 * Checks the five hotbar slots: their defaults, the rule that an item sits in one slot only, fill
 * mode, and loading from preferences. Most tests use the equip of a ready world; the loading test
 * adds a fresh one after writing the saved slots.
 */
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Tests.Actors;

public sealed class EquipTests
{
    [Fact]
    public void A_new_hotbar_holds_blocks_one_to_five_with_the_first_in_the_hand()
    {
        using var world = new ActorWorld();
        var equip = world.Player.Equip;

        Assert.True(equip.IsLoaded);
        Assert.Equal(["1", "2", "3", "4", "5"], Enumerable.Range(0, 5).Select(i => equip[i].ToString()));
        Assert.Equal(0, equip.OnHand);
        // The defaults are not written out until a slot changes.
        Assert.False(world.App.Save.Prefs.HasKey("Equip0"));
    }

    [Fact]
    public void Putting_an_item_into_a_slot_empties_the_slot_that_held_it_first_and_saves_all_five()
    {
        using var world = new ActorWorld();
        var equip = world.Player.Equip;
        var changed = new List<(int, string)>();
        equip.EquipChanged += (slot, item) => changed.Add((slot, item.ToString()));

        // Block 3 starts in slot 2, so that slot is emptied and reported first, then slot 0 gets
        // the block.
        equip[0] = Item.Block(3);

        Assert.Equal([(2, "Hand-"), (0, "3")], changed);
        Assert.Equal("3", world.App.Save.Prefs.GetString("Equip0"));
        Assert.Equal("Hand-", world.App.Save.Prefs.GetString("Equip2"));
    }

    [Fact]
    public void In_fill_mode_the_hand_is_empty_and_any_slot_change_leaves_it()
    {
        using var world = new ActorWorld();
        var equip = world.Player.Equip;

        equip.InBuilding = true;
        var held = equip.OnHandItem;
        // Even putting back the same item counts as a change and ends fill mode.
        equip[1] = equip[1];

        Assert.Same(Item.Hand, held);
        Assert.False(equip.InBuilding);
        Assert.Equal("1", equip.OnHandItem.ToString());
    }

    [Fact]
    public void Two_slots_saved_with_the_same_plant_load_as_one_plant_in_the_later_slot()
    {
        using var world = new ActorWorld();
        world.App.Save.Prefs.SetString("Equip1", "Plant-rose");
        world.App.Save.Prefs.SetString("Equip3", "Plant-rose");
        // Added after the slots are saved, and loaded in the next frame. The rose's id, 40, comes
        // from this lookup.
        var equip = world.PlayerNode!.AddComponent(new Equip { PlantIdOf = name => name == "rose" ? 40 : null });

        world.Test.Frames();

        Assert.Same(Item.Hand, equip[1]);
        Assert.Equal(new ItemInfo("Plant", 40, "rose"), equip[3].Info);
    }
}
