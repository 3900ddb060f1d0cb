using Cobblewick.Game.Runner.Screens;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>The heroes' carousel as a player meets it: it flies in from further along the roster, and a drag begun during the flight is taken once it lands.</summary>
public sealed class CarouselPlaythroughs
{
    [Fact]
    public void The_carousel_flies_back_from_further_along_and_a_drag_begun_in_flight_moves_it_on()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("characters").Wait(1).Tap("characters");
        var picker = game.App.Scene.FindComponent<ZaboSelector>()!;
        for (var i = 0; i < 60 && !picker.IsFlying; i++)
            game.Step();
        Assert.True(picker.IsFlying, "the carousel did not fly in");
        // The first hero is in the first half of the roster: the view starts further along it, at more negative x.
        var start = picker.Position;
        game.Step();
        Assert.True(start < -1f && picker.Position > start, $"the fly-in went from {start} to {picker.Position}");

        var (x, y) = (game.Width / 2f, game.Height * 0.4f);
        // Once the screen has come to rest (it takes taps from then on) and while the carousel still flies.
        game.Wait(0.6);
        Assert.True(picker.IsFlying, "the fly-in ended before the screen came to rest");
        game.Drag(x + 250, y, x - 250, y, 3).Wait(2);
        Assert.False(picker.IsFlying);
        Assert.NotEqual("Zabo", picker.Selected);
    }

    [Fact]
    public void Only_the_chosen_owned_hero_moves_and_a_locked_one_stands_dark()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("characters").Wait(1).Tap("characters").Wait(3);
        var selector = game.App.Scene.FindComponent<ZaboSelector>()!;
        Assert.Equal("Zabo", selector.Selected);

        var zabo = selector.Slot(selector.SelectedcharIndex);
        Assert.False(zabo.Locked);
        Assert.Equal("Zabo_Idle", zabo.CharacterAnimator!.CurrentStateName);
        Assert.True(selector.Slot(selector.SelectedcharIndex + 1).CharacterAnimator!.GetBool(ZaboShopElement.StandParameter));

        game.Tap("next").Wait(2);
        var locked = selector.Slot(selector.SelectedcharIndex);
        Assert.True(locked.Locked);
        Assert.Equal("???", game.TextOf("HeroName"));
        Assert.Equal(ZaboShopElement.StandState, locked.CharacterAnimator!.CurrentStateName);
        Assert.Equal(ZaboShopElement.StandState, zabo.CharacterAnimator.CurrentStateName);
    }
}
