using Cobblewick.Content.Services;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Ads;

namespace Playthroughs.Services;

public sealed class AdCardTests
{
    public static TheoryData<int, string> Networks => new()
    {
        { ServicesRoot.AdmodType, "admob" },
        { ServicesRoot.MediationType, "mediation" },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void An_interstitial_card_pauses_the_game_and_closes_by_itself_after_three_seconds(int network, string name)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network));
        var outcomes = new List<AD_State>();
        // The start-up preload may have gone to the default network before the document came.
        game.Until(() => game.Ads().FullCircle.Any(a => a.adsType == network));
        game.Ads().loadFull4ThisTurn(false, 99, false, null);
        game.Until(() => game.Ads().isFull4Show(false, true));

        Assert.Equal([network], game.Ads().FullCircle.Select(a => a.adsType));
        Assert.True(game.Ads().showFull(false, 99, true, outcomes.Add));
        game.Until(() => game.Card() is not null);

        Assert.Equal("Ad space", game.TextOf("AdCardTitle"));
        Assert.Contains(name, game.TextOf("AdCardNetwork"));
        Assert.Equal(0, game.App.Time.Scale);
        Assert.True(game.App.IsPaused);

        game.Wait(AdCard.InterstitialSeconds);
        game.Until(() => outcomes.Contains(AD_State.AD_CLOSE));

        Assert.Null(game.Card());
        Assert.Equal(1, game.App.Time.Scale);
        Assert.False(game.App.IsPaused);
        Assert.Contains(AD_State.AD_CLOSE, outcomes);
        Assert.False(game.Ads().isAdsShowing);
    }
}
