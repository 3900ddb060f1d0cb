/*
 * Drives the dialog that opens when a block's stock runs out, and the two ways it refills the
 * stock: gold or a watched ad. Fixture wires a player, a backpack and the dialog into a test app
 * and then empties the stock of one block, so a test starts with the dialog open. The shop and ad
 * callbacks are stubs that record the call, which lets a test decide whether an ad is ready and
 * how it ends.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Testing;

namespace Cobblewick.Game.Tests.World.Buildings.Screens;

public sealed class BlockBuyDialogTests
{
    private const int Id = 9;

    private sealed class Fixture : IDisposable
    {
        public readonly TestApp T = new();
        public readonly Backpack Backpack;
        public readonly BlockBuyDialog Dialog;
        public readonly Label Rest;
        public int Shop;
        public Action<bool>? PendingAd;
        public bool AdReady = true;

        public Fixture()
        {
            var node = new Node("Player");
            var player = node.AddComponent<Player>();
            player.Fake = true;
            Backpack = player.Backpack = node.AddComponent<Backpack>();
            VkBehaviour.Root = null;
            T.App.Spawn(node);
            var dialogNode = new Node("Refill");
            Rest = dialogNode.AddComponent(new Label());
            Dialog = dialogNode.AddComponent(new BlockBuyDialog
            {
                Backpack = Backpack,
                Rest = Rest,
                ShowCoin = () => Shop++,
                WatchAd = done =>
                {
                    if (!AdReady)
                        return false;
                    PendingAd = done;
                    return true;
                },
            });
            // The node goes in switched off, so a dialog found active later was opened by the
            // run-out. Listen has to come before the count falls to 0, or the dialog would not
            // hear of it.
            dialogNode.SetActive(false);
            T.App.Spawn(dialogNode);
            Dialog.Listen();
            T.Frames();
            Backpack.SetBlockCount(Id, 0);
            Backpack.CheckItem(Item.Block(Id));
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// 3723 is 1 * 3600 + 2 * 60 + 3. Hours do not roll over into days, so 90061 seconds give 25h,
    /// and a time already past gives zeros.
    /// </summary>
    [Theory]
    [InlineData(3723, "WAIT:  [#00ff00]1h 2m 3s[-]")]
    [InlineData(-5, "WAIT:  [#00ff00]0h 0m 0s[-]")]
    [InlineData(90061, "WAIT:  [#00ff00]25h 1m 1s[-]")]
    public void The_wait_counts_down_to_the_timed_refill_and_never_below_zero(int secondsAhead, string text)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        Assert.Equal(text, BlockBuyDialog.RestText(BlockBuyDialog.TimeLeft(now.AddSeconds(secondsAhead), now)));
    }

    [Fact]
    public void A_block_run_out_opens_the_dialog_and_exactly_the_price_in_gold_refills_it()
    {
        using var f = new Fixture();
        Assert.True(f.Dialog.Node.ActiveSelf);
        Assert.Equal(Id, f.Dialog.Item!.Info.MetaInfo);
        f.T.Frames();
        Assert.StartsWith("WAIT:", f.Rest.Text);

        // One gold short: the shop opens once, while gold, stock and the open dialog stay as they
        // were.
        f.Backpack.Gold = f.Dialog.Price - 1;
        f.Dialog.Fill();
        Assert.Equal((1, 0, f.Dialog.Price - 1), (f.Shop, f.Backpack.BlockCounts[Id], f.Backpack.Gold));
        Assert.True(f.Dialog.Node.ActiveSelf);

        f.Backpack.Gold = f.Dialog.Price;
        f.Dialog.Fill();
        Assert.Equal((0, f.Backpack.FillCount), (f.Backpack.Gold, f.Backpack.BlockCounts[Id]));
        Assert.False(f.Dialog.Node.ActiveSelf);
    }

    [Fact]
    public void A_stock_refilled_meanwhile_charges_nothing()
    {
        using var f = new Fixture();
        f.Backpack.Gold = 500;
        // The stock is set behind the open dialog's back, so Fill must read the present count and
        // not rely on having been opened.
        f.Backpack.SetBlockCount(Id, 150);
        f.Dialog.Fill();
        Assert.Equal((500, 150), (f.Backpack.Gold, f.Backpack.BlockCounts[Id]));
        Assert.True(f.Dialog.Node.ActiveSelf);
    }

    [Fact]
    public void A_watched_ad_is_the_whole_price_and_an_ad_not_watched_to_its_end_changes_nothing()
    {
        using var f = new Fixture();
        f.Backpack.Gold = 500;

        f.AdReady = false;
        f.Dialog.FillAds();
        Assert.Null(f.PendingAd);

        f.AdReady = true;
        f.Dialog.FillAds();
        // The ad reports its end through the stored callback; false means it was broken off.
        f.PendingAd!(false);
        Assert.Equal((500, 0), (f.Backpack.Gold, f.Backpack.BlockCounts[Id]));
        Assert.True(f.Dialog.Node.ActiveSelf);

        f.Dialog.FillAds();
        f.PendingAd!(true);
        Assert.Equal((500, f.Backpack.FillCount), (f.Backpack.Gold, f.Backpack.BlockCounts[Id]));
        Assert.False(f.Dialog.Node.ActiveSelf);
    }
}
