namespace Cobblewick.Game.Services.Outside;

/// <summary>
/// The first ad network's library as the <c>AdsAdmod</c> adapter uses it. Every event may be raised on the
/// library's own thread.
/// </summary>
public interface IAdmodLibrary
{
    /// <summary>Starts the library; <paramref name="done"/> may be called on any thread.</summary>
    void Initialize(Action done);

    IAdmodBanner CreateBanner(string unitId, AdmodBannerSize size, bool bottom);

    IAdmodInterstitial CreateInterstitial(string unitId);

    IAdmodRewarded CreateRewarded(string unitId);
}
