using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>A first start of the runner speaks the system's language where it has it, and English elsewhere.</summary>
public sealed class FirstLanguagePlaythroughs
{
    [Theory]
    [InlineData("de-DE", "Tippen zum Spielen")]
    [InlineData("fr-CA", "Touche pour jouer")]
    [InlineData("ja-JP", "Tap to play")]
    public void The_runner_starts_in_the_systems_language(string locale, string play)
    {
        using var game = Driver.Start(new DriverOptions { Locale = locale }).WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(1);
        Assert.Equal(play, game.TextOf("playText"));
    }
}
