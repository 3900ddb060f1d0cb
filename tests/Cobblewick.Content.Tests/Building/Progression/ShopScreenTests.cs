/*
 * Drives the shop through its static page calls and the sale through its buttons. The first test
 * checks that the tabs follow the page opened last. The second follows the limited sale from its
 * button on the main view to the purchase, after which each place that offered it must be off.
 */
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class ShopScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_open_pages_tab_is_marked_and_cannot_be_pressed_again(bool gemLast)
    {
        using var stage = new ProgressionStage();
        (gemLast ? (Action)ShopPanel.ShowCoin : ShopPanel.ShowGem)();
        // The other page is shown first, so the next call is a real switch: the old tab's mark has
        // to go out and its button has to come back.
        stage.Frame();
        (gemLast ? (Action)ShopPanel.ShowGem : ShopPanel.ShowCoin)();
        stage.Frame();

        var (open, other) = gemLast ? ("GemTab", "GoldTab") : ("GoldTab", "GemTab");
        Assert.False(stage.Root.FindDeep(open)!.GetComponent<Button>()!.Interactable);
        Assert.True(stage.Root.FindDeep(open + "Mark")!.ActiveInHierarchy);
        Assert.True(stage.Root.FindDeep(other)!.GetComponent<Button>()!.Interactable);
        Assert.False(stage.Root.FindDeep(other + "Mark")!.ActiveSelf);
        Assert.Equal(gemLast ? ShopFilter.GemFilter : ShopFilter.GoldFilter, ShopFilter.Current);
    }

    [Fact]
    public void The_sale_button_opens_the_sale_whose_pack_is_sold_once_and_then_every_offer_of_it_goes()
    {
        using var stage = new ProgressionStage(payingPlayer: true);
        stage.Root.FindDeep("LoginCollect")?.GetComponent<Button>()!.Click();
        // Gives the main view a few frames after the gift to start the sale and save its time,
        // which is checked next.
        for (var i = 0; i < 5; i++)
            stage.Frame();
        Assert.True(Pref.HasKey(SpecialSale.TimeKey));
        var hudSale = stage.Root.FindDeep("SaleButton")!;
        Assert.True(hudSale.ActiveInHierarchy);

        hudSale.GetComponent<Button>()!.Click();
        stage.Frame();
        var panel = stage.Root.FindDeep("SalePanel")!;
        Assert.True(panel.ActiveInHierarchy);
        // Only seven short frames have been played by now, too few to take a whole second off the
        // countdown.
        Assert.Equal("72h 0m 0s", stage.Root.FindDeep("SalePanelTime")!.GetComponent<Label>()!.Text);
        var gems = stage.Backpack.Gem;

        stage.Root.FindDeep("SaleGet")!.GetComponent<Button>()!.Click();
        stage.Frame();
        // The exact sum shows that the pack was granted once.
        Assert.Equal(gems + ShopGrants.SpecialGems, stage.Backpack.Gem);
        Assert.False(panel.ActiveSelf);
        Assert.False(hudSale.ActiveSelf);

        // The shop's own sale card goes too, and the button that is gone opens nothing.
        ShopPanel.ShowGem();
        stage.Frame();
        Assert.False(stage.Root.FindDeep("SaleCard")!.ActiveSelf);
        // Open is called on the component itself, past the hidden button, so it has to refuse a
        // sold sale on its own.
        hudSale.GetComponent<SpecialSell>()!.Open();
        Assert.False(panel.ActiveSelf);
    }
}
