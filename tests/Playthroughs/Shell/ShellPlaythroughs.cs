using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.PlatformKit.Runtime;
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

    /// <summary>
    /// Plays on until the village's way back takes taps, closing the daily gifts as a player would: they greet
    /// the first visit of a day and lie over the village's corner buttons.
    /// </summary>
    private static Driver VillageReady(Driver game)
    {
        // The gifts are a panel: the main view, and its way back, give way to them until they close.
        game.PlayUntil(() => game.Controls().Any(c => c.Name is VillageBack or DailyGiftsClose), Driver.WaitForSeconds);
        for (var t = 0.0; t < StartUp.PatienceSeconds; t += Driver.FrameSeconds)
        {
            var controls = game.Controls();
            if (controls.Any(c => c.Name == DailyGiftsClose && c.Tappable))
                game.Tap(DailyGiftsClose);
            else if (controls.Any(c => c.Name == VillageBack && c.Tappable))
                return game.Uncovered(VillageBack);
            else
                game.Step();
        }
        throw new Xunit.Sdk.XunitException($"'{VillageBack}' was still covered after {StartUp.PatienceSeconds} s of play.");
    }

    /// <summary>
    /// The top-level nodes but the ad banner, which the menu puts up on its return to a wide screen, and the two
    /// that the runner's sound effects make on their first visit and keep for the process: the listener its
    /// channels play under and the pools' root their idle channels wait under.
    /// </summary>
    private static string[] Roots(Driver game) => game.App.Scene.Roots.Where(r => !IsBanner(r) && !KeptForTheProcess.Contains(r.Name)).Select(r => r.Name).Order().ToArray();

    private static readonly HashSet<string> KeptForTheProcess = [PoolManager.RootName, "SoundListener"];

    private static bool IsBanner(Node root) => root.Name.StartsWith("AdBanner_", StringComparison.Ordinal);

    /// <summary>The village's way back to the menu, a corner button of its main view.</summary>
    private const string VillageBack = "backToMenu";

    /// <summary>The close button of the village's daily gifts.</summary>
    private const string DailyGiftsClose = "LoginPanelClose";

    /// <summary>The runner's way back, the home screen's leave button.</summary>
    private const string RunnerBack = "exit";

    /// <summary>Every node and component of a tree, the inactive ones too.</summary>
    private static List<object> Everything(Node root)
    {
        var all = new List<object>();
        void Walk(Node node)
        {
            all.Add(node);
            all.AddRange(node.Components);
            foreach (var child in node.Children)
                Walk(child);
        }
        Walk(root);
        return all;
    }

    private static bool Alive(object part) => part is Node node ? node.IsAlive : ((Component)part).IsAlive;

    /// <summary>What keeps running on its own after a screen has gone: tasks, tweens and sounds.</summary>
    private static (int Tasks, int Tweens, int Sounds) Running(Driver game) => (game.App.Tasks.Count, game.App.Tweens.Count, game.App.Audio.PlayingCount);

    [Fact]
    public void Each_mode_opens_and_returns_to_the_menu_ten_times_leaving_nothing_of_itself()
    {
        using var game = Menu();
        var before = Roots(game);
        var left = new List<(string Mode, WeakReference Root)>();
        var running = new List<(int Tasks, int Tweens, int Sounds)>();
        for (var round = 0; round < 10; round++)
        {
            foreach (var (card, mode, back) in new[] { ("playRunner", "Cindervault", RunnerBack), ("playBuilding", "Game", VillageBack) })
            {
                // The village card is off on the menu's second showing, which is the first return here.
                if (card == "playBuilding" && !game.Controls().Any(c => c.Name == card && c.Tappable))
                    continue;
                if (back == VillageBack)
                    VillageReady(game.Tap(card));
                else
                    Ready(game.Tap(card), back);
                var root = game.App.Scene.Roots.Single(r => r.Name == mode);
                Assert.Equal(mode == "Cindervault" ? Orientation.Portrait : Orientation.LandscapeLeft, game.App.Screen.Orientation);
                // The runner's fog rises from under its track, and only there.
                Assert.Equal(mode == "Cindervault", game.App.Renderer.HeightFog is not null);
                var parts = Everything(root);
                left.Add((mode, new WeakReference(root)));

                Ready(game.Tap(back), "playRunner");
                game.Wait(0.2);
                Assert.DoesNotContain(game.App.Scene.Roots, r => r.Name == mode);
                Assert.DoesNotContain(parts, Alive);
                Assert.Equal(Orientation.LandscapeLeft, game.App.Screen.Orientation);
                Assert.Null(game.App.Renderer.HeightFog);
                Assert.Equal(before, Roots(game));
                Assert.True(game.App.Scene.Roots.Count(IsBanner) <= 1);
                running.Add(Running(game));
            }
        }

        // Nothing piles up from one visit to the next...
        Assert.True(running[^1].Tasks <= running[1].Tasks && running[^1].Tweens <= running[1].Tweens && running[^1].Sounds <= running[1].Sounds,
            $"Still running after each return: {string.Join(", ", running)}");
        // ...and nothing holds on to a mode that was left but the latest of each kind, whose singletons the next
        // visit of that kind replaces.
        game.Wait(0.5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var latest = new[] { left.FindLastIndex(l => l.Mode == "Cindervault"), left.FindLastIndex(l => l.Mode == "Game") };
        var held = left.Where((l, i) => l.Root.IsAlive && !latest.Contains(i)).Select(l => l.Mode).ToList();
        Assert.True(held.Count == 0, $"{held.Count} of {left.Count} left modes are still held: {string.Join(" ", held)}");
    }

    [Fact]
    public void The_second_showing_suggests_the_runner_and_the_third_opens_the_village_again()
    {
        using var game = Menu();
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Cindervault is today's pick");

        Ready(Ready(game.Tap("playRunner"), RunnerBack).Tap(RunnerBack), "playRunner");
        Assert.Contains(game.Controls(), c => c.Text == "Cindervault is today's pick");
        Assert.DoesNotContain(game.Controls(), c => c.Name == "playBuilding" && c.Tappable);
        // The cards stay under the note: a drag does not slide the village card out from below it.
        var card = game.Controls().Single(c => c.Name == "playBuilding").X;
        game.Drag(880, 430, 1180, 430, 0.3);
        Assert.Equal(card, game.Controls().Single(c => c.Name == "playBuilding").X);
        game.Tap(400, 430).Wait(0.5);
        Assert.DoesNotContain(game.App.Scene.Roots, r => r.Name == "Game");

        game.Restart().WaitFor("playBuilding").PastStartAd();
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Cindervault is today's pick");
        VillageReady(game.Tap("playBuilding"));
    }

    [Fact]
    public void The_start_interstitial_covers_the_menu_until_a_click_puts_it_away_and_then_the_menu_answers()
    {
        using var game = Driver.Start().WaitFor("playRunner");
        game.Until(() => game.Card() is not null).WaitFor("AdCardTitle");

        Assert.Equal("Ad space", game.TextOf("AdCardTitle"));
        Assert.True(game.App.Time.Held);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "Settings" && c.Tappable);

        // The card's close travels through the stand-in network's thread, so the menu answers once that is back.
        game.Tap("AdCardTitle").Uncovered("Settings").Tap("Settings").WaitFor("SettingsPanelTitle", 1);
        Assert.Null(game.Card());
        Assert.False(game.App.Time.Held);
        Assert.False(game.App.IsPaused);
    }

    [Fact]
    public void The_runners_menu_button_takes_a_tap_as_soon_as_it_shows()
    {
        using var game = Menu();
        // The screen turns a frame after the mode asks for portrait, and the home screen slides up into place: the
        // tap must land where the button is once it shows as tappable.
        Ready(game.Tap("playRunner"), RunnerBack).Tap(RunnerBack).WaitFor("playRunner", 5);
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

    /// <summary>Whether the tap made the screen's sound table play the button click.</summary>
    private static bool Clicks(Driver game, string screen, string control)
    {
        var sounds = game.App.Scene.Roots.Single(r => r.Name == screen).GetComponent<Sounds>()!;
        game.Tap(control);
        return sounds.Source!.IsPlayingOneShot(sounds.clip[ClickSound.DefaultSound]);
    }

    [Fact]
    public void Buttons_click_in_the_menu_and_the_village_even_as_they_close_their_panel_but_the_moves_do_not()
    {
        using var game = Menu();
        Assert.True(Clicks(game, "UIWelcome", "Settings"));
        game.Wait(0.5);
        Assert.True(Clicks(game, "UIWelcome", "SettingsDone"));
        Assert.DoesNotContain(game.Controls(), c => c.Name == "SettingsPanelTitle");

        VillageReady(game.Tap("playBuilding"));
        game.Wait(0.5);
        Assert.False(Clicks(game, "Game", "Jump"));
        Assert.True(Clicks(game, "Game", "Settings"));
    }

    [Fact]
    public void With_the_debug_setting_the_overlay_measures_and_the_console_works_in_the_village()
    {
        using (var plain = Menu())
            Assert.DoesNotContain(plain.App.Scene.Roots, r => r.Name == "DebugTools");

        using var game = Menu(new DriverOptions { Setting = name => name == "debug" ? "true" : null });
        game.Wait(1);
        Assert.Matches(@"Frame: \d+\.\d\dms, FPS: \d+ \| 1280:720", game.TextOf("FpsText"));

        VillageReady(game.Tap("playBuilding"));
        game.Wait(1);
        // The village's blocks are drawn, and counted.
        Assert.Matches(@"Renderer:[1-9]\d* Vertex:[1-9]", game.TextOf("FpsText"));
        var backpack = game.App.Scene.Roots.Single(r => r.Name == "Game").GetComponentInChildren<Cobblewick.Game.Actors.Inventory.Backpack>()!;
        var gems = backpack.Gem;
        var tools = game.App.Scene.Roots.Single(r => r.Name == "DebugTools");
        var console = tools.GetComponent<DebugConsole>()!;
        game.Key("F1").Wait(0.1);
        Assert.True(console.IsOpen);
        game.Type("GEM 5").Key("Enter").Type("LOG").Key("Enter").Wait(0.2);
        Assert.Equal(gems + 5, backpack.Gem);
        var history = tools.GetComponentInChildren<VkTextList>(includeInactive: true)!;
        Assert.Contains(history.Paragraphs, p => p.text.EndsWith("warnings kept", StringComparison.Ordinal));
        Assert.Contains("warnings kept", game.TextOf("DebugHistory"), StringComparison.Ordinal);

        game.Key("F1").Wait(0.2);
        Assert.False(console.IsOpen);
        var overlay = tools.Find("FpsOverlay")!;
        game.Key("F2").Wait(0.1);
        Assert.False(overlay.ActiveSelf);
        game.Key("F2").Wait(0.6);
        Assert.Matches(@"FPS: \d+", game.TextOf("FpsText"));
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
