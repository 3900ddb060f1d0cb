/*
 * Checks the bag screen from cell text to purchase: reading texts as items, filling the grid,
 * tapping cells, count labels, tabs and the buying page. Most tests build the needed nodes by hand
 * around a player from NewPlayer, spawn them, and then act through the components. The parts talk
 * through the backpack: its NoItem event opens the buying page, and changed counts reach the
 * labels. The chosen tab is static, so the tabs share it.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Testing;

namespace Cobblewick.Game.Tests.Actors.Bag;

public sealed class BagTests
{
    private const int RoseId = 101;

    private static Player NewPlayer(TestApp t)
    {
        var node = new Node("Player");
        var player = node.AddComponent<Player>();
        // The player is set up by hand, with Backpack and Equip assigned before the spawn, and one
        // frame is run so that it has started when a test receives it.
        player.Fake = true;
        player.Backpack = node.AddComponent<Backpack>();
        player.Equip = node.AddComponent<Equip>();
        VkBehaviour.Root = null;
        t.App.Spawn(node);
        t.Frames();
        return player;
    }

    /// <summary>
    /// The plant lookup handed to the bag: it knows only the rose, and null means that no such
    /// plant exists.
    /// </summary>
    private static int? Plants(string name) => name == "rose" ? RoseId : null;

    /// <summary>
    /// Empty or null text is the hand, a bare number a block, and "type-name" a named item. A plant
    /// also needs an id from the lookup, so "Plant-weed" falls back to the empty hand, as does a
    /// text of three parts.
    /// </summary>
    [Theory]
    [InlineData("", "Hand", 0, "")]
    [InlineData(null, "Hand", 0, "")]
    [InlineData("12", "Block", 12, "")]
    [InlineData("Animal-niu", "Animal", 0, "niu")]
    [InlineData("Plant-rose", "Plant", RoseId, "rose")]
    [InlineData("Plant-weed", "Hand", 0, "")]
    [InlineData("Hand-box", "Hand", 0, "box")]
    [InlineData("Gift-box", "Gift", 0, "box")]
    [InlineData("a-b-c", "Hand", 0, "")]
    public void A_cell_text_reads_as_its_item_and_a_plant_carries_its_block_id(string? text, string type, int meta, string name)
    {
        var item = BagCells.Read(text, Plants);

        Assert.Equal((type, meta, name), (item.Info.Type, item.Info.MetaInfo, item.Info.MetaInfoStr));
        // A two-part text that starts with "Hand" is a plain named item, not the empty hand.
        Assert.Equal(text == "Hand-box", !item.IsHand && type == "Hand");
    }

    [Fact]
    public void The_table_only_grows_and_a_shorter_page_shows_only_its_own_cells()
    {
        using var t = new TestApp();
        var player = NewPlayer(t);
        var node = new Node("Bag");
        var table = new Node("Table");
        node.Add(table);
        var grid = node.AddComponent(new BagGrid { Table = table });
        // The grid calls this for each cell it lacks, so every call has to return a new node.
        grid.CellTemplate = () =>
        {
            var cell = new Node("Cell");
            cell.AddComponent(new BagItem { Player = player });
            return cell;
        };
        t.App.Spawn(node);
        grid.Lists["BASE"] = [.. Enumerable.Range(1, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        grid.Lists["ANIMAL"] = [.. Enumerable.Range(0, 12).Select(i => "Animal-a" + i)];

        grid.UpdateList("BASE");
        grid.UpdateList("ANIMAL");
        // All 20 cells of the longer page are kept; the 12 needed are filled again and the other 8
        // are switched off.
        Assert.Equal(20, table.Children.Count);
        Assert.Equal(12, table.Children.Count(c => c.ActiveSelf));
        // The first cell showed block 1 before, so its new name proves that it was reused for the
        // animal page.
        Assert.Equal("Animal-a0", table.Children[0].Name);

        // A page the bag lacks changes nothing.
        grid.UpdateList("NOPE");
        // An unknown page leaves both the shown name and the active cells as they were.
        Assert.Equal("ANIMAL", grid.Shown);
        Assert.Equal(12, table.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_tapped_cell_goes_into_the_hand_and_one_run_out_asks_the_backpack_for_it()
    {
        using var t = new TestApp();
        var player = NewPlayer(t);
        var asked = new List<Item>();
        player.Backpack.NoItem += asked.Add;
        var node = new Node("Cell");
        var cell = node.AddComponent(new BagItem { Player = player, PlantId = Plants });
        t.App.Spawn(node);
        // Slots start full, so slot 7 has to be emptied to make its cell run out.
        player.Backpack.SetBlockCount(7, 0);

        cell.Load("7");
        cell.Tap();
        Assert.Equal("Block-7", node.Name);
        // Running out does not stop the item from going into the hand; the backpack is asked as
        // well.
        Assert.Equal(7, player.Equip.OnHandItem.Info.MetaInfo);
        cell.Load("Animal-niu");
        cell.Tap();
        cell.Load("5");
        cell.Tap();

        // The stocked block goes into the hand without asking.
        Assert.Equal(["7", "Animal-niu"], asked.Select(i => i.ToString()));
        Assert.Equal("5", player.Equip.OnHandItem.ToString());
    }

    [Fact]
    public void A_count_label_made_and_filled_in_one_frame_shows_the_count_and_follows_it()
    {
        using var t = new TestApp();
        var player = NewPlayer(t);
        // Animal and plant counts are kept in the preferences under the bare name, while block
        // counts live in the backpack's slots.
        Pref.SetInt("niu", 2);
        Pref.SetInt("rose", 5);
        player.Backpack.SetBlockCount(3, 40);
        var labels = new List<(Label Label, ItemCountDisplay Display)>();
        var root = new Node("Cells");
        foreach (var text in new[] { "3", "Animal-niu", "Plant-rose", "" })
        {
            var node = new Node("Cell");
            var label = node.AddComponent(new Label());
            var display = node.AddComponent(new ItemCountDisplay { Text = label, Player = player });
            // The item is set right after the display is made and before the spawn, so the display
            // must cope with being filled before it has started.
            display.Item = BagCells.Read(text, Plants);
            labels.Add((label, display));
            root.Add(node);
        }
        t.App.Spawn(root);
        t.Frames();
        // The empty hand has no count to show, so its label stays empty instead of reading 0.
        Assert.Equal(["40", "2", "5", ""], labels.Select(l => l.Label.Text));

        player.Backpack.SetBlockCount(3, 39);
        new AnimalItem { Info = new ItemInfo(Item.AnimalType, 0, "niu") }.SetCount(player, 3);
        player.Backpack.SetBlockCount(4, 1);
        // No frame runs after the changes, so the labels are updated by the change itself. The new
        // count of slot 4 must not reach the label of slot 3.
        Assert.Equal(["39", "3", "5", ""], labels.Select(l => l.Label.Text));

        // A cell that is given another item stops following the old one.
        labels[0].Display.Item = Item.Hand;
        player.Backpack.SetBlockCount(3, 10);
        // Had the display kept listening to slot 3, the label would now read 10.
        Assert.Equal("", labels[0].Label.Text);
    }

    [Fact]
    public void The_tabs_share_one_page_light_the_shown_one_and_fill_the_grid_with_it()
    {
        using var t = new TestApp();
        var node = new Node("Bag");
        var table = new Node("Table");
        node.Add(table);
        var grid = node.AddComponent(new BagGrid { Table = table });
        grid.Lists["BASE"] = ["1"];
        grid.Lists["PLANT"] = ["Plant-rose", "Plant-tulip"];
        var tabs = new List<(ItemFilter Filter, Button Button, Image Mark)>();
        foreach (var name in new[] { "BASE", "PLANT" })
        {
            var tab = new Node("Tab" + name);
            var button = tab.AddComponent(new Button());
            var mark = tab.AddComponent(new Image());
            tabs.Add((tab.AddComponent(new ItemFilter { Grid = grid, FilterName = name, Button = button, Mark = mark }), button, mark));
            node.Add(tab);
        }
        t.App.Spawn(node);
        t.Frames();
        // No tab has been clicked yet: starting up alone selects BASE and fills the grid with it.
        Assert.Equal("BASE", ItemFilter.Current);
        Assert.Equal("BASE", grid.Shown);

        tabs[1].Button.Click();
        Assert.Equal("PLANT", ItemFilter.Current);
        Assert.Equal("PLANT", grid.Shown);
        // The tab of the shown page cannot be clicked again, and its mark is fully opaque while
        // the other's is dimmed.
        Assert.Equal((true, false), (tabs[0].Button.Interactable, tabs[1].Button.Interactable));
        Assert.Equal((ItemFilter.DimMark, 1f), (tabs[0].Mark.Color.A, tabs[1].Mark.Color.A));
    }

    [Fact]
    public void Each_purchase_page_shows_and_charges_its_own_price_and_too_few_gems_open_the_shop()
    {
        using var t = new TestApp();
        var player = NewPlayer(t);
        var shop = 0;
        var node = new Node("Buy");
        var cost = node.AddComponent(new Label());
        var plants = new[] { "rose", "tulip", "daisy" }.Select(n => new PlantItem { Info = new ItemInfo(Item.PlantType, 0, n) }).ToArray();
        var buy = node.AddComponent(new BuyPlantAndAnimal { Player = player, Cost = cost, Plants = () => plants, ShowGem = () => shop++ });
        // The page starts hidden, as it would before anything has run out.
        node.SetActive(false);
        t.App.Spawn(node);
        // Called by hand because the page is inactive: it must already be listening to the
        // backpack for NoItem to open it.
        buy.Listen();
        var cow = new AnimalItem { Info = new ItemInfo(Item.AnimalType, 0, "niu") };

        // The backpack's "none left" opens the right page.
        player.Backpack.CheckItem(plants[0]);
        // The new player owns no roses, so checking for one raises NoItem, and that opens the page
        // with the plant price.
        Assert.True(node.ActiveSelf);
        Assert.Equal("100", cost.Text);
        player.Backpack.Gem = 99;
        buy.Buy();
        // One gem short: the shop opens once, no gem is taken, no plant is given, and the page
        // stays open for another try.
        Assert.Equal((1, 99, 0), (shop, player.Backpack.Gem, plants[0].Count(player)));
        Assert.True(node.ActiveSelf);

        player.Backpack.Gem = 100;
        buy.Buy();
        Assert.False(node.ActiveSelf);
        Assert.Equal(0, player.Backpack.Gem);
        // One payment of 100 buys a pack of each plant in the list, not only of the one that had
        // run out.
        Assert.All(plants, p => Assert.Equal(BagPurchases.PlantPackCount, p.Count(player)));

        // The animal page, seen after the plant page, shows and takes the animal's own price.
        player.Backpack.CheckItem(cow);
        Assert.Equal(BagPurchases.AnimalGems.ToString(System.Globalization.CultureInfo.InvariantCulture), cost.Text);
        // 30 gems would not cover the plant price of 100, so this purchase succeeds only if the
        // page has switched to the animal's price.
        player.Backpack.Gem = 30;
        buy.Buy();
        Assert.Equal((30 - BagPurchases.AnimalGems, 1), (player.Backpack.Gem, cow.Count(player)));
    }
}
