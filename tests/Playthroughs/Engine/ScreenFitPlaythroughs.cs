using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Playthroughs.Shell;
using Playthroughs.Village;

namespace Playthroughs.Engine;

/// <summary>
/// The screens of both modes in the smallest window the host allows (the interface scaled down uniformly to
/// fit it): no label or control lies outside the picture, spills out of its box or partly covers another, but
/// for what each mode's list still owns up to, a list that only shrinks.
/// </summary>
public sealed class ScreenFitPlaythroughs
{
    private const double SettleSeconds = 0.8;
    private const double BannerSeconds = 5;

    private static readonly DriverOptions Smallest = new() { Display = Driver.SmallestDisplay };

    /// <summary>The smallest landscape window, and one of the same width the player has made taller.</summary>
    private static readonly (int Width, int Height)[] LandscapeShapes = [(768, 432), (768, 576)];

    /// <summary>The smallest portrait window, and one of the same width the player has made shorter.</summary>
    private static readonly (int Width, int Height)[] PortraitShapes = [(432, 768), (432, 600)];

    [Fact]
    public void The_menu_and_the_village_screens_fit_the_smallest_window()
    {
        using var village = new VillageGame(Smallest);
        var game = village.Game;
        var found = new Dictionary<string, List<string>>();
        foreach (var (w, h) in LandscapeShapes)
        {
            game.App.Screen.Resize(w, h, game.App.Screen.Dpi);
            game.Wait(SettleSeconds);
            VisitVillage(game, found);
        }
        Check(found, VillageScreenMisfits.Known, "village");
    }

    private static void VisitVillage(Driver game, Dictionary<string, List<string>> found)
    {
        Add(found, "main", game.Misfits());
        // Each is opened from the main view and closed again with the back key, one thing per press.
        foreach (var (screen, button, shows) in new (string, string, string?)[]
        {
            ("settings", "Settings", "SettingsDone"),
            ("bag", "BagButton", "BagClose"),
            ("catalogue", "BuildingsButton", "BuildWell"),
            ("map", "MapButton", "MapTeleport"),
            ("quests", "QuestsButton", null),
            ("achievements", "AchievementsButton", null),
            ("daily-gifts", "LoginButton", null),
            ("shop", "ShopButton", "GoldTab"),
        })
        {
            game.Tap(button);
            if (shows is not null)
                game.WaitFor(shows);
            game.Wait(SettleSeconds);
            Add(found, screen, game.Misfits());
            game.Key("Escape").Wait(SettleSeconds);
        }
    }

    /// <summary>German, whose words are the longest of the five languages, and English.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_runner_screens_fit_the_smallest_window(string locale)
    {
        using var game = RunnerPlay.Start(locale: locale, display: Driver.SmallestDisplay);
        var found = new Dictionary<string, List<string>>();
        foreach (var (w, h) in PortraitShapes)
        {
            game.App.Screen.Resize(w, h, game.App.Screen.Dpi);
            game.Wait(SettleSeconds);
            Add(found, "home", game.Misfits());
            game.Tap("options").WaitFor("language").Wait(SettleSeconds);
            Add(found, "options", game.Misfits());
            game.Tap("back").Home().Tap("shop").WaitFor("pack0").Wait(SettleSeconds);
            Add(found, "shop", game.Misfits());
            game.Key("Escape").Wait(SettleSeconds).Home();
        }
        // A run puts the banner up; its strip is part of what the run's screen must fit.
        game.Tap("play");
        Assert.True(game.PlayUntil(() => game.Shows("AdBannerText"), BannerSeconds), "no banner came up over the run");
        game.Wait(1.5);
        Add(found, "run", game.Misfits());
        Check(found, RunnerScreenMisfits.Known(locale), $"runner ({locale})");
    }

    private static void Add(Dictionary<string, List<string>> found, string screen, IReadOnlyList<string> misfits)
    {
        if (!found.TryGetValue(screen, out var list))
            found[screen] = list = [];
        list.AddRange(misfits.Where(m => !list.Contains(m)));
    }

    private static void Check(Dictionary<string, List<string>> found, IReadOnlyDictionary<string, string[]> known, string mode, IReadOnlySet<string>? sometimes = null)
    {
        var problems = new List<string>();
        foreach (var (screen, seen) in found)
        {
            var listed = known.GetValueOrDefault(screen) ?? [];
            var fresh = seen.Where(m => !listed.Contains(m)).ToList();
            var gone = listed.Where(m => !seen.Contains(m) && sometimes?.Contains(m) != true).ToList();
            if (fresh.Count > 0)
                problems.Add($"The {mode}'s {screen} screen: {string.Join("; ", fresh)}");
            if (gone.Count > 0)
                problems.Add($"Mended on the {mode}'s {screen} screen; take off its list: {string.Join("; ", gone)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
