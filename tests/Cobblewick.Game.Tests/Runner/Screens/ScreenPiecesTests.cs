/*
 * Checks small screen parts one by one: carousel friction, the mission clock, sparkles, the pie
 * gauge and fades, then the partner gift and the continue popup. The first two are static
 * calculations. The visual parts run in a test app, where time passes only through Frames and
 * Seconds, so values are read after stepping it. The two popups use a ManagerRig, because they
 * change the save or depend on the kit's ads.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Tests.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The small pieces the screens are dressed with, and the popups that hand things over.</summary>
public sealed class ScreenPiecesTests
{
    /// <summary>
    /// Friction takes the step off the speed's size and keeps its sign. A speed of 0.05 with a step
    /// of 0.1 would come out at -0.05, so it is held at 0. Note that ApplyFriction takes the step
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 0.4f)]
    [InlineData(-0.5f, 0.1f, -0.4f)]
    [InlineData(0.05f, 0.1f, 0f)]
    [InlineData(-0.1f, 0.1f, 0f)]
    public void Friction_slows_the_carousel_and_stops_it_rather_than_turning_it_round(float speed, float step, float expected) =>
        Assert.Equal(expected, ZaboSelector.ApplyFriction(step, speed), 5);

    /// <summary>
    /// The share is time left over total time, 6 / 24 = 0.25, held between 0 and 1; a total of 0
    /// hours gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(24.0, 24.0, 1f)]
    [InlineData(6.0, 24.0, 0.25f)]
    [InlineData(-1.0, 24.0, 0f)]
    [InlineData(30.0, 24.0, 1f)]
    [InlineData(5.0, 0.0, 0f)]
    public void The_mission_clock_shows_the_share_of_its_time_left(double hoursLeft, double hours, float expected) =>
        Assert.Equal(expected, SpotOfferBar.MissionTimeFraction(TimeSpan.FromHours(hoursLeft), hours), 4);

    [Fact]
    public void Sparkles_use_their_makers_in_turn_and_reuse_finished_ones()
    {
        using var app = new TestApp();
        var made = new List<int>();
        var node = app.App.Spawn(new Node("Sparks"));
        node.AddComponent<UiRect>();
        var sparks = node.AddComponent(new UIParticles
        {
            ParticleObjects = [.. Enumerable.Range(0, 3).Select(i => (Func<Node>)(() => Spark(made, i)))],
            ParticleLife = 0.5f,
            DelayBetweenParticles = 0.1f,
        });

        app.Seconds(0.3f);
        // The turn moves on before a maker is used, so the second comes first and the first comes
        // third.
        Assert.Equal([1, 2, 0], made.Take(3));

        // Once the first ones have lived their life, new sparks are old ones again.
        app.Seconds(2f);
        // A life of 0.5 at one spark each 0.1 seconds keeps about five alive, so roughly that many
        // nodes are enough; the range leaves room for frame steps.
        Assert.InRange(sparks.Made, 4, 7);
        var madeBefore = sparks.Made;
        app.Seconds(2f);
        // Two more seconds would need about twenty sparks, and none of them is newly made.
        Assert.Equal(madeBefore, sparks.Made);

        // Switched off they stop; switched on after a while, one comes at once.
        sparks.IsEmitting = false;
        app.Seconds(1f);
        Assert.Equal(0, sparks.Live);
        sparks.IsEmitting = true;
        app.Frames(1);
        // Exactly one: the second spent switched off is not made up for with a burst.
        Assert.Equal(1, sparks.Live);
    }

    private static Node Spark(List<int> made, int maker)
    {
        // Runs only when a node is really made, so reused sparks leave no entry.
        made.Add(maker);
        var spark = new Node("Spark" + maker);
        spark.AddComponent<UiRect>();
        spark.AddComponent<Image>();
        return spark;
    }

    [Fact]
    public void The_pie_gauge_fills_its_disc_from_straight_up_and_runs_down_counter_clockwise()
    {
        using var app = new TestApp();
        var node = app.App.Spawn(new Node("Gauge"));
        var face = node.AddComponent(new Image());
        var gauge = node.AddComponent(new PieGauge { Value = 0.25f });
        // The gauge passes its value on to the image during a frame, so one has to run before each
        // check.
        app.Frames(1);
        Assert.Equal((ImageType.Filled, FillMethod.Radial, 0.25f, false), (face.Type, face.FillMethod, face.FillAmount, face.FillClockwise));

        // A value above 1 is held at 1, and turning ReverseX off makes the fill run clockwise.
        gauge.Value = 2f;
        gauge.ReverseX = false;
        app.Frames(1);
        Assert.Equal((1f, true), (face.FillAmount, face.FillClockwise));
    }

    [Fact]
    public void A_fade_brings_its_element_in_from_clear_and_one_without_a_graphic_only_warns()
    {
        using var app = new TestApp();
        var label = app.App.Spawn(new Node("Title")).AddComponent(new Label { Text = "Hi" });
        label.Node.AddComponent(new FadingScript { DelayOfFadeInAtStart = 0.5f, FadeInAtStartDuration = 1f });
        app.Frames(1);
        // The element is clear from the first frame, already during the delay, so it does not
        // flash up before its fade.
        Assert.Equal(0f, label.Color.A);
        app.Seconds(1f);
        // One second in, 0.5 of delay and half of the one-second fade have passed, so the alpha is
        // near 0.5; it is complete after 1.5 seconds.
        Assert.InRange(label.Color.A, 0.3f, 0.7f);
        app.Seconds(1f);
        Assert.Equal(1f, label.Color.A);

        var bare = app.App.Spawn(new Node("Bare"));
        // Hidden first and with no fade on start, so that only the FadeIn call can have switched
        // the node on.
        bare.SetActive(false);
        var fade = bare.AddComponent(new FadingScript { LaunchFadeInOnStart = false });
        fade.FadeIn();
        Assert.True(bare.ActiveSelf);
        Assert.Contains(app.Lines, l => l.Message == "No component found to fade or flash");
    }

    [Fact]
    public void The_partner_gift_hands_over_its_character_and_opens_the_hero_screen_and_closing_gives_nothing()
    {
        using var rig = new ManagerRig();
        var popup = rig.App.App.Spawn(new Node("Gift")).AddComponent<CorvelGiftPopup>();
        rig.App.Frames();
        Assert.True(CorvelGiftPopup.IsOnOffer);

        popup.Close();
        Assert.False(popup.Node.ActiveSelf);
        Assert.DoesNotContain(CharacterRoster.PartnerCharacter, rig.Manager.Progress.OwnedCharacters);

        popup.Open();
        // Read after opening, so that the rise below can only come from accepting the gift.
        var saves = rig.Kit.Saves;
        popup.GoToSelector();
        Assert.Contains(CharacterRoster.PartnerCharacter, rig.Manager.Progress.OwnedCharacters);
        Assert.Equal(CharacterRoster.PartnerCharacter, rig.Manager.Progress.SelectedCharacter);
        Assert.True(rig.Kit.Saves > saves);
        Assert.Equal("select", rig.Calls[^1]);
        Assert.False(popup.Node.ActiveSelf);
        Assert.False(CorvelGiftPopup.IsOnOffer);
    }

    [Fact]
    public void A_continue_video_the_network_will_not_show_takes_its_button_away_and_without_coins_ends_the_run()
    {
        // No video is ready although Init is told that one can be watched, as when an ad is lost
        // after the popup was shown.
        using var rig = new ManagerRig(k => k.VideoReady = false);
        var popup = rig.App.App.Spawn(new Node("Continue")).AddComponent<ContinuePopup>();
        var coins = new Node("Coins");
        var video = new Node("Video");
        popup.Node.Add(coins);
        popup.Node.Add(video);
        popup.ContinueWCoins = coins;
        popup.ContinueWAd = video;
        rig.App.Frames();

        popup.Init(canCoinBuy: true, canWatchAd: true);
        popup.ContinueWithAd();
        // Coins remain as a way to continue, so only the video button goes and the popup stays.
        Assert.False(video.ActiveSelf);
        Assert.True(popup.Node.ActiveSelf);

        // With coins ruled out too, the failed video leaves nothing to choose, and the popup has
        // to close instead of trapping the player.
        popup.Init(canCoinBuy: false, canWatchAd: true);
        popup.ContinueWithAd();
        Assert.False(popup.Node.ActiveSelf);
    }
}
