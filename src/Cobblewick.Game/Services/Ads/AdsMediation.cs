using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The adapter of the ad mediation service: one banner slot, one interstitial (used for app-open requests too)
/// and one rewarded video, whose readiness is polled. Events come on the service's thread and are handled on the
/// main thread in the order they came.
/// </summary>
public sealed partial class AdsMediation : AdsBase
{
    /// <summary>How often, and how many times, a rewarded load asks whether a video is available.</summary>
    public const float GiftPollSeconds = 0.5f;
    public const int GiftPollQuestions = 7;

    public const string ShortName = "mediation";

    public IMediationAgent? agent;

    private bool _started;

    public override string getname() => ShortName;

    public override void InitAds()
    {
    }

    protected override void OnStart()
    {
        base.OnStart();
        agent ??= PhoneServices.Current.Mediation;
        if (agent is null || _started)
            return;
        _started = true;
        agent.Init(appId, [giftId, fullId, bannerId]);
        agent.BannerLoaded += () => Post(OnBannerLoaded);
        agent.BannerLoadFailed += _ => Post(OnBannerFailed);
        agent.InterstitialReady += () => Post(OnFullReady);
        agent.InterstitialLoadFailed += _ => Post(OnFullFailed);
        agent.InterstitialShowSucceeded += () => Post(() => Logd("mediation interstitial show succeeded"));
        agent.InterstitialClicked += () => Post(() => Logd("mediation interstitial clicked"));
        agent.InterstitialOpened += () =>
        {
            var cb = cbFullShow;
            Post(() => cb?.Invoke(AD_State.AD_SHOW));
        };
        agent.InterstitialShowFailed += _ =>
        {
            var cb = cbFullShow;
            Post(() => OnFullShowFailed(cb));
        };
        agent.InterstitialClosed += () =>
        {
            var cb = cbFullShow;
            Post(() => OnFullClosed(cb));
        };
        agent.RewardedVideoOpened += () => Post(() => Logd("mediation rewarded opened"));
        agent.RewardedVideoStarted += () => Post(() => Logd("mediation rewarded started"));
        agent.RewardedVideoEnded += () => Post(() => isRewardCom = true);
        agent.RewardedVideoRewarded += () => Post(() => isRewardCom = true);
        agent.RewardedVideoAvailabilityChanged += available => Post(() =>
        {
            GiftTryLoad = 0;
            isGiftLoading = false;
            isGiftLoaded = available;
        });
        agent.RewardedVideoShowFailed += _ =>
        {
            var cb = cbGiftShow;
            Post(() => OnGiftShowFailed(cb));
        };
        agent.RewardedVideoClosed += () =>
        {
            var cb = cbGiftShow;
            Post(() => OnGiftClosed(cb));
        };
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        agent?.OnApplicationPause(paused);
    }
}
