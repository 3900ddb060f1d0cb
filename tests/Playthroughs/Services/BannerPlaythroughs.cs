using Cobblewick.Engine.Ui;
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Playthroughs.Shell;
using Playthroughs.Village;

namespace Playthroughs.Services;

/// <summary>The banner as the player meets it on the welcome menu and across the turn into the runner and back.</summary>
public sealed class BannerPlaythroughs
{
    private static readonly string[] MenuParts = ["Tagline", "playBuilding", "playRunner", "Settings"];

    [Fact]
    public void The_welcome_menu_keeps_its_layout_whole_under_a_banner_with_its_sky_behind_it()
    {
        using var game = AdGame.Start();
        game.Uncovered("playRunner").Wait(0.5);
        var before = Parts(game);

        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText").Wait(0.5);

        var strip = Strip(game);
        var after = Parts(game);
        // Below the strip, in the same order and proportions as without it: the tagline over the cards.
        Assert.All(after.Values, c => Assert.True(c.Y >= strip.Bottom, $"{c.Name} at {c.Y} is under the banner, which ends at {strip.Bottom}"));
        Assert.True(after["Tagline"].Y + after["Tagline"].H <= after["playBuilding"].Y, "the cards lie over the tagline");
        var heightBefore = before["playBuilding"].Y - before["Tagline"].Y;
        var heightAfter = after["playBuilding"].Y - after["Tagline"].Y;
        var widthBefore = before["playRunner"].X - before["playBuilding"].X;
        var widthAfter = after["playRunner"].X - after["playBuilding"].X;
        Assert.Equal(heightBefore / widthBefore, heightAfter / widthAfter, 2);
        // The sky spans the whole screen, the band behind the strip too.
        var sky = game.App.Scene.Roots.Single(r => r.Name == "UIWelcome").FindDeep("Sky")!.GetComponent<UiRect>()!.ScreenRect();
        Assert.True(sky.Max.Y >= game.App.Screen.Height - 1 && sky.Min.Y <= 1, $"the sky spans {sky.Min.Y}..{sky.Max.Y} of {game.App.Screen.Height}");
    }

    [Fact]
    public void A_banner_fits_the_screen_of_each_mode_it_is_shown_in()
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(3, fullSeconds: 3600));
        game.Uncovered("playRunner");
        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText");
        AssertFits(game, "on the menu");

        game.Tap("playRunner").Home().Wait(0.5);
        AssertFits(game, "in the runner");

        game.Tap("exit").WaitFor("playRunner").Wait(0.5);
        AssertFits(game, "back on the menu");
    }

    /// <summary>
    /// Text is drawn in whole font pixels, so in the smallest window and some between the common sizes it takes more
    /// room than at those;
    /// the strip is measured for the window it is in, on the welcome menu and over a run, in every language.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("es-ES")]
    [InlineData("it-IT")]
    public void The_banner_fits_its_texts_in_the_smallest_window_and_between_the_common_sizes_in_every_language(string locale)
    {
        using var game = RunnerPlay.Start(locale: locale, display: Driver.SmallestDisplay);
        game.Tap("exit").WaitFor("playRunner");
        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText").Wait(0.5);
        var misfits = BannerMisfits(game).Select(m => "on the menu: " + m).ToList();

        game.Tap("playRunner").Home().Tap("play");
        foreach (var (w, h) in new[] { (432, 768), (432, 600), (600, 1067), (810, 1440) })
        {
            game.Resize(w, h).Wait(0.5);
            Assert.True(game.Shows("AdBannerText"), "no banner over the run");
            misfits.AddRange(BannerMisfits(game).Select(m => $"over a run at {w}x{h}: {m}"));
        }
        Assert.Empty(misfits);
    }

    /// <summary>
    /// The village keeps the band for a banner whether or not one shows; a banner fits that band at every scale,
    /// and one put up while the window was wide keeps its band when the window narrows.
    /// </summary>
    [Fact]
    public void In_the_village_a_banner_lies_over_no_control_at_any_size()
    {
        using var village = new VillageGame();
        var game = village.Game;
        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText");
        var problems = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (1440, 810), (1920, 1080), (1024, 768), (768, 432) })
        {
            game.Resize(w, h).Wait(0.5);
            Assert.True(game.Shows("AdBannerText"), $"the banner went at {w}x{h}");
            var (top, bottom) = Strip(game);
            problems.AddRange(game.Controls().Where(c => !c.Name.StartsWith("AdBanner", StringComparison.Ordinal) && c.Y < bottom && c.Y + c.H > top)
                .Select(c => $"{w}x{h}: '{c.Name}' lies under the banner"));
            problems.AddRange(game.Misfits().Select(m => $"{w}x{h}: {m}"));
        }
        Assert.Empty(problems);
    }

    private static IEnumerable<string> BannerMisfits(Driver game) =>
        game.Misfits().Where(m => m.Contains("'AdBanner", StringComparison.Ordinal));

    private static void AssertFits(Driver game, string where)
    {
        if (!game.Controls().Any(c => c.Name == "AdBannerText"))
            return;
        var text = game.Controls().First(c => c.Name == "AdBannerText");
        var tag = game.Controls().First(c => c.Name == "AdBannerTagText");
        Assert.True(tag.X >= 0 && text.X + text.W <= game.Width, $"{where}: the banner runs from {tag.X} to {text.X + text.W} on a screen {game.Width} wide");
    }

    private static Dictionary<string, ControlView> Parts(Driver game) =>
        MenuParts.ToDictionary(n => n, n => game.Controls().First(c => c.Name == n));

    private static (float Top, float Bottom) Strip(Driver game)
    {
        var banner = game.App.Scene.Roots.Single(r => r.Name.StartsWith("AdBanner_", StringComparison.Ordinal));
        var rect = banner.FindDeep("AdBannerStrip")!.GetComponent<UiRect>()!.ScreenRect();
        return (game.App.Screen.Height - rect.Max.Y, game.App.Screen.Height - rect.Min.Y);
    }
}
