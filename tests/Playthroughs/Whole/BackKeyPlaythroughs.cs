using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>Faults that random input found, played again by hand.</summary>
public sealed class BackKeyPlaythroughs
{
    [Fact]
    public void After_a_refused_draw_the_back_key_closes_the_refusal_and_then_leaves_the_heroes_screen()
    {
        using var game = Driver.Start();
        game.WaitFor("playRunner").PastStartAd();
        game.Uncovered("playRunner").Tap("playRunner");
        game.WaitFor("characters").Wait(1).Tap("characters").Wait(2);
        // A fresh save has too few coins for a draw (or, owning every hero, nothing to draw): it is refused.
        game.Tap("drawText").Wait(1);

        game.Key("Escape").Wait(2);
        Assert.Contains(game.Controls(), c => c.Name == "heroBack" && c.Tappable);
        game.Key("Escape").Wait(2);

        var shown = game.Controls();
        Assert.Contains(shown, c => c.Name == "play" && c.Tappable);
        Assert.DoesNotContain(shown, c => c.Name == "exitYes");
    }

    [Fact]
    public void One_press_of_the_back_key_closes_the_coin_shop_and_does_not_also_ask_to_leave()
    {
        using var game = Driver.Start();
        game.WaitFor("playRunner").PastStartAd();
        game.Uncovered("playRunner").Tap("playRunner");
        game.WaitFor("shop").Wait(1).Tap("shop").Wait(2);

        game.Key("Escape").Wait(2);

        var shown = game.Controls();
        Assert.Contains(shown, c => c.Name == "play" && c.Tappable);
        Assert.DoesNotContain(shown, c => c.Name == "exitYes");
    }
}
