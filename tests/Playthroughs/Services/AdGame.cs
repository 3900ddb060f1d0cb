using Cobblewick.Content.Services;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Services;

/// <summary>Starts the game with its ad settings and a remote document, and asks for ads as the game's screens do.</summary>
internal static class AdGame
{
    /// <summary>Long enough for the start-up preloads (a second after the first frame) to come back.</summary>
    public const double SettleSeconds = 2;

    /// <summary>
    /// Starts the game and plays through its start-up. Where a network fills, the start interstitial comes over
    /// the menu and shares the interstitials' interval and counts with what the test asks for; it is put away by
    /// <paramref name="closeStartAd"/>, by default a click on it.
    /// </summary>
    public static Driver Start(string admob = "fill", string mediation = "fill", string? remoteDocument = null, bool window = false, string? dataFolder = null, Action<Driver>? closeStartAd = null, string locale = "en-US")
    {
        string? remote = null;
        if (remoteDocument is not null)
        {
            remote = Path.Combine(Path.GetTempPath(), "cw-remote-" + Guid.NewGuid().ToString("N") + ".json");
            File.WriteAllText(remote, remoteDocument);
        }
        var settings = new Dictionary<string, string?>
        {
            ["ads:admob"] = admob,
            ["ads:mediation"] = mediation,
            ["remoteConfig"] = remote,
        };
        var game = Driver.Start(new DriverOptions { Setting = name => settings.GetValueOrDefault(name), Window = window, DataFolder = dataFolder, Locale = locale });
        game.Wait(SettleSeconds);
        return admob == "fill" || mediation == "fill" ? game.PastStartAd(closeStartAd) : game;
    }

    /// <summary>
    /// Plays frame by frame until <paramref name="done"/> holds. The ad libraries answer on threads of their own,
    /// so each frame also gives them a moment of real time.
    /// </summary>
    public static Driver Until(this Driver game, Func<bool> done, double seconds = 5)
    {
        if (!game.PlayUntil(done, seconds))
            throw new Xunit.Sdk.XunitException($"Not so within {seconds} s of play.");
        return game;
    }

    public static AdsHelper Ads(this Driver game) => AdsHelper.Instance ?? throw new InvalidOperationException("The ad manager is not running.");

    /// <summary>The full-screen card on the screen, if any.</summary>
    public static AdCard? Card(this Driver game) => AdCardHost.Instance?.Top;

    /// <summary>Loads an interstitial, shows it as soon as it is ready and plays on until its card is up.</summary>
    public static AdCard ShowInterstitial(this Driver game, AdCallBack? outcome = null)
    {
        game.Ads().loadFull4ThisTurn(false, 99, false, null);
        game.Until(() => game.Ads().isFull4Show(false, true));
        if (!game.Ads().showFull(false, 99, true, outcome))
            throw new Xunit.Sdk.XunitException("A ready interstitial was not shown.");
        game.Until(() => game.Card() is { Kind: AdCardKind.Interstitial });
        return game.Card()!;
    }

    /// <summary>Loads a rewarded video, shows it as soon as it is ready and plays on until its card is up.</summary>
    public static AdCard ShowRewarded(this Driver game, AdCallBack? outcome = null)
    {
        game.Ads().loadGift4ThisTurn(null);
        game.Until(() => game.Ads().isGift4Show(true));
        if (game.Ads().showGift(outcome) != 0)
            throw new Xunit.Sdk.XunitException("A ready rewarded video was not shown.");
        game.Until(() => game.Card() is { Kind: AdCardKind.Rewarded });
        return game.Card()!;
    }

    /// <summary>A region document whose interstitial, rewarded and banner waterfalls all go to one network.</summary>
    public static string Waterfall(int network, int fullPerDay = 20, int fullSeconds = 30, string moreFields = "") => $$"""
        {
          "ads_region_android": {
            "default": {
              {{moreFields}}
              "typeBanner": 0,
              "fullTotalOfday": {{fullPerDay}},
              "fullLevelStart": 1,
              "defaultFullNumover": 1,
              "fullDeltatime": {{fullSeconds}},
              "giftTotalOfday": 20,
              "giftDeltatime": 10,
              "step_show_full": "cir:{{network}}",
              "step_show_gift": "cir:{{network}}",
              "step_show_banner": "cir:{{network}}"
            }
          }
        }
        """;
}
