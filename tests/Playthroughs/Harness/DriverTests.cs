/*
 * Checks the driver that plays the game for tests: its pointer and key input, its clock, how it
 * finds controls, restarts, and how it reports faults. Most tests boot PointerProbe, act through
 * the driver and then read what the probe wrote down frame by frame. The test of covered controls
 * builds its own scene with CoveredButtons, where CoverThatGoes frees one button after a while.
 * Frames pass only when the driver is told to play, so a scene needs a short wait before its probe
 * is read.
 */
using System.Numerics;
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Playtest;

namespace Playthroughs.Harness;

[Collection(nameof(PointerProbe))] // the probe is found through one static slot
public sealed class DriverTests
{
    [Fact]
    public void A_tap_is_a_press_held_one_frame_at_the_window_point_counted_from_the_bottom()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        game.Wait(0.1);
        var probe = PointerProbe.Last!;

        game.Tap(100, 20);

        // The probe writes one entry per pointer and frame, so exactly two entries mean a press in
        // one frame and a release in another.
        var phases = probe.Seen.Select(s => s.Phase).ToArray();
        Assert.Equal([PointerPhase.Began, PointerPhase.Ended], phases);
        // Tap counts down from the top and the game's input up from the bottom: in a window 720
        // high, 20 becomes 700.
        Assert.All(probe.Seen, s => Assert.Equal(new Vector2(100, game.Height - 20), s.At));
    }

    [Fact]
    public void A_drag_moves_in_steps_from_start_to_end()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        game.Wait(0.1);
        var probe = PointerProbe.Last!;

        game.Drag(0, 0, 60, 0, 0.5);

        Assert.Equal(new Vector2(0, game.Height), probe.Seen[0].At);
        Assert.Equal(new Vector2(60, game.Height), probe.Seen[^1].At);
        Assert.Equal(PointerPhase.Ended, probe.Seen[^1].Phase);
        // Half a second at 60 frames a second is about 30 moves; the range leaves room for how the
        // first and last steps are counted.
        Assert.InRange(probe.Seen.Count(s => s.Phase == PointerPhase.Moved), 25, 31);
    }

    [Fact]
    public void Time_moves_only_as_the_driver_plays_and_a_key_is_held_as_long_as_asked()
    {
        var start = new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero);
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot, Now = start });

        // Two seconds are 120 frames and the key takes 31 more, 151 in all, or about 2.517 seconds
        // on the game's clock.
        game.Wait(2).Key("Space", 0.5);

        // Thirty frames held, and one more for the release to be seen.
        Assert.Equal(start.AddSeconds(2 + (31 / 60.0)), game.Clock.GetUtcNow(), TimeSpan.FromMilliseconds(1));
        // The frame that sees the release is not counted as held, which is why this is 30 while
        // the clock moved by 31.
        Assert.Equal(30, PointerProbe.Last!.SpaceHeld.Count);
    }

    /// <summary>
    /// Names match whatever their case, a short form such as esc is taken, and a single digit means
    /// that digit's key.
    /// </summary>
    [Theory]
    [InlineData("esc", Key.Escape)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("w", Key.W)]
    [InlineData("7", Key.Digit7)]
    [InlineData("leftshift", Key.LeftShift)]
    public void Keys_go_by_name(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// The row with 12 matters because Enum.TryParse accepts any whole number as a value, so a
    /// parser resting on it alone would let 12 through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5x")]
    [InlineData("12")]
    [InlineData("None")]
    [InlineData("Hyper")]
    public void Unknown_keys_are_refused(string name) => Assert.False(KeyNames.TryParse(name, out _));

    [Fact]
    public void A_tap_by_name_waits_until_its_control_takes_taps_and_says_so_when_it_never_does()
    {
        var clicks = new List<string>();
        using var game = Driver.Start(new DriverOptions { Boot = app => CoveredButtons(app, clicks) });
        game.Wait(0.1);
        var before = game.App.Time.Unscaled;

        game.Tap("Go");
        var error = Assert.Throws<DriverException>(() => game.Tap("Stuck"));

        // One entry shows that waiting did not repeat the tap on Go, and that nothing got through
        // the cover to Stuck.
        Assert.Equal(["Go"], clicks);
        Assert.True(game.App.Time.Unscaled - before >= CoverSeconds, "the tap did not wait for the cover to go");
        Assert.Equal($"'Stuck' is on the screen but did not take taps within {Driver.TapPatienceSeconds} seconds (covered or disabled).", error.Message);
    }

    /// <summary>
    /// Shared by the cover's timer and the check on the time waited, so the two change together.
    /// </summary>
    private const float CoverSeconds = 1f;

    /// <summary>Two buttons: one under a cover that goes after a second, one under a cover that stays.</summary>
    private static void CoveredButtons(App app, List<string> clicks)
    {
        app.RegisterScene("covered", a =>
        {
            var canvas = a.Spawn(UiNodes.Canvas("Screen", new Vector2(1280, 720), 1f));
            // The pairs stand 600 apart and each cover is 240 wide, so neither cover reaches the
            // other button.
            foreach (var (name, x, lasting) in new[] { ("Go", -300f, false), ("Stuck", 300f, true) })
            {
                var button = UiNodes.Box(name, new Vector2(200, 100)).At(new Vector2(0.5f), new Vector2(x, 0));
                button.AddComponent(new Image());
                // Each pass of a foreach has its own name variable, so each handler records its
                // own button.
                button.AddComponent(new Button()).Clicked += () => clicks.Add(name);
                canvas.Add(button);
                var cover = UiNodes.Box(name + "Cover", new Vector2(240, 140)).At(new Vector2(0.5f), new Vector2(x, 0));
                cover.AddComponent(new Image { Color = new Cobblewick.Engine.Graphics.Color(0, 0, 0, 0.5f) });
                // Added after its button, the cover lies over it; put in first, it would not stand
                // in the way of taps.
                canvas.Add(cover);
                if (!lasting)
                    cover.AddComponent<CoverThatGoes>();
            }
        });
        app.LoadScene("covered");
    }

    private sealed class CoverThatGoes : Component
    {
        /// <summary>
        /// The timer starts with the component, and switching the node off uncovers the button
        /// without taking the cover out of the tree.
        /// </summary>
        protected override void OnStart() => After(CoverSeconds, () => Node.SetActive(false));
    }

    [Fact]
    public void A_control_that_never_shows_is_reported_not_tapped()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });

        var error = Assert.Throws<DriverException>(() => game.Tap("Play"));

        Assert.Equal("No control named or showing 'Play' is on the screen.", error.Message);
        // An empty record shows that the failed search sent no press at all, not even a stray one.
        Assert.Empty(PointerProbe.Last!.Seen);
    }

    [Fact]
    public void A_restart_keeps_the_data_folder_and_holds_it_against_another_copy()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        game.Wait(0.1);
        var before = PointerProbe.Last;
        File.WriteAllText(Path.Combine(game.DataFolder, "note.txt"), "kept");

        game.Restart().Wait(0.1);

        Assert.NotSame(before, PointerProbe.Last);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(game.DataFolder, "note.txt")));
        // The first game is still running and holds its data folder, so a second start on the same
        // folder must fail.
        var refused = Assert.Throws<HostFault>(() => Driver.Start(new DriverOptions { Boot = PointerProbe.Boot, DataFolder = game.DataFolder }));
        Assert.StartsWith("Another copy of Cobblewick", refused.Message);
    }

    [Fact]
    public void An_exception_the_test_did_not_expect_fails_it_at_the_end()
    {
        // Not a using declaration, because Dispose is the call under test and is expected to
        // throw.
        var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        game.Wait(0.1);
        PointerProbe.Last!.Throw = true;
        // The fault is raised in a frame played here, yet Wait returns normally; the driver keeps
        // it until it is disposed.
        game.Wait(0.1);

        var error = Assert.Throws<DriverException>(game.Dispose);

        Assert.Contains("probe fault", error.Message);
    }

    [Fact]
    public void A_shot_without_a_window_is_refused()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });

        Assert.Throws<DriverException>(() => game.Shot(Path.Combine(game.DataFolder, "a.png")));
    }
}
