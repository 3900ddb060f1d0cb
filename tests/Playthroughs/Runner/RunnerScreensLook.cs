using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Cobblewick.Testing;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>
/// Every menu screen of the runner as a player sees it, shot into the folder of COBBLEWICK_SHOTS: home, both
/// pages of the options, credits, the coin shop and its reward, each hero on the carousel (locked, then owned),
/// the draw, the message and exit popups, the continue popup and the score card. It runs only when asked for; under a
/// display of one's own (COBBLEWICK_SHOTS_DISPLAY=1 with DISPLAY set) it takes the window's size from that display.
/// </summary>
public sealed class RunnerScreensLook
{
    private static string ShotPath(string locale, string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS")!, "runner-" + locale[..2] + "-" + name + ".png");

    [ShotTourFact]
    public void Each_runner_screen_in_English() => Tour("en-US");

    [ShotTourFact]
    public void Each_runner_screen_in_German() => Tour("de-DE");

    private static void Tour(string locale)
    {
        if (Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS_DISPLAY") != "1")
            XvfbDisplay.Ensure();
        string Shot(string name) => ShotPath(locale, name);
        using var game = Driver.Start(new DriverOptions { Window = true, Locale = locale }).WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(2).Shot(Shot("home"));

        game.Tap("options").Wait(1).Shot(Shot("options"));
        game.Tap("language").Wait(1).Shot(Shot("languages"));
        game.Key("Escape").Wait(1).Tap("options").Wait(1).Tap("credits").Wait(1).Shot(Shot("credits"));
        game.Tap("creditsBack").Wait(1);

        game.Tap("shop").Wait(1).Shot(Shot("shop"));
        game.Tap("pack2").Wait(0.15).Shot(Shot("reward-counting")).Wait(1).Shot(Shot("reward"));
        game.Tap("rewardOk").Wait(1);

        game.Tap("characters").Wait(2).Shot(Shot("heroes-0"));
        for (var i = 1; i < 3; i++)
            game.Tap("next").Wait(1).Shot(Shot("heroes-locked-" + i));
        game.Tap("draw").Wait(0.8).Shot(Shot("draw-opening")).Wait(2).Shot(Shot("draw"));
        game.Tap("drawOk").Wait(1.5);
        var save = NorvaneSaveManager.Instance.GameSaveContainer.GameSave!;
        foreach (var id in new[] { "Zabo", "Olivia", "Tommy", "Rusk", "Pip", "Marla", "Bodo", "Fenna", "Grub", "Tilda", "Ozzy", "Kettle" })
            save.OwnedCharacters.Add(id);
        game.Tap("heroBack").Wait(1).Tap("characters").Wait(2);
        for (var i = 0; i < 13; i++)
            game.Shot(Shot("heroes-owned-" + i)).Tap("next").Wait(1);
        game.Tap("heroBack").Wait(1);

        game.Key("Escape").Wait(1).Shot(Shot("exit"));
        game.Tap("exitNo").Wait(1.5);
        game.Tap("options").Wait(1).Tap("removeAds").Wait(1).Shot(Shot("message"));
        game.Key("Escape").Wait(1).Key("Escape").Wait(1);

        RunnerPilot.RestartPastLesson(game, container => container.CurrencyAmount = 5);
        RunnerPilot.PlayUntilDeath(game, 12);
        game.WaitFor("continueCoins").Wait(1).Shot(Shot("continue"));
        game.Tap("continueCoins").WaitFor("pack0").Wait(1).Shot(Shot("continue-shop"));
        game.Key("Escape").Wait(1).Tap("noThanks").Wait(1);
        game.WaitFor("CardScore").Wait(3).Shot(Shot("scorecard"));
        Assert.Empty(game.Exceptions);
    }
}
