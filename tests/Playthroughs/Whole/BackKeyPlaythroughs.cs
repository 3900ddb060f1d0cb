/*
 * Plays three routes through a started game on which a press of the back key must do one step and
 * no more. Each test starts its own game, so they share no state, and judges the result by the
 * controls on screen after a wait.
 */
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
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
        // The first press may take only the refusal, so the heroes screen's own back button must
        // still be there and take taps.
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
        // Were the one press handled twice, the shop would close and the question to leave would
        // show over the home screen.
        Assert.DoesNotContain(shown, c => c.Name == "exitYes");
    }

    [Fact]
    public void Once_the_first_gift_is_taken_the_back_key_leaves_the_score_card_as_its_home_button_would()
    {
        using var game = RunnerPlay.Start();
        game.Tap("play").PlayTutorial().DieAndWait("offer0");
        // The reward notice is put away first, so that Escape meets the score card itself.
        game.Tap(game.FirstGift()).Await("rewardOk").Wait(1).Tap("rewardOk");
        game.Await("cardHome").Wait(1);

        game.Key("Escape").Wait(3);

        // Checked apart from the arrival below, so a failure tells a card that stayed from a way
        // home that never ended.
        Assert.False(game.Shows("cardHome"), "the back key left the player on the score card");
        Assert.True(game.PlayUntil(() => game.CanTap("play"), StartUp.PatienceSeconds), "the back key did not lead home: " + WayOut.Describe(game));
    }
}
