using Cobblewick.Content.Services;
using Cobblewick.Game.Services;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Services;

/// <summary>App-open ads on a desktop: the window coming back to the front after long enough away is a phone's resume.</summary>
public sealed class AppOpenPlaythroughs
{
    /// <summary>App-open ads from the first app start and level on, through the game's own slot, after 30 s away.</summary>
    private const string AppOpenFields = """
        "cf_count_open_show_ads_open": 1,
        "cf_open_ad_level_show": 1,
        "cf_open_ad_type": 1,
        "cf_open_ad_showat": 1,
        "cf_open_ad_show_firstopen": 0,
        "cf_open_ad_deltime": 30,
        """;

    public static TheoryData<int> Networks => [ServicesRoot.AdmodType, ServicesRoot.MediationType];

    [Theory]
    [MemberData(nameof(Networks))]
    public void A_card_shows_when_the_window_comes_back_after_long_enough_away(int network)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network, fullSeconds: 0, moreFields: AppOpenFields));
        game.Uncovered("playRunner");

        AwayFor(game, 10).Wait(1);
        Assert.Null(game.Card());

        // The first long absence may only fetch the app-open ad, which is then there for the next one.
        for (var i = 0; i < 2 && game.Card() is null; i++)
            AwayFor(game, 40).PlayUntil(() => game.Card() is not null, 2);

        Assert.Equal(AdCardKind.Interstitial, game.Card()?.Kind);
        Assert.True(game.App.Time.Held);
        game.Tap("AdCardTitle").Uncovered("playRunner");
    }

    /// <summary>The window goes to the back, and comes to the front again after this many seconds.</summary>
    private static Driver AwayFor(Driver game, int seconds)
    {
        game.App.Pause(true);
        game.Step();
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.App.Pause(false);
        game.Step();
        return game;
    }
}
