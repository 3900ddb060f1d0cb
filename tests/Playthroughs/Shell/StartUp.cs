using Cobblewick.Content.Services;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Server;
using Cobblewick.Playtest;

namespace Playthroughs.Shell;

/// <summary>
/// Plays through the shell's start-up as a player sees it: the cover, then the "One moment..." overlay and the
/// start interstitial's card, which comes once an interstitial has loaded and covers the menu until it goes.
/// </summary>
internal static class StartUp
{
    public const double PatienceSeconds = 30;

    private const string CardTitle = "AdCardTitle";

    /// <summary>Long enough for the start-up's interstitial preload and its second try to have come back.</summary>
    private const double NoFillSeconds = 3;

    /// <summary>
    /// Plays on until the start interstitial has been asked for and nothing lies over the menu. A card that shows
    /// is put away by <paramref name="close"/>, by default a click on it. The start interstitial is only asked
    /// for once one has loaded; where no network fills, none has after a few seconds, and none is coming.
    /// </summary>
    public static Driver PastStartAd(this Driver game, Action<Driver>? close = null)
    {
        close ??= static g => g.Tap(CardTitle);
        var from = game.App.Time.Unscaled;
        bool NoneComing() => game.App.Time.Unscaled - from > NoFillSeconds && AdsHelper.Instance?.isFull4Show(false, true) == false;
        var past = game.PlayUntil(() =>
        {
            if (AdCardHost.Instance?.Top is not null && game.Controls().Any(c => c.Name == CardTitle))
            {
                close(game);
                return false;
            }
            return (StartAdAskedFor() || NoneComing()) && AdsHelper.Instance is { isAdsShowing: false } && !Covered(game);
        }, PatienceSeconds);
        if (past)
            return game;
        throw new Xunit.Sdk.XunitException($"The start-up still covered the menu after {PatienceSeconds} s of play.");
    }

    /// <summary>Plays on, while the player waits out any interstitial, until the control <paramref name="name"/> takes taps.</summary>
    public static Driver Uncovered(this Driver game, string name)
    {
        var uncovered = game.PlayUntil(() => AdsHelper.Instance is not { isAdsShowing: true } && AdCardHost.Instance?.Top is null
            && game.Controls().Any(c => c.Name == name && c.Tappable), PatienceSeconds);
        if (uncovered)
            return game;
        throw new Xunit.Sdk.XunitException($"'{name}' was still covered after {PatienceSeconds} s of play.");
    }

    private static bool StartAdAskedFor() => ApplicationManager.Instance is not null && Platform.ShowAdsStart is null;

    private static bool Covered(Driver game) =>
        game.App.Scene.Roots.Any(r => r.Name == "FakeLoading") || game.Controls().Any(c => c.Name == "AdsLoadingText");
}
