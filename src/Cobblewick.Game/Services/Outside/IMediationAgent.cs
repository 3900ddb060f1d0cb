namespace Cobblewick.Game.Services.Outside;

/// <summary>
/// The ad mediation service's agent as the <c>AdsMediation</c> adapter uses it: one banner, one interstitial and
/// one rewarded video. Every event may be raised on the service's own thread.
/// </summary>
public interface IMediationAgent
{
    void Init(string appKey, IReadOnlyList<string> adUnits);

    void OnApplicationPause(bool paused);

    /// <summary>Loads a smart-size banner at the top or the bottom.</summary>
    void LoadBanner(bool bottom);

    void DisplayBanner();

    void HideBanner();

    void LoadInterstitial();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    event Action? BannerLoaded;

    event Action<string>? BannerLoadFailed;

    event Action? InterstitialReady;

    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<string>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action? RewardedVideoRewarded;

    event Action<string>? RewardedVideoShowFailed;
}
