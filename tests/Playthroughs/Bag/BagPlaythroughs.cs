/*
 * Plays the bag as a player would, tapping named controls in a running village, and compares what
 * the screen shows with the backpack, the hotbar, the voxel world and the stored preferences. Each
 * test starts its own VillageGame, and the steps within a test build on one another, so counts and
 * balances carry from one step to the next. Short waits after taps let panels open or close before
 * they are read. CountIn, Shown and LookAtTop are internal because the map and refill playthroughs
 * import them.
 */
using System.Numerics;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;
using Playthroughs.Village;

namespace Playthroughs.Bag;

/// <summary>The bag from the main view's button: its pages, the hotbar it feeds, and the animals and plants bought from it.</summary>
public sealed class BagPlaythroughs
{
    /// <summary>
    /// The block's id, which is also its index in BlockDef.Templates and in BlockCounts. The cell
    /// name "Block-30" in the tests repeats the number, so the two must change together.
    /// </summary>
    private const int Bookshelf = 30;

    [Fact]
    public void A_block_chosen_on_a_page_of_the_bag_goes_on_the_hotbar_and_is_put_with_a_tap()
    {
        using var village = new VillageGame();
        var game = village.Game;
        // The block is later put two cells ahead of the feet, so the way there has to be clear and
        // in view.
        village.ClearLane(6);
        village.FaceAhead();

        game.Tap("BagButton").WaitFor("TabMore").Tap("TabMore").Wait(0.2);
        // Opening the bag also leaves an event in the analytics log in the game's data folder.
        Assert.Contains("show_Bag", File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl")));
        // The page labelled "More" is the one the filter knows as Base2.
        Assert.Equal(ItemFilter.Base2, ItemFilter.Current);
        Assert.Equal("More", game.TextOf("BagPage"));
        Assert.Equal("300", CountIn(village, "Block-30"));
        game.Tap("Block-30").Wait(0.2);
        Assert.Equal("Bookshelf is in your hand.", game.TextOf("BagHint"));
        game.Tap("BagClose").Wait(0.3);
        Assert.False(Shown(village, "Bag"));

        var equip = village.Player.Equip;
        // The choice replaces what is in the slot already in hand; OnHand is that slot's index and
        // also the number in its node name.
        Assert.Equal(Bookshelf, equip[equip.OnHand].Info.MetaInfo);
        var slot = village.Root.FindDeep("Slot" + equip.OnHand)!.FindDeep("Icon")!.GetComponent<ItemContainer>()!;
        AssertCube(slot, Bookshelf);

        // The target is the empty cell two ahead at foot height. Aiming at the top of the cell
        // beneath it makes a tap in the middle of the screen put the block on that face, and so
        // into the target.
        var cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
        LookAtTop(village, cell + Vector3i.Down);
        game.Tap(game.Width / 2f, game.Height / 2f);
        Assert.Equal((byte)Bookshelf, village.World.GetVoxel(cell.x, cell.y, cell.z).Type?.DefId);
        // One block is used by the placement: 300 less 1.
        Assert.Equal(299, village.Player.Backpack.BlockCounts[Bookshelf]);

        // The bag opens again on the page it was left on, with the count that is left.
        game.Tap("BagButton").WaitFor("Block-30");
        Assert.Equal("299", CountIn(village, "Block-30"));
        game.Key("Escape").Wait(0.3);
        Assert.False(Shown(village, "Bag"));

        // A tap beside the bag's frame closes it too.
        game.Tap("BagButton").WaitFor("Block-30");
        game.Tap(game.Width * 0.02f, game.Height * 0.5f).Wait(0.3);
        Assert.False(Shown(village, "Bag"));
    }

    [Fact]
    public void The_bag_shows_a_block_as_a_cube_of_its_top_left_and_right_faces_and_the_fence_and_animals_as_drawings()
    {
        using var village = new VillageGame();
        var game = village.Game;
        game.Tap("BagButton").WaitFor("TabMore").Tap("TabMore").Wait(0.2);
        AssertCube(Icon(village, "Block-30"), Bookshelf);
        var fence = Icon(village, "Block-" + ItemContainer.FenceId);
        // The fence is the block drawn flat: its three cube faces are hidden and the centre sprite
        // carries the picture, the reverse of what AssertCube expects.
        Assert.All([fence.topSprite!, fence.leftSprite!, fence.rightSprite!], face => Assert.False(face.Node.ActiveInHierarchy));
        Assert.True(fence.centerSprite!.Node.ActiveInHierarchy);
        Assert.NotNull(fence.centerSprite.Sprite);

        game.Tap("TabAnimals").Wait(0.2);
        var cow = Icon(village, "Animal-niu");
        Assert.False(cow.topSprite!.Node.ActiveInHierarchy);
        Assert.Equal("niu", cow.centerSprite!.Sprite?.Name);

        // None owned yet: the purchase shows the animal's own model, and no other.
        game.Tap("Animal-niu").WaitFor("BuyOk").Wait(0.3);
        // Holds one child per animal, named by the animal's id; the active children tell which
        // model is on show.
        var models = village.Root.GetComponentInChildren<BuyPlantAndAnimal>(includeInactive: true)!.Models!;
        Assert.Equal(["niu"], models.Children.Where(m => m.ActiveInHierarchy).Select(m => m.Name));
        Assert.NotEmpty(models.Find("niu")!.GetComponentsInChildren<Cobblewick.Engine.Graphics.MeshRenderer>());
        // Escape closes only the purchase, leaving the animals page ready for the next tap.
        // Choosing a second animal proves that the first one's model is hidden again.
        game.Key("Escape").Wait(0.3).Tap("Animal-ji").WaitFor("BuyOk").Wait(0.3);
        Assert.Equal(["ji"], models.Children.Where(m => m.ActiveInHierarchy).Select(m => m.Name));
    }

    /// <summary>
    /// Throws if the cell or its icon is missing, so the page that holds the cell has to be open.
    /// </summary>
    private static ItemContainer Icon(VillageGame village, string cell) =>
        village.Root.FindDeep(cell)!.GetComponentInChildren<ItemContainer>()!;

    /// <summary>The icon stands as the block's top, left and right faces, each the atlas texture of its own face.</summary>
    private static void AssertCube(ItemContainer icon, int id)
    {
        // Regions are indexed by face; the loop below takes 0 for the top sprite, 4 for the left
        // and 5 for the right.
        var regions = BlockDef.Templates[id].definition!.Regions;
        Assert.Equal(id, icon.Current!.Info.MetaInfo);
        Assert.False(icon.centerSprite!.Node.ActiveInHierarchy);
        foreach (var (face, region) in new[] { (icon.topSprite!, 0), (icon.leftSprite!, 4), (icon.rightSprite!, 5) })
        {
            Assert.True(face.Node.ActiveInHierarchy);
            // Compares by reference: the icon has to use the very texture that BlockDef hands out,
            // not an equal copy.
            Assert.Same(BlockDef.GetTexture(regions[region]), face.Sprite!.Texture);
        }
    }

    [Fact]
    public void Plants_and_an_animal_bought_for_gems_are_in_the_hand_a_plant_is_set_down_and_all_is_kept_after_a_restart()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var backpack = village.Player.Backpack;
        // Exactly enough for one plant pack and one animal, so the balance must fall to AnimalGems
        // and then to 0, and a wrong price or a double charge shows at once.
        backpack.Gem = BagPurchases.PlantPackGems + BagPurchases.AnimalGems;
        village.ClearLane(6);
        village.FaceAhead();

        // None of a plant yet: choosing one opens the pack on sale.
        game.Tap("BagButton").WaitFor("TabPlants").Tap("TabPlants").Wait(0.2);
        Assert.Equal("0", CountIn(village, "Plant-rose"));
        game.Tap("Plant-rose").WaitFor("BuyOk").Wait(0.3);
        Assert.True(Shown(village, "BuyPlantPage"));
        // Formatted with the invariant culture so that the expected text does not depend on the
        // machine's settings.
        Assert.Equal(BagPurchases.PlantPackGems.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("BuyOkText"));
        game.Tap("BuyOk").Wait(0.3);
        Assert.Equal(BagPurchases.AnimalGems, backpack.Gem);
        Assert.False(Purchase(village).Node.ActiveInHierarchy);
        Assert.Equal("20", CountIn(village, "Plant-rose"));
        // Tulips were not the plant tapped, yet they rise to 20 as well: one purchase pays for a
        // pack of several plants.
        Assert.Equal("20", CountIn(village, "Plant-tulip"));

        // An animal has its own price, though the plant page was seen first.
        game.Tap("TabAnimals").Wait(0.2).Tap("Animal-niu").WaitFor("BuyOk").Wait(0.3);
        Assert.Equal("Cattle", game.TextOf("BuyAnimalName"));
        Assert.Equal(BagPurchases.AnimalGems.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("BuyOkText"));
        game.Tap("BuyOk").Wait(0.3);
        Assert.Equal(0, backpack.Gem);
        Assert.Equal("1", CountIn(village, "Animal-niu"));
        // The purchase itself puts the animal in the hand; no second tap on its cell is needed.
        Assert.Equal("Animal-niu", village.Player.Equip.OnHandItem.ToString());

        // Short of gems the shop comes up over the bag; closing it comes back to the purchase, then the bag.
        game.Tap("Animal-ma").WaitFor("BuyOk").Wait(0.3).Tap("BuyOk");
        village.Until(() => Shown(village, "Shop"), "the shop", 3);
        // The purchase stays open beneath the shop but can't be tapped until the shop is closed.
        Assert.False(village.Tappable("BuyOk"));
        game.Key("Escape").Wait(0.3);
        Assert.False(Shown(village, "Shop"));
        Assert.True(village.Tappable("BuyOk"));
        // Owned animals and plants are counted in preferences under their id, so 0 here means the
        // failed purchase gave nothing.
        Assert.Equal(0, Pref.GetInt("ma"));
        game.Key("Escape").Wait(0.3);
        Assert.False(Purchase(village).Node.ActiveInHierarchy);
        Assert.True(Shown(village, "Bag"));

        // With 20 roses owned, the tap selects the plant straight away, so there is no purchase to
        // wait for as there was the first time.
        game.Tap("TabPlants").Wait(0.2).Tap("Plant-rose").Wait(0.2).Tap("BagClose").Wait(0.3);
        var cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
        LookAtTop(village, cell + Vector3i.Down);
        game.Tap(game.Width / 2f, game.Height / 2f);
        // The plant's block id is looked up by name, since the world stores only the id of what
        // was planted.
        var rose = village.Root.GetComponentInChildren<TemplateManager>(includeInactive: true)!.FindPlant("rose")!;
        Assert.Equal((byte)rose.Id, village.World.GetVoxel(cell.x, cell.y, cell.z).Type?.DefId);
        Assert.Equal(19, Pref.GetInt("rose"));
        // The hotbar's count of the plant in the hand follows the planting.
        var hand = village.Root.FindDeep("Slot" + village.Player.Equip.OnHand)!.FindDeep("Count")!.GetComponent<Label>()!;
        Assert.Equal("19", hand.Text);

        game.Restart();
        village.Enter();
        // Read through village.Player again, because the backpack variable was taken before the
        // restart.
        Assert.Equal(0, village.Player.Backpack.Gem);
        // A new start opens the bag on its first page.
        game.Tap("BagButton").WaitFor("Block-1").Tap("TabPlants").WaitFor("Plant-rose");
        Assert.Equal("19", CountIn(village, "Plant-rose"));
        Assert.Equal("20", CountIn(village, "Plant-tulip"));
        game.Tap("TabAnimals").Wait(0.2);
        Assert.Equal("1", CountIn(village, "Animal-niu"));
    }

    [Fact]
    public void An_animal_bought_in_the_bag_is_set_down_on_the_meadow_with_a_tap()
    {
        using var village = new VillageGame();
        var game = village.Game;
        village.Player.Backpack.Gem = BagPurchases.AnimalGems;
        var actors = village.Root.GetComponentInChildren<Cobblewick.Game.Actors.Creatures.ActorManager>(includeInactive: true)!;
        // Animals may already be listed in the village, so the check is for one more than this and
        // not for a fixed number.
        var placed = actors.Infos.Count;
        village.ClearLane(8);
        village.FaceAhead();

        game.Tap("BagButton").WaitFor("TabAnimals").Tap("TabAnimals").Wait(0.2).Tap("Animal-yang").WaitFor("BuyOk").Wait(0.3).Tap("BuyOk").Wait(0.3);
        Assert.Equal("1", CountIn(village, "Animal-yang"));
        game.Tap("BagClose").Wait(0.3);
        // Three cells ahead and at the cell's floor height, which is the top face of the ground
        // there. The lane is cleared to 8 to leave room for the animal.
        var cell = village.Feet + new Vector3i(village.Ahead.x * 3, 0, village.Ahead.z * 3);
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y, cell.z + 0.5f));
        game.Wait(0.2).Tap(game.Width / 2f, game.Height / 2f).Wait(1);

        Assert.Equal(placed + 1, actors.Infos.Count);
        // Entries in Actors can be null, hence the conditional access.
        Assert.Contains(actors.Actors, a => a?.Node.Name == "yang");
        // Setting the animal down uses up the one that was bought.
        Assert.Equal(0, Pref.GetInt("yang"));
        Assert.Equal(0, village.Player.Backpack.Gem);
    }

    /// <summary>
    /// Inactive nodes are included because the tests also use this to check that the purchase has
    /// closed.
    /// </summary>
    private static BuyPlantAndAnimal Purchase(VillageGame village) => village.Root.GetComponentInChildren<BuyPlantAndAnimal>(includeInactive: true)!;

    /// <summary>
    /// Searches step by step from the bag to the cell to its label, because the label's name is the
    /// same in the cells and would not identify one alone.
    /// </summary>
    internal static string CountIn(VillageGame village, string cell) =>
        village.Root.FindDeep("Bag")!.FindDeep(cell)!.FindDeep("BagCellCount")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// A node that does not exist counts as not shown, just like an inactive one.
    /// </summary>
    internal static bool Shown(VillageGame village, string name) => village.Root.FindDeep(name) is { ActiveInHierarchy: true };

    internal static void LookAtTop(VillageGame village, Vector3i cell)
    {
        // A cell's coordinates are its lowest corner, so half a cell on x and z and a whole one on
        // y give the centre of its top face: cell (4, 10, 7) is looked at through (4.5, 11, 7.5).
        // The wait lets the view turn before the caller taps.
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y + 1f, cell.z + 0.5f));
        village.Game.Wait(0.2);
    }
}
