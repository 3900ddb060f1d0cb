/*
 * Empties a block's stock on purpose and follows the refill dialog that results, from both ways of
 * reaching it: tapping to place the block, and filling a ghost cell of a building. Each test first
 * stretches the timed refill, so that stock can come back only through the dialog. Paying restores
 * the stock and closes the dialog but places nothing, so the placement is repeated afterwards.
 * Gold is set to exact amounts to show what was charged.
 */
using Cobblewick.Content.Services;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Voxels;
using Playthroughs.Shell;
using Playthroughs.Village;
using static Playthroughs.Bag.BagPlaythroughs;

namespace Playthroughs.Bag;

/// <summary>The block refill that comes up when a block runs out, paid with gold or with a watched ad, and when a building asks for a block the player has none of.</summary>
public sealed class RefillPlaythroughs
{
    /// <summary>Long enough that the timed refill does not fill the slot while the player decides.</summary>
    private const int SlowRefillSeconds = 3600;

    [Fact]
    public void A_block_run_out_offers_a_refill_for_gold_sends_a_short_player_to_the_shop_and_a_watched_ad_costs_no_gold()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var backpack = village.Player.Backpack;
        backpack.FillSecond = SlowRefillSeconds;
        // Pays for one refill and leaves 50, which must be less than a second refill costs for the
        // shop to come up later.
        backpack.Gold = BagPurchases.RefillGold + 50;
        village.ClearLane(6);
        village.FaceAhead();
        var id = village.Player.Equip.OnHandItem.Info.MetaInfo;
        backpack.SetBlockCount(id, 0);
        var cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
        LookAtTop(village, cell + Vector3i.Down);
        var center = (game.Width / 2f, game.Height / 2f);

        game.Tap(center.Item1, center.Item2).WaitFor("RefillGold").Wait(0.3);
        // The tap that opened the dialog must not have placed anything.
        Assert.False(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);
        Assert.Equal(Cobblewick.Content.Building.Bag.BagLook.NameOf(id), game.TextOf("RefillName"));
        // The wait is 3600 seconds, a full hour, and a moment of it has already gone, so the rest
        // reads 59 minutes and not 1 hour.
        Assert.Contains("0h 59m", Plain(game.TextOf("RefillRest")));
        game.Tap("RefillGold").Wait(0.3);
        // The stock goes from 0 to FillCount, the size of one refill.
        Assert.Equal((50, backpack.FillCount), (backpack.Gold, backpack.BlockCounts[id]));
        Assert.False(Shown(village, "Refill"));
        game.Tap(center.Item1, center.Item2).Wait(0.2);
        Assert.True(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);

        // Short of gold: the shop comes up, and closing it comes back to the refill, nothing paid.
        backpack.SetBlockCount(id, 0);
        // The block placed above now fills the cell, so the aim moves up to its own top face.
        LookAtTop(village, cell);
        game.Tap(center.Item1, center.Item2).WaitFor("RefillGold").Wait(0.3).Tap("RefillGold");
        village.Until(() => Shown(village, "Shop"), "the shop", 3);
        game.Key("Escape").Wait(0.3);
        Assert.True(village.Tappable("RefillGold"));
        Assert.Equal((50, 0), (backpack.Gold, backpack.BlockCounts[id]));

        // A rewarded ad watched to its end is the whole price.
        village.Until(() => Cobblewick.Game.Services.Ads.AdsHelper.Instance?.isGift4Show(true) == true, "a rewarded ad to be ready", 10);
        game.Tap("RefillAd");
        // Either sign of the ad card will do, as its close button may not be tappable while the ad
        // is still running.
        Assert.True(game.PlayUntil(() => village.Tappable("AdCardClose") || game.Controls().Any(c => c.Name == "AdCardTitle"), 5), "no ad card came up");
        // Half a second past the reward time, so that the ad counts as watched to its end.
        game.Wait(AdCard.RewardSeconds + 0.5);
        // Tapped only if it is there, so a card that has already gone does not fail the test.
        if (village.Tappable("AdCardClose"))
            game.Tap("AdCardClose");
        // The reward may arrive some frames after the card closes, so the game is played on for up
        // to 5 seconds.
        Assert.True(game.PlayUntil(() => backpack.BlockCounts[id] == backpack.FillCount, 5), "the watched ad did not refill the block");
        Assert.Equal(50, backpack.Gold);
        village.Until(() => !Shown(village, "Refill"), "the refill to close", 3);
    }

    [Fact]
    public void A_ghost_cell_of_a_block_the_player_has_none_of_opens_the_refill_and_stays_a_ghost()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var backpack = village.Player.Backpack;
        backpack.FillSecond = SlowRefillSeconds;
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        game.Tap("BuildingsButton").WaitFor("BuildWell").Tap("BuildWell").WaitFor("PlaceBuild").Wait(0.3).Tap("PlaceBuild").Wait(0.5);
        var well = Assert.Single(manager, b => b.Name == "Well");
        var cell = well.BuildingCubes[0].Cell;
        // The ghost voxel's type carries the id of the block it is waiting for, and that is the
        // stock to empty.
        var id = village.World.GetVoxel(cell.x, cell.y, cell.z).Type!.DefId;
        backpack.SetBlockCount(id, 0);
        var rest = well.RestBlocks;

        // Asks for the cell directly through the input object, which spares the test from aiming
        // at one ghost among many.
        village.Input.BuildBuildingBlock([cell]);
        game.WaitFor("RefillGold").Wait(0.3);
        Assert.Equal(Cobblewick.Content.Building.Bag.BagLook.NameOf(id), game.TextOf("RefillName"));
        Assert.Equal(rest, well.RestBlocks);
        // The cell must still be in the Building state, with the number of blocks left to fill
        // unchanged.
        Assert.Equal((int)Cobblewick.Game.World.Blocks.BlockState.Building, village.World.GetVoxel(cell.x, cell.y, cell.z).Type!.State);

        backpack.Gold = BagPurchases.RefillGold;
        game.Tap("RefillGold").Wait(0.3);
        // The refill only restocks the block, so the cell has to be asked for a second time before
        // it is filled.
        village.Input.BuildBuildingBlock([cell]);
        game.Wait(0.1);
        Assert.Equal(rest - 1, well.RestBlocks);
        Assert.Equal(0, backpack.Gold);
    }

    /// <summary>
    /// Strips bracketed markup from a label, so that "[b]0h 59m[/b]" would become "0h 59m" and can
    /// be searched as plain words.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\[[^\]]*\]", "");
}
