/*
 * Loads one interstitial at a time and shows it once. Load events lead to OnFullReady or, after a
 * failure, to another try until FullTryLoad reaches toTryLoad. The show callback in cbFullShow is
 * captured when the agent's event arrives and handed to OnFullShowFailed or OnFullClosed on the
 * main thread.
 */
namespace Cobblewick.Game.Services.Ads;

/// <summary>The mediation service's interstitial, also used for app-open requests.</summary>
public sealed partial class AdsMediation
{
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
        // The ad is used up by showing it, so the next show needs a new load.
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
        // The callback or onFullClose may already have started another show; its callback differs
        // from cb and has to stay.
        if (cbFullShow == cb)
            cbFullShow = null;
    }
}
