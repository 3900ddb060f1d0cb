using Cobblewick.Engine.Scenes;
using Cobblewick.Playtest;
using Playthroughs.Village;

namespace Playthroughs.Services;

/// <summary>The log a player's console would show: what the services say while nothing changes.</summary>
public sealed class QuietLogPlaythroughs
{
    /// <summary>A minute of a screen that asks every frame whether an ad is ready is a handful of lines, not thousands.</summary>
    private const int FewLines = 10;

    [Fact]
    public void A_minute_in_the_shop_with_no_ads_to_be_had_logs_a_few_lines()
    {
        var lines = new List<string>();
        var settings = new Dictionary<string, string?> { ["ads:mediation"] = "none" };
        using var village = new VillageGame(new DriverOptions
        {
            Setting = name => settings.GetValueOrDefault(name),
            LogTo = entry =>
            {
                lock (lines)
                    lines.Add(entry.Message);
            },
        });
        var game = village.Game;
        game.Tap("ShopButton").Wait(0.5).Tap("GemTab").WaitFor("VideoWaiting");
        game.Wait(1);
        lock (lines)
            lines.Clear();

        game.Wait(60);

        string[] logged;
        lock (lines)
            logged = [.. lines];
        Assert.True(game.Controls().Any(c => c.Name == "VideoWaiting"), "the shop's video card is not on the screen");
        Assert.True(logged.Length <= FewLines, $"{logged.Length} lines in a minute, such as: {string.Join(" | ", logged.Distinct().Take(5))}");
    }
}
