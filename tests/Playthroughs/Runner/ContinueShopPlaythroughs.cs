using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>A player short of coins for a second chance opens the coin shop from it, and the back key closes the shop.</summary>
public sealed class ContinueShopPlaythroughs
{
    [Fact]
    public void Escape_closes_a_coin_shop_opened_over_the_continue_popup()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play");
        RunnerPilot.RestartPastLesson(game);
        RunnerPilot.PlayUntilDeath(game, 12);
        game.WaitFor("continueCoins").Wait(0.5).Tap("continueCoins").WaitFor("pack0").Wait(1);

        game.Key("Escape").Wait(1);

        Assert.DoesNotContain(game.Controls(), c => c.Name == "pack0");
        Assert.Contains(game.Controls(), c => c.Name == "continueCoins");
    }
}
