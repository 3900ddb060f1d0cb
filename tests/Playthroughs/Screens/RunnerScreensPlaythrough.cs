/*
 * Boots the runner through ScreensBoot instead of the welcome menu, taps play on the home screen,
 * and checks after a one-second wait that the score shows and the run has started.
 */
using Cobblewick.Playtest;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>The runner's screens played by input from a fresh save.</summary>
public sealed class RunnerScreensPlaythrough
{
    private static Driver Start() => Driver.Start(new DriverOptions { Boot = ScreensBoot.Start, Setting = ScreensBoot.Setting });

    [Fact]
    public void From_home_a_tap_on_play_starts_a_run()
    {
        using var game = Start();
        game.Home();
        game.Tap("play").Wait(1);
        Assert.Contains(game.Controls(), c => c.Name == "Score");
        Assert.True(game.Run().GameStarted);
    }
}
