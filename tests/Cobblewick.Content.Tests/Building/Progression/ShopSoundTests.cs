/*
 * Buys gold without gems, takes a gem pack, then buys the same gold again, and listens on the
 * root's audio source after each press. The order matters, because the gems granted in the second
 * step pay for the third.
 */
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class ShopSoundTests
{
    [Fact]
    public void Gems_granted_chime_a_paid_trade_clinks_and_a_refused_one_is_silent()
    {
        using var stage = new ProgressionStage(payingPlayer: true);
        var backpack = stage.Backpack;
        // The buttons sound through the mode's sound table.
        var source = stage.Root.GetComponent<AudioSource>()!;
        // Both clips are made before anything plays, so a refused trade can't pass for want of a clip.
        var money = ProgressionScene.ShopClip(BuyGold.DefaultSound);
        var crystal = ProgressionScene.ShopClip(BuyGem.DefaultSound);
        // The frame after the click lets the trade's effects play out before the sound is asked
        // for.
        void Press(string button)
        {
            stage.Root.FindDeep(button)!.GetComponent<Button>()!.Click();
            stage.Frame();
        }

        // An empty purse makes sure that the first trade is refused.
        backpack.Gem = 0;
        ShopPanel.ShowCoin();
        Press("GoldPack0Buy");
        Assert.Equal(0, backpack.Gem);
        Assert.False(source.IsPlayingOneShot(money));

        ShopPanel.ShowGem();
        Press("GemPack0Get");
        Assert.True(backpack.Gem > 0);
        Assert.True(source.IsPlayingOneShot(crystal));

        var gold = backpack.Gold;
        ShopPanel.ShowCoin();
        Press("GoldPack0Buy");
        // The gold must rise as well, so the sound is tied to a trade that really went through.
        Assert.True(backpack.Gold > gold);
        Assert.True(source.IsPlayingOneShot(money));
    }
}
