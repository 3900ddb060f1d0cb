/*
 * Plays full-screen ad cards and the banner in a running game, and checks what is on the screen
 * together with the held game time and the outcomes handed to the callbacks. Each test starts its
 * own game through AdGame, most with a Waterfall document that sends requests to one network. The
 * order of calls matters: load an ad, play on until it is reported ready, show it, then play on
 * until its card is up or gone.
 */
using System.Globalization;
using Cobblewick.Content.Services;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Ads;

namespace Playthroughs.Services;

public sealed class AdCardTests
{
    /// <summary>
    /// Pairs each network's type with the text its card must contain in the AdCardNetwork label.
    /// </summary>
    public static TheoryData<int, string> Networks => new()
    {
        { ServicesRoot.AdmodType, "admob" },
        { ServicesRoot.MediationType, "mediation" },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void An_interstitial_card_pauses_the_game_and_closes_by_itself_after_three_seconds(int network, string name)
    {
        // No interval, or the start interstitial just shown would keep this one back.
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network, fullSeconds: 0));
        var outcomes = new List<AD_State>();
        // The start-up preload may have gone to the default network before the document came.
        game.Until(() => game.Ads().FullCircle.Any(a => a.adsType == network));
        game.Ads().loadFull4ThisTurn(false, 99, false, null);
        game.Until(() => game.Ads().isFull4Show(false, true));

        // The list must hold this network alone; a default network left over from before the
        // document would fail here.
        Assert.Equal([network], game.Ads().FullCircle.Select(a => a.adsType));
        Assert.True(game.Ads().showFull(false, 99, true, outcomes.Add));
        game.Until(() => game.Card() is not null);

        Assert.Equal("Ad space", game.TextOf("AdCardTitle"));
        Assert.Contains(name, game.TextOf("AdCardNetwork"));
        Assert.True(game.App.Time.Held);
        Assert.True(game.App.IsPaused);

        // Nothing is tapped, so only the card's own count-down can close it. The callback is
        // awaited before the state is read, as the checks below describe the game after the close.
        game.Wait(AdCard.InterstitialSeconds);
        game.Until(() => outcomes.Contains(AD_State.AD_CLOSE));

        Assert.Null(game.Card());
        Assert.False(game.App.Time.Held);
        Assert.False(game.App.IsPaused);
        Assert.Contains(AD_State.AD_CLOSE, outcomes);
        Assert.False(game.Ads().isAdsShowing);
    }

    [Theory]
    [InlineData(AdCardKind.Interstitial, "Closes by itself in {0} s, or click anywhere.")]
    [InlineData(AdCardKind.Rewarded, "Your reward comes in {0} s. Close it now and there is no reward.")]
    public void A_full_screen_card_shows_its_three_seconds_going_by_its_bar_and_its_words(AdCardKind kind, string words)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(ServicesRoot.MediationType, fullSeconds: 0));
        // Both lists are awaited because the theory's kind decides only afterwards which of the
        // two is used.
        game.Until(() => game.Ads().FullCircle.Any(a => a.adsType == ServicesRoot.MediationType) && game.Ads().GiftCircle.Any(a => a.adsType == ServicesRoot.MediationType));
        if (kind == AdCardKind.Interstitial)
            game.ShowInterstitial();
        else
            game.ShowRewarded();

        var seen = new List<(string Words, float Bar)>();
        for (var second = 0; second < 3; second++)
        {
            // Half a second on either side puts each reading in the middle of a second, at 0.5,
            // 1.5 and 2.5 s, where a frame more or less cannot tip the number. With 2.5, 1.5 and
            // 0.5 s left, the words round up to 3, 2 and 1, and the bar stands at 2.5/3 = 5/6, 3/6
            // and 1/6.
            game.Wait(0.5);
            seen.Add((game.TextOf("AdCardCountdown"), Bar(game)));
            game.Wait(0.5);
        }

        Assert.Equal(new[] { 3, 2, 1 }.Select(n => string.Format(CultureInfo.InvariantCulture, words, n)), seen.Select(s => s.Words));
        // The tolerance of 0.03 of the bar is about 0.09 s of the three seconds.
        Assert.Equal([5f / 6, 3f / 6, 1f / 6], seen.Select(s => s.Bar), new ToleranceComparer(0.03f));
        // The loop has used up the three seconds, so the card gets at most one more to go.
        game.Until(() => game.Card() is null, 1);
    }

    private static float Bar(Cobblewick.Playtest.Driver game) =>
        game.Card()!.Node.FindDeep("AdCardBar")!.GetComponent<ProgressBar>()!.Value;

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance gives no groups to hash by, so one constant keeps the rule
        /// that equal values share a hash.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Theory]
    [InlineData(ServicesRoot.AdmodType, false)]
    [InlineData(ServicesRoot.AdmodType, true)]
    [InlineData(ServicesRoot.MediationType, false)]
    [InlineData(ServicesRoot.MediationType, true)]
    public void A_rewarded_card_pays_only_when_watched_to_the_end(int network, bool closeEarly)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network));
        var outcomes = new List<AD_State>();
        game.Until(() => game.Ads().GiftCircle.Any(a => a.adsType == network));
        game.Ads().loadGift4ThisTurn(null);
        game.Until(() => game.Ads().isGift4Show(true));

        // Zero is the result for a video that is shown; AdGame.ShowRewarded treats anything else
        // as a failure.
        Assert.Equal(0, game.Ads().showGift(outcomes.Add));
        // One second in, the card is still counting, so the tap on AdCardClose really is an early
        // one.
        game.Until(() => game.Card() is not null).Wait(1);
        if (closeEarly)
            game.Tap("AdCardClose");
        else
            game.Wait(AdCard.RewardSeconds);
        game.Until(() => outcomes.Contains(AD_State.AD_CLOSE));

        // The close comes either way; the reward outcome tells the cases apart. Closed early,
        // there must be a fail and no OK, and watched through, an OK and no fail.
        Assert.Equal(!closeEarly, outcomes.Contains(AD_State.AD_REWARD_OK));
        Assert.Equal(closeEarly, outcomes.Contains(AD_State.AD_REWARD_FAIL));
        Assert.False(game.App.Time.Held);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("fail")]
    public void A_network_without_ads_shows_no_card_and_the_game_runs_on(string fill)
    {
        // With neither network set to "fill", Start does not look for a start interstitial to put
        // away.
        using var game = AdGame.Start(admob: fill, mediation: fill);
        var outcomes = new List<AD_State>();

        game.Ads().loadFull4ThisTurn(false, 99, false, null);
        // A fixed wait, since there is no ready state to wait for when the networks bring nothing.
        game.Wait(0.5);
        game.Ads().showFull(false, 99, true, outcomes.Add);
        game.Wait(0.5);

        Assert.Null(game.Card());
        Assert.False(game.App.Time.Held);
        Assert.False(game.Ads().isAdsShowing);
    }

    [Fact]
    public void The_minimum_interval_keeps_a_second_interstitial_back_and_escape_closes_the_first()
    {
        // The first is the start interstitial over the menu.
        var closedByEscape = false;
        // Start runs closeStartAd before it returns, so the flag is already set when it is checked
        // below.
        using var game = AdGame.Start(
            remoteDocument: AdGame.Waterfall(ServicesRoot.MediationType, fullSeconds: 30),
            closeStartAd: g => closedByEscape = g.Key("Escape").Card() is null);
        Assert.True(closedByEscape);
        // An interstitial is ready before the refusal is checked, so the refusal comes from the
        // interval and not from a missing ad.
        game.Until(() => game.Ads().isFull4Show(false, true));

        Assert.False(game.Ads().showFull(false, 99, true, null));
        game.Wait(30);
        Assert.True(game.Ads().showFull(false, 99, true, null));
    }

    [Fact]
    public void A_banner_is_a_strip_at_the_top_that_covers_no_control_and_takes_no_clicks()
    {
        using var game = AdGame.Start();
        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText");

        var banner = game.App.Scene.Roots.Single(r => r.Name.StartsWith("AdBanner_", StringComparison.Ordinal));
        var strip = banner.FindDeep("AdBannerStrip")!.GetComponent<UiRect>()!.ScreenRect();
        // ScreenRect measures up from the bottom edge, so the height less Max.Y is the gap above
        // the strip.
        Assert.InRange(game.App.Screen.Height - strip.Max.Y, 0, 20);
        Assert.InRange(strip.Center.X, (game.App.Screen.Width / 2f) - 2, (game.App.Screen.Width / 2f) + 2);
        Assert.InRange(strip.Height, 1, 0.1f * game.App.Screen.Height);
        Assert.NotEqual(banner, game.App.Ui.HitTest(strip.Center)?.Root);
        // The menu makes way for the strip while it is up, and takes its place again after.
        game.Wait(0.1);
        // Controls count Y down from the top, so the strip is turned round to match. Edges that
        // only touch do not overlap: for a strip from 10 to 70, a control at Y 70 is clear and one
        // at 69 is covered.
        var top = game.App.Screen.Height - strip.Max.Y;
        var covered = game.Controls().Where(c => !c.Name.StartsWith("AdBanner", StringComparison.Ordinal)
            && c.X < strip.Max.X && c.X + c.W > strip.Min.X && c.Y < top + strip.Height && c.Y + c.H > top);
        Assert.Empty(covered.Select(c => c.Name));
        var gearWithBanner = game.Controls().First(c => c.Tappable).Y;

        game.Ads().hideBanner(0);
        game.Until(() => !game.Controls().Any(c => c.Name == "AdBannerText"));
        game.Wait(0.1);
        // A smaller Y is higher up, so the menu has moved back into the strip's room. The
        // comparison relies on the same control coming first in both readings.
        Assert.True(game.Controls().First(c => c.Tappable).Y < gearWithBanner);
    }
}
