/*
 * Drives the ad manager against a fake ad library, a fake mediation service and simulated time,
 * and checks what it shows, refuses, counts and reports. Started builds a harness whose step lists
 * say which networks to ask, and Helper reaches the manager made by it. A test then calls a load
 * or show method, runs frames so that callbacks arrive, closes the ad by hand and compares states,
 * stored counters and logs. Order matters: tests that show an ad first let 1.2 seconds pass for
 * the start preload, and a second show must wait out the interval.
 */
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Tests.Services;

/// <summary>
/// Outcomes come back in two ways: the return value says at once whether a show was started, and
/// the callback later tells how it went. The fakes finish an ad only when a test closes it or
/// raises an event.
/// </summary>
public sealed class AdsHelperTests
{
    /// <summary>A started services object whose first network serves every list, so the fake library answers.</summary>
    private static ServiceHarness Started(string steps = "cir:0", Dictionary<string, string>? prefs = null)
    {
        var all = new Dictionary<string, string>
        {
            ["cf_step_full"] = steps,
            ["cf_step_gift"] = steps,
            ["cf_step_banner"] = steps,
        };
        // Applied after the defaults, so a test can replace one of the three step lists as well as
        // add other values.
        foreach (var (k, v) in prefs ?? [])
            all[k] = v;
        var h = new ServiceHarness(prefs: all).Spawn();
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// Read anew on each use, because each harness brings its own manager; it is of use only after
    /// one has been spawned.
    /// </summary>
    private static AdsHelper Helper => AdsHelper.Instance!;

    [Fact]
    public void An_interstitial_passes_its_gates_once_then_waits_its_interval()
    {
        using var h = Started();
        h.Seconds(1.2f); // the start preload has loaded one
        Assert.True(Helper.isFull4Show(false, true));

        var states = new List<AD_State>();
        // The refusal makes no callback either: states holds nothing but the later close when it
        // is checked below.
        Assert.False(Helper.showFull(false, 1, true, states.Add)); // below the level start: refused, no preload

        Assert.True(Helper.showFull(false, 99, true, states.Add));
        Assert.True(Helper.isAdsShowing);
        // The day starts with 200 interstitials, and the count drops when the show starts, not
        // when the ad closes.
        Assert.Equal(199, h.Prefs.GetInt(AdsHelper.KeyFullLeft));
        Assert.Equal(1, h.Prefs.GetInt(AdsHelper.KeyFullShown));
        Assert.Equal(1, h.Prefs.GetInt("analy_pr_countShowAdsFull"));
        Assert.Contains("show_ads_full_call", h.Analytics.Engine);
        Assert.Contains("show_ads_full_0", h.Analytics.Engine);

        h.Frames(2);
        h.Admod.Showing!.Close();
        h.Frames(2);
        Assert.Equal([AD_State.AD_CLOSE], states);
        Assert.False(Helper.isAdsShowing);

        h.Seconds(10);
        Assert.False(Helper.showFull(false, 99, true, states.Add)); // 10 s < 30 s
        // Together with the 10 seconds before, 31 have passed, just over the interval of 30.
        h.Seconds(21);
        Assert.True(Helper.showFull(false, 99, true, states.Add));
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_reports_it_and_clears_the_showing_flag()
    {
        using var h = Started();
        h.Seconds(1.2f);
        // Set after the preload, so an ad is loaded and ready and only the showing goes wrong.
        h.Admod.Fill = FakeFill.FailToShow;
        var states = new List<AD_State>();

        // True means only that a show was started; the failure arrives through the callback, and
        // the showing flag must be cleared with it or the manager would go on reporting an ad on
        // screen.
        Assert.True(Helper.showFull(false, 99, true, states.Add));
        h.Frames(2);

        Assert.Equal([AD_State.AD_SHOW_FAIL], states);
        Assert.False(Helper.isAdsShowing);
    }

    [Fact]
    public void A_rewarded_ad_reports_its_reward_or_its_failure_to_show()
    {
        using var h = Started();
        h.Seconds(1.2f);
        var states = new List<AD_State>();

        // The result is a number: 0 when the show starts, -1 when it is too early, and -2, tested
        // further down, when nothing is ready.
        Assert.Equal(0, Helper.showGift(states.Add));
        h.Frames(2);
        h.Admod.Showing!.Close();
        h.Frames(2);
        // The reward is reported before the close, so a caller knows by the time of the close
        // whether to pay.
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], states);
        Assert.Equal(199, h.Prefs.GetInt(AdsHelper.KeyGiftLeft));

        states.Clear();
        Assert.Equal(-1, Helper.showGift(states.Add)); // too early
        // Gets past the interval, so that the next call fails in the network and not at the gate.
        h.Seconds(31);
        h.Admod.Fill = FakeFill.FailToShow;
        Assert.Equal(0, Helper.showGift(states.Add));
        h.Frames(2);
        // A failed show also reports a failed reward, and does so first; a caller that only looks
        // for reward states still gets an answer.
        Assert.Equal([AD_State.AD_REWARD_FAIL, AD_State.AD_SHOW_FAIL], states);
        Assert.False(Helper.isAdsShowing);
    }

    /// <summary>
    /// Runs the same story on two networks: with cir:0 the fake library sends the reward late by
    /// itself, with cir:3 the test raises the mediation events in that order. Once the close has
    /// come, the reward counts as failed for good.
    /// </summary>
    [Theory]
    [InlineData("cir:0")]
    [InlineData("cir:3")]
    public void A_reward_that_comes_after_its_close_pays_neither_that_video_nor_the_next(string steps)
    {
        using var h = Started(steps);
        h.Mediation.Available = true;
        h.Admod.RewardAfterClose = true;
        h.Seconds(1.2f);
        var first = new List<AD_State>();
        var second = new List<AD_State>();

        Assert.Equal(0, Helper.showGift(first.Add));
        h.Frames(2);
        if (steps == "cir:0")
        {
            h.Admod.Showing!.Close();
        }
        else
        {
            h.Mediation.Raise("rewarded closed");
            h.Mediation.Raise("rewarded ended");
        }
        h.Frames(2);
        h.Seconds(31);
        // The second video earns nothing, so a paid state in its list could only have leaked over
        // from the first one.
        h.Admod.EarnReward = false;
        Assert.Equal(0, Helper.showGift(second.Add));
        h.Frames(2);
        if (steps == "cir:0")
            h.Admod.Showing!.Close();
        else
            h.Mediation.Raise("rewarded closed");
        h.Frames(2);

        Assert.Contains(AD_State.AD_REWARD_FAIL, first);
        Assert.DoesNotContain(AD_State.AD_REWARD_OK, first);
        Assert.Contains(AD_State.AD_CLOSE, second);
        Assert.DoesNotContain(AD_State.AD_REWARD_OK, second);
    }

    [Fact]
    public void The_video_button_greys_its_plain_parts_until_a_video_is_ready_and_an_earned_reward_runs_the_hook()
    {
        var redColour = new Engine.Graphics.Color(0.9f, 0.1f, 0.1f, 1f);
        using var h = Started();
        // Set before the start preload runs, so the button meets a manager with no video ready.
        h.Admod.Fill = FakeFill.None;
        h.Seconds(1.2f);
        var paid = 0;
        Platform.HideVideoAd = () => paid++;
        static Engine.Scenes.Node Child(Engine.Scenes.Node parent, string name)
        {
            var child = new Engine.Scenes.Node(name);
            parent.Add(child);
            return child;
        }
        var button = new Engine.Scenes.Node("Watch");
        var face = Child(button, "Face");
        var icon = Child(face, "Icon").AddComponent(new Engine.Ui.Image());
        var text = Child(face, "Text").AddComponent(new Engine.Ui.Label { Text = "Watch" });
        // Has a colour of its own, and the button must leave it alone both when greying and when
        // restoring.
        var red = Child(button, "Badge").AddComponent(new Engine.Ui.Label { Text = "!", Color = redColour });
        var waiting = new Engine.Scenes.Node("Waiting");
        var ad = button.AddComponent(new TestAd { Waiting = waiting });
        h.App.Spawn(button);
        h.App.Spawn(waiting);
        h.Frames(2);

        Assert.Equal([TestAd.Grey, TestAd.Grey, redColour], new[] { icon.Color, text.Color, red.Color });
        Assert.True(waiting.ActiveSelf);
        // A click with no video ready is logged but opens nothing, and the reward hook stays
        // uncalled.
        ad.OnClick();
        h.Frames(2);
        Assert.Null(h.Admod.Showing);
        Assert.True(h.Logged("Show Video Ad from btn"));

        h.Admod.Fill = FakeFill.Fill;
        Helper.loadGift4ThisTurn(null);
        // Loading takes some frames. The one frame after it lets the button notice the video and
        // repaint its parts.
        h.FramesUntil(() => Helper.isGift4Show(true));
        h.Frames();
        Assert.Equal([Engine.Graphics.Color.White, Engine.Graphics.Color.White, redColour], new[] { icon.Color, text.Color, red.Color });
        Assert.False(waiting.ActiveSelf);

        ad.OnClick();
        h.Frames(2);
        h.Admod.Showing!.Close();
        h.Frames(2);
        // Exactly one payment covers both clicks: none for the early one and a single one for the
        // video that was watched.
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// A caller cannot wait for the callback in this case; it has to look at the return value, -2
    /// or false, to learn that no ad is coming.
    /// </summary>
    [Fact]
    public void Nothing_ready_gives_minus_two_and_no_callback()
    {
        using var h = Started();
        h.Admod.Fill = FakeFill.None;
        h.Seconds(1.2f);
        var called = false;

        Assert.Equal(-2, Helper.showGift(_ => called = true));
        Assert.False(Helper.showFull(false, 99, true, _ => called = true));
        h.Frames(3);

        Assert.False(called);
    }

    [Fact]
    public void A_waterfall_of_failing_networks_tries_each_once_then_fails_once()
    {
        // 3 is the mediation service (nothing loads), 0 the first network, 10 the second.
        using var h = Started("cir:3,0#re:10");
        h.Admod.Fill = FakeFill.None;
        var states = new List<AD_State>();

        Helper.loadFull4ThisTurn(false, 99, false, states.Add);
        // The mediation fake does not answer by itself, so the test reports its failures. It takes
        // two of them, a frame apart, before the search goes on to the other networks.
        h.Mediation.Raise("interstitial failed");
        h.Frames();
        h.Mediation.Raise("interstitial failed");
        h.FramesUntil(() => states.Count > 0);

        // The caller hears one failure for the whole search, not one for each network.
        Assert.Equal([AD_State.AD_LOAD_FAIL], states);
        // By then each of the two networks has been asked twice.
        Assert.Equal(2, h.Admod.Requests.Count(r => r == "load full:first-interstitial"));
        Assert.Equal(2, h.Admod.Requests.Count(r => r == "load full:second-interstitial"));
        Assert.Contains("load interstitial", h.Mediation.Calls);
    }

    [Fact]
    public void A_disabled_network_fails_before_its_load_returns()
    {
        using var h = Started();
        var states = new List<AD_State>();

        // No frame runs before the check, so the callback comes from inside the call. Whatever a
        // callback relies on must be set up before loading.
        Helper.listAds[1].loadFull(false, states.Add);

        Assert.Equal([AD_State.AD_LOAD_FAIL], states);
    }

    [Fact]
    public void Removed_ads_and_the_no_ads_window_stop_interstitials_and_banners_but_not_rewarded_ads()
    {
        using var h = Started();
        h.Seconds(1.2f);
        var states = new List<AD_State>();

        // Opens a window without ads that is measured in whole minutes: it still holds after 240
        // and has ended after 241.
        Helper.setStartTimeNoAds();
        Assert.True(Helper.isNoAdsTime());
        Assert.False(Helper.showFull(false, 99, true, null));
        h.Seconds(240 * 60);
        Assert.True(Helper.isNoAdsTime()); // minute 240 is still inside
        h.Seconds(60);
        Assert.False(Helper.isNoAdsTime());

        // From here on a load request fails at once, before any frame, and a banner request leaves
        // the banner off. The last check shows that a rewarded ad still starts.
        AdsHelper.setRemoveAds();
        Helper.loadFull4ThisTurn(false, 99, false, states.Add);
        Helper.showBanner(0, 0);
        Assert.Equal([AD_State.AD_LOAD_FAIL], states);
        Assert.False(Helper.isShowBanner);
        Assert.Equal(0, Helper.showGift(null));
    }

    /// <summary>
    /// The name of the last report gives the step that was reached. A third interstitial beside
    /// four rewarded ads stays in SR_015, while a fifth rewarded ad lifts it to SR_020. Null means
    /// that no such report was sent.
    /// </summary>
    [Theory]
    [InlineData(1, 4, null)]
    [InlineData(2, 4, "SR_015")]
    [InlineData(3, 4, "SR_015")]
    [InlineData(3, 5, "SR_020")]
    public void Ad_engagement_is_reported_in_steps_of_five(int interstitials, int rewarded, string? last)
    {
        using var h = Started();
        // One less than the row says, because the show below adds the missing one.
        h.Prefs.SetInt(AdsHelper.KeyFullShown, interstitials - 1);
        h.Prefs.SetInt(AdsHelper.KeyGiftShown, rewarded);
        h.Seconds(1.2f);

        Helper.showFull(false, 99, true, null);

        Assert.Equal(last, h.Analytics.Engine.LastOrDefault(e => e.StartsWith("SR_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Three harnesses play three starts of the game, handing on the saved values. Each is closed
    /// before the next opens, so Instance belongs to the one under test.
    /// </summary>
    [Fact]
    public void The_daily_counters_last_the_day_and_come_back_the_next()
    {
        var day = new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);
        Dictionary<string, string> saved;
        using (var first = new ServiceHarness(start: day).Spawn())
        {
            first.Frames();
            Assert.Equal(200, first.Prefs.GetInt(AdsHelper.KeyFullLeft));
            // A value that is neither the full 200 nor one less, so that a kept counter can be
            // told from a reset one.
            first.Prefs.SetInt(AdsHelper.KeyFullLeft, 7);
            saved = first.SavedPrefs();
        }
        using (var sameDay = new ServiceHarness(prefs: saved, start: day.AddHours(5)).Spawn())
        {
            sameDay.Frames();
            Assert.Equal(7, AdsHelper.Instance!.countFullShowOfDay);
        }
        // Starts from the same saved 7, but the date has changed, so the counter is back at 200.
        using var nextDay = new ServiceHarness(prefs: saved, start: day.AddDays(1)).Spawn();
        nextDay.Frames();
        Assert.Equal(200, AdsHelper.Instance!.countFullShowOfDay);
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        using var h = Started();
        var first = Helper;

        // Builds a whole second set of services; after the frames the first manager must still be
        // alive and still be the shared instance.
        h.App.Spawn(Game.Services.ServicesRoot.Build());
        h.Frames(2);

        Assert.Same(first, AdsHelper.Instance);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void The_banner_rotation_moves_on_past_a_failing_network_and_stops_when_hidden()
    {
        // Circle [3, 0]: the mediation service first, then the first network.
        using var h = Started("cir:3,0");
        // Drops the calls made during start-up, so the entry found below comes from this banner
        // request.
        h.Mediation.Calls.Clear();

        Helper.showBanner(0, 0);
        Assert.Contains("load banner top", h.Mediation.Calls);
        // As with interstitials, the mediation service has to fail twice before the rotation turns
        // to the first network.
        h.Mediation.Raise("banner failed");
        h.Frames();
        h.Mediation.Raise("banner failed");
        h.Frames(2);
        Assert.Contains(h.Admod.Requests, r => r == "load banner:first-banner");
        // The strip for the banner is open while the request runs, and hiding must close it again.
        Assert.True(h.App.Scene.Roots[0].FindDeep("AdsArea")!.ActiveSelf);

        Helper.hideBanner(0);
        Assert.False(h.App.Scene.Roots[0].FindDeep("AdsArea")!.ActiveSelf);
        Assert.Equal(0, Helper.idxBNShowCircle); // the next request starts at the mediation service again
    }

    [Fact]
    public void The_start_interstitial_waits_for_a_ready_ad_then_shows_once_behind_the_overlay()
    {
        using var h = Started();
        var overlay = new Overlay();
        Platform.Overlay = overlay;
        // Init comes after the overlay is set, and ShowAdsStart can be called from here on.
        Platform.Init();

        Platform.ShowAdsStart!();
        Assert.False(overlay.Shown); // nothing loaded yet
        h.Seconds(1.2f);
        // The early call above did nothing and kept the hook for another try. This one finds an ad
        // and clears the hook, which is why the start ad cannot come twice.
        Platform.ShowAdsStart!();
        Assert.True(overlay.Shown);
        Assert.Null(Platform.ShowAdsStart);

        // Gives the ad time to open while the overlay is up; the overlay goes only after the ad
        // has been closed.
        h.Seconds(1.1f);
        h.Admod.Showing!.Close();
        h.Frames(2);
        Assert.False(overlay.Shown);
    }

    /// <summary>
    /// Remembers only the latest request, which is enough to tell whether the manager has left the
    /// overlay up.
    /// </summary>
    private sealed class Overlay : IAdsLoadingOverlay
    {
        public bool Shown { get; private set; }

        public void ShowAdsLoading() => Shown = true;

        public void HideAdsLoading() => Shown = false;
    }
}
