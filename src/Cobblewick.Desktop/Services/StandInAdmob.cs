/*
 * Binds the first network's interfaces to one StandInCards, so the ads made here share its card
 * host, its event thread and a fill read once at construction.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>The first ad network's library on a desktop: its banners, interstitials and rewarded ads are tip cards.</summary>
internal sealed class StandInAdmob : IAdmodLibrary
{
    public const string NetworkName = "admob";

    private readonly StandInCards _cards;

    public StandInAdmob(App app) => _cards = new StandInCards(app, NetworkName, AdFills.Read(app, AdFills.AdmobSetting));

    public AdFill Fill => _cards.Fill;

    /// <summary>
    /// The callback runs on the library's thread, not the caller's, in line with the ad events.
    /// </summary>
    public void Initialize(Action done) => _cards.Thread.Raise(done);

    public IAdmodBanner CreateBanner(string unitId, AdmodBannerSize size, bool bottom) => new StandInAdmobBanner(_cards, bottom);

    public IAdmodInterstitial CreateInterstitial(string unitId) => new StandInAdmobInterstitial(_cards);

    public IAdmodRewarded CreateRewarded(string unitId) => new StandInAdmobRewarded(_cards);
}
