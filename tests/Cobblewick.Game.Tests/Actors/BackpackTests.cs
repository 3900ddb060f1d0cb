/*
 * Checks the backpack's block counts, its timed refill, the wallet and what is stored between
 * starts. Most tests take the player's backpack from a fresh ActorWorld, change it, and then
 * compare its values with the saved preferences or with the events it raised. Time passes only
 * when a test runs it, so the refill waits are exact spans of simulated seconds.
 */
using System.Globalization;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Tests.Actors;

public sealed class BackpackTests
{
    [Fact]
    public void A_first_start_fills_every_slot_and_writes_it_and_the_wallet_is_empty()
    {
        using var world = new ActorWorld();
        var backpack = world.Player.Backpack;
        var prefs = world.App.Save.Prefs;

        Assert.All(backpack.BlockCounts, count => Assert.Equal(300, count));
        // The default of -1 tells a key that was not written from a stored count. Slots 0 and 255
        // are checked as the far ends of the range.
        Assert.Equal(300, prefs.GetInt("Backpack_Block0", -1));
        Assert.Equal(300, prefs.GetInt("Backpack_Block255", -1));
        Assert.Equal((0, 0), (backpack.Gold, backpack.Gem));
    }

    [Fact]
    public void The_last_block_can_be_taken_but_not_one_more_and_the_slot_refills_after_its_wait()
    {
        using var world = new ActorWorld();
        var backpack = world.Player.Backpack;
        var missing = new List<Item>();
        backpack.NoItem += missing.Add;
        backpack.SetBlockCount(4, 1);

        Assert.True(backpack.UseItem(Item.Block(4), 1));
        // A refused use leaves the count at 0 and raises NoItem; the use that took the last block
        // raised nothing, hence the single entry.
        Assert.False(backpack.UseItem(Item.Block(4), 1));
        Assert.Equal(0, backpack.BlockCounts[4]);
        Assert.Single(missing);
        Assert.Equal(0, world.App.Save.Prefs.GetInt("Backpack_Block4", -1));

        world.Test.Seconds(2.5f);
        Assert.Equal(0, backpack.BlockCounts[4]);
        // 2.5 seconds are too few and 4.5 in all are enough, so the refill falls somewhere between
        // the two.
        world.Test.Seconds(2f);
        Assert.Equal(300, backpack.BlockCounts[4]);
    }

    [Fact]
    public void A_slot_above_its_full_count_comes_back_down_and_a_full_one_never_refills()
    {
        using var world = new ActorWorld();
        var backpack = world.Player.Backpack;
        var changes = new List<int>();
        // Set before the handler is attached, so the list holds only what the refill itself
        // changes.
        backpack.SetBlockCount(9, 500);
        backpack.BlockCountChanged += (id, _) => changes.Add(id);

        world.Test.Seconds(5f);

        Assert.Equal(300, backpack.BlockCounts[9]);
        // One entry for slot 9 shows both that 500 was brought down to 300 in one step and that
        // slots already full raised no event.
        Assert.Equal([9], changes);
    }

    [Fact]
    public void Gold_and_gems_refuse_to_go_below_zero_and_an_unchanged_value_is_still_told()
    {
        using var world = new ActorWorld();
        var backpack = world.Player.Backpack;
        var told = 0;
        backpack.GoldChanged += _ => told++;

        var gold = Assert.Throws<InvalidOperationException>(() => backpack.Gold = -1);
        var gem = Assert.Throws<InvalidOperationException>(() => backpack.Gem = -5);
        backpack.Gold = 0;

        Assert.Equal(("NoGold", "NoGem"), (gold.Message, gem.Message));
        // The refused -1 tells nobody, while setting 0 over 0 does, so the count is one.
        Assert.Equal(1, told);
        Assert.Equal(0, backpack.Gold);
    }

    [Fact]
    public void Checking_the_hand_says_nothing_and_an_animal_with_none_left_asks_to_buy()
    {
        using var world = new ActorWorld();
        var backpack = world.Player.Backpack;
        var missing = new List<Item>();
        backpack.NoItem += missing.Add;

        // The empty hand also has a count of 0, but it is not something to run out of, so only the
        // animal reaches NoItem.
        Assert.Equal(0, backpack.CheckItem(Item.Hand));
        Assert.Equal(0, backpack.CheckItem(Item.FromString("Animal-niu")));
        Assert.Single(missing);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    public void A_fill_stamp_that_no_longer_reads_counts_as_now(string stored)
    {
        var now = new DateTime(2026, 6, 1, 9, 0, 0);

        // A stamp that cannot be parsed gives back the time passed in instead of throwing.
        Assert.Equal(now, Backpack.ReadStamp(stored, now));
    }

    [Fact]
    public void A_stamp_written_in_another_language_still_reads()
    {
        var stamp = new DateTime(2026, 3, 4, 5, 6, 7);
        var written = stamp.ToString(CultureInfo.InvariantCulture);

        // DateTime.MinValue is the fallback here, so a failed read could not pass for the right
        // stamp. The stamp has whole seconds because the written form keeps no fractions.
        Assert.Equal(stamp, Backpack.ReadStamp(written, DateTime.MinValue));
    }

    [Fact]
    public void Stored_counts_and_stamps_come_back_at_the_next_start()
    {
        using var world = new ActorWorld();
        var prefs = world.App.Save.Prefs;
        prefs.SetInt("Backpack_Block3", 12);
        prefs.SetString("Backpack_BlockFilltime3", "garbage");
        prefs.SetInt("Backpack_Gold", 77);

        // A second backpack joins the running player after the preferences were changed. No frame
        // runs before the assertions, so the stored values must be there at once.
        var backpack = world.PlayerNode!.AddComponent(new Backpack());

        Assert.Equal(12, backpack.BlockCounts[3]);
        Assert.Equal(77, backpack.Gold);
        // The garbage stamp of slot 3 falls back to the current time; the second of tolerance
        // covers the time between loading and checking.
        Assert.Equal(world.App.Time.WallNow, backpack.BlockFilltime[3], TimeSpan.FromSeconds(1));
    }
}
