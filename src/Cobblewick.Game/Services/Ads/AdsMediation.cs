using System.Collections;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The adapter of the ad mediation service: one banner slot, one interstitial (used for app-open requests too)
/// and one rewarded video, whose readiness is polled. Events come on the service's thread and are handled on the
/// main thread in the order they came.
/// </summary>
public sealed class AdsMediation : AdsBase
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

    // The banner: always slot 0.

    public override void tryLoadBanner(int type)
    {
        if (BNTryLoad >= toTryLoad || agent is null)
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            return;
        }
        var slot = dicBanner[0];
        slot.isBNLoading = true;
        slot.isBNloaded = false;
        slot.isShowing = false;
        agent.LoadBanner(bottom: slot.posBanner != 0);
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        cbBanner = cb;
        if (dicBanner[0].isBNLoading)
            return;
        BNTryLoad = 0;
        tryLoadBanner(0);
    }

    public override bool showBanner(int type, int pos, AdCallBack? cb)
    {
        var slot = dicBanner[0];
        slot.isBNShow = true;
        if (!slot.isBNloaded)
        {
            slot.posBanner = pos;
            loadBanner(0, cb);
            return false;
        }
        if (!slot.isShowing)
        {
            slot.isShowing = true;
            agent?.DisplayBanner();
        }
        return true;
    }

    public override void hideBanner(int type)
    {
        var slot = dicBanner[0];
        slot.isBNShow = false;
        slot.isShowing = false;
        agent?.HideBanner();
    }

    public override void destroyBanner(int type) => dicBanner[0].isBNloaded = false;

    private void OnBannerLoaded()
    {
        var slot = dicBanner[0];
        slot.isBNloaded = true;
        slot.isBNLoading = false;
        BNTryLoad = 0;
        if (slot.isBNShow && !slot.isShowing)
        {
            slot.isShowing = true;
            agent?.DisplayBanner();
        }
        else if (!slot.isBNShow)
        {
            slot.isShowing = false;
            agent?.HideBanner();
        }
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
    }

    private void OnBannerFailed()
    {
        var slot = dicBanner[0];
        if (slot.isBNloaded)
            return;
        slot.isBNloaded = false;
        slot.isBNLoading = false;
        BNTryLoad++;
        tryLoadBanner(0);
    }

    // The interstitial.

    public override bool getFullLoaded(bool isOpenads) => isFullLoaded;

    public override void loadFull(bool isSplash, AdCallBack? cb)
    {
        cbFullLoad = cb;
        if (isFullLoading || isFullLoaded)
            return;
        FullTryLoad = 0;
        this.isSplash = isSplash;
        tryLoadFull(isSplash);
    }

    public override void tryLoadFull(bool isSplash)
    {
        if (FullTryLoad >= toTryLoad || agent is null)
        {
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isFullLoading = true;
        isFullLoaded = false;
        agent.LoadInterstitial();
    }

    public override bool showFull(bool isOpenAds, AdCallBack? cb)
    {
        cbFullShow = null;
        if (!isFullLoaded || agent is null)
            return false;
        FullTryLoad = 0;
        isFullLoaded = false;
        cbFullShow = cb;
        agent.ShowInterstitial();
        return true;
    }

    private void OnFullReady()
    {
        FullTryLoad = 0;
        isFullLoading = false;
        isFullLoaded = true;
        Answer(ref cbFullLoad, AD_State.AD_LOAD_OK);
    }

    private void OnFullFailed()
    {
        isFullLoading = false;
        isFullLoaded = false;
        FullTryLoad++;
        tryLoadFull(isSplash);
    }

    private void OnFullShowFailed(AdCallBack? cb)
    {
        isFullLoading = false;
        isFullLoaded = false;
        if (cb is null)
            return;
        cb(AD_State.AD_SHOW_FAIL);
        onFullClose();
    }

    private void OnFullClosed(AdCallBack? cb)
    {
        isFullLoading = false;
        isFullLoaded = false;
        cb?.Invoke(AD_State.AD_CLOSE);
        onFullClose();
        FullTryLoad = 0;
        if (cbFullShow == cb)
            cbFullShow = null;
    }

    // The rewarded video.

    public override bool getGiftLoaded() => isGiftLoaded || (agent?.IsRewardedVideoAvailable() ?? false);

    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (isGiftLoading || isGiftLoaded)
            return;
        GiftTryLoad = 0;
        tryloadGift();
    }

    public override void tryloadGift()
    {
        isGiftLoading = true;
        StartTask(PollGift());
    }

    private IEnumerator PollGift()
    {
        for (var question = 1; ; question++)
        {
            if ((agent?.IsRewardedVideoAvailable() ?? false) || question >= GiftPollQuestions)
                break;
            // Unscaled, so that a paused game still hears whether its video came.
            yield return Wait.Unscaled(GiftPollSeconds);
        }
        isGiftLoading = false;
        if (cbGiftLoad is null)
            yield break;
        isGiftLoaded = agent?.IsRewardedVideoAvailable() ?? false;
        Answer(ref cbGiftLoad, isGiftLoaded ? AD_State.AD_LOAD_OK : AD_State.AD_LOAD_FAIL);
    }

    public override bool showGift(AdCallBack? cb)
    {
        if (!getGiftLoaded() || agent is null)
            return false;
        cbGiftShow = cb;
        isGiftLoaded = false;
        agent.ShowRewardedVideo();
        return true;
    }

    private void OnGiftShowFailed(AdCallBack? cb)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        if (cb is null)
            return;
        cb(AD_State.AD_REWARD_FAIL);
        cb(AD_State.AD_SHOW_FAIL);
        onGiftClose();
    }

    private void OnGiftClosed(AdCallBack? cb)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        var earned = isRewardCom;
        isRewardCom = false;
        GiftTryLoad = 0;
        if (cb is not null)
        {
            cb(earned ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL);
            cb(AD_State.AD_CLOSE);
        }
        onGiftClose();
        if (cbGiftShow == cb)
            cbGiftShow = null;
    }
}
