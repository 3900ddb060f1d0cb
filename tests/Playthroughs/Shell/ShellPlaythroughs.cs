using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Playtest;
using Playthroughs.Services;

namespace Playthroughs.Shell;

public sealed class ShellPlaythroughs
{
    private static Driver Menu(DriverOptions? options = null) => Driver.Start(options).WaitFor("playRunner").PastStartAd();

    /// <summary>
    /// Plays on until the control can take a tap: showing is not enough while the loading screen or the
    /// interstitial asked for between screens covers it.
    /// </summary>
    private static Driver Ready(Driver game, string name)
    {
        game.WaitFor(name);
        // A first day in the village opens on the login gift over the view, which a player collects.
        for (var t = 0; t < 300 && !game.Controls().Any(c => c.Name == name && c.Tappable); t++)
        {
            if (game.Controls().Any(c => c.Name == "LoginCollect" && c.Tappable))
                game.Tap("LoginCollect");
            game.Wait(0.1);
        }
        return game.Uncovered(name);
    }

    /// <summary>The top-level nodes but the ad banner, which the menu puts up on its return to a wide screen.</summary>
    private static string[] Roots(Driver game) => game.App.Scene.Roots.Where(r => !IsBanner(r)).Select(r => r.Name).Order().ToArray();

    private static bool IsBanner(Node root) => root.Name.StartsWith("AdBanner_", StringComparison.Ordinal);

    [Fact]
    public void Each_mode_opens_and_returns_to_the_menu_ten_times_leaving_nothing_of_itself()
    {
        using var game = Menu();
        var before = Roots(game);
        for (var round = 0; round < 10; round++)
        {
            foreach (var (card, mode) in new[] { ("playRunner", "Cindervault"), ("playBuilding", "Game") })
            {
                // The village card is off on the menu's second showing, which is the first return here.
                if (card == "playBuilding" && !game.Controls().Any(c => c.Name == card && c.Tappable))
                    continue;
                Ready(game.Tap(card), "backToMenu");
                Assert.Contains(game.App.Scene.Roots, r => r.Name == mode);
                Assert.Equal(mode == "Cindervault" ? Orientation.Portrait : Orientation.LandscapeLeft, game.App.Screen.Orientation);

                Ready(game.Tap("backToMenu"), "playRunner");
                game.Wait(0.2);
                Assert.DoesNotContain(game.App.Scene.Roots, r => r.Name == mode);
                Assert.Equal(Orientation.LandscapeLeft, game.App.Screen.Orientation);
                Assert.Equal(before, Roots(game));
                Assert.True(game.App.Scene.Roots.Count(IsBanner) <= 1);
            }
        }
    }

    [Fact]
    public void The_second_showing_suggests_the_runner_and_the_third_opens_the_village_again()
    {
        using var game = Menu();
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Cindervault is today's pick");

        Ready(Ready(game.Tap("playRunner"), "backToMenu").Tap("backToMenu"), "playRunner");
        Assert.Contains(game.Controls(), c => c.Text == "Cindervault is today's pick");
        Assert.DoesNotContain(game.Controls(), c => c.Name == "playBuilding" && c.Tappable);
        game.Tap(400, 430).Wait(0.5);
        Assert.DoesNotContain(game.App.Scene.Roots, r => r.Name == "Game");

        game.Restart().WaitFor("playBuilding").PastStartAd();
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Cindervault is today's pick");
        Ready(game.Tap("playBuilding"), "backToMenu");
    }

    [Fact]
    public void The_start_interstitial_covers_the_menu_until_a_click_puts_it_away_and_then_the_menu_answers()
    {
        using var game = Driver.Start().WaitFor("playRunner");
        game.Until(() => game.Card() is not null).WaitFor("AdCardTitle");

        Assert.Equal("Ad space", game.TextOf("AdCardTitle"));
        Assert.Equal(0, game.App.Time.Scale);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "Settings" && c.Tappable);

        game.Tap("AdCardTitle").Tap("Settings").WaitFor("SettingsPanelTitle", 1);
        Assert.Null(game.Card());
        Assert.Equal(1, game.App.Time.Scale);
        Assert.False(game.App.IsPaused);
    }

    [Fact]
    public void The_runners_menu_button_takes_a_tap_as_soon_as_it_shows()
    {
        using var game = Menu();
        // The screen turns a frame after the mode asks for portrait, and the tap must land where the button then is.
        game.Tap("playRunner").Tap("backToMenu").WaitFor("playRunner", 5);
        game.Wait(0.2);
        Assert.DoesNotContain(game.App.Scene.Roots, r => r.Name == "Cindervault");
    }

    [Fact]
    public void The_back_key_closes_one_thing_per_press_and_then_offers_to_quit()
    {
        using var game = Menu();
        game.Tap("Settings").WaitFor("SettingsPanelTitle");

        game.Key("Escape").Wait(0.1);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "SettingsPanelTitle");
        Assert.DoesNotContain(game.Controls(), c => c.Name == "ExitPromptTitle");

        game.Key("Escape").WaitFor("ExitPromptTitle");
        game.Key("Escape").Wait(0.1);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "ExitPromptTitle");

        var quit = false;
        game.App.QuitRequested += () => quit = true;
        game.Key("Escape").WaitFor("Quit").Tap("Quit");
        Assert.True(quit);
    }

    [Fact]
    public void The_sound_and_notice_switches_survive_a_restart()
    {
        using var game = Menu();
        game.Tap("Settings").Tap("SoundOn").Tap("NotiOn").Wait(0.1);
        Assert.Contains(game.Controls(), c => c.Name == "SoundOff");
        Assert.Equal(0f, game.App.Audio.ListenerVolume);

        game.Restart().WaitFor("Settings").PastStartAd().Tap("Settings").WaitFor("SettingsPanelTitle");

        Assert.Contains(game.Controls(), c => c.Name == "SoundOff");
        Assert.Contains(game.Controls(), c => c.Name == "NotiOff");
        Assert.DoesNotContain(game.Controls(), c => c.Name == "SoundOn");
        Assert.Equal(0f, game.App.Audio.ListenerVolume);
    }

    [Fact]
    public void A_mode_whose_template_will_not_build_is_logged_and_the_menu_comes_back()
    {
        using var game = Driver.Start(new DriverOptions
        {
            Boot = app =>
            {
                Cobblewick.Content.Boot.Start(app);
                app.Resources.RegisterTemplate(GameModes.RunnerTemplate, () => throw new InvalidOperationException("the track is missing"));
            },
        });
        game.ExpectExceptions = true;
        game.WaitFor("playRunner").PastStartAd().Tap("playRunner").Wait(1).WaitFor("playRunner");
        Assert.Single(game.App.Scene.Roots, r => r.Name == "UIWelcome");
        Assert.Single(game.Exceptions);
    }
}
