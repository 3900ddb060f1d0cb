/*
 * Loads and shows interstitials in two slots, regular and app-open, picked by a bool. loadFull
 * starts a request, tryLoadFull creates the ad and hooks its events, and OnFullFailed tries again
 * until the attempts run out. showFull uses up the loaded ad, and the close or failure that
 * follows answers its caller and then lets onFullClose ask for a reload. The slots share the
 * loading flag, the attempt count and the callbacks, so a load in one slot holds off a request for
 * the other.
 */
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>The first network's interstitials and app-open ads.</summary>
public sealed partial class AdsAdmod
{
    /// <summary>
    /// The flag is set by work posted to the main thread; asking the ad as well finds one that has
    /// loaded while that work is still queued.
    /// </summary>
    public override bool getFullLoaded(bool isOpenads) =>
        isOpenads ? isOpenAdsLoaded || openAds is { IsLoaded: true } : isFullLoaded || full is { IsLoaded: true };

    public override void loadFull(bool isSplash, AdCallBack? cb)
    {
        cbFullLoad = cb;
        var loaded = isSplash ? isOpenAdsLoaded : isFullLoaded;
        if (loaded || isFullLoading)
        {
            Say("interstitial already loading or loaded");
            return;
        }
        FullTryLoad = 0;
        this.isSplash = isSplash;
        tryLoadFull(isSplash);
    }

    public override void tryLoadFull(bool isSplash)
    {
        if (FullTryLoad >= toTryLoad || library is null)
        {
            Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isFullLoading = true;
        fullOpenAdsLoad = isSplash;
        if (isSplash)
        {
            isOpenAdsLoaded = false;
            openAds?.Destroy();
        }
        else
        {
            isFullLoaded = false;
            full?.Destroy();
        }
        var ad = library.CreateInterstitial((isSplash ? splashId : fullId).Trim());
        if (isSplash)
            openAds = ad;
        else
            full = ad;
        var slotOpen = isSplash;
        ad.Loaded += () => Post(() => OnFullLoaded(ad, slotOpen));
        ad.FailedToLoad += _ => Post(() => OnFullFailed(ad, slotOpen));
        ad.Opening += () => Post(() => FullTryLoad = 0);
        ad.FailedToShow += _ =>
        {
            // Read when the event comes, not when the posted work runs, because a new showFull in
            // between would replace the field.
            var cb = cbFullShow;
            Post(() => OnFullShowFailed(cb));
        };
        ad.Closed += () =>
        {
            var cb = cbFullShow;
            Post(() => OnFullClosed(cb));
        };
        ad.Load(_testDevice);
    }

    public override bool showFull(bool isOpenAds, AdCallBack? cb)
    {
        // The callback of an earlier show is dropped even if this one cannot start. On false the
        // new callback is not called, so the caller must act on the result.
        cbFullShow = null;
        if (!getFullLoaded(isOpenAds))
            return false;
        var ad = isOpenAds ? openAds : full;
        if (ad is null)
            return false;
        FullTryLoad = 0;
        if (isOpenAds)
            isOpenAdsLoaded = false;
        else
            isFullLoaded = false;
        // ClearShownFullSlot reads this after the show to know which slot was used.
        fullOpenAdsShow = isOpenAds;
        // Has to be in place before Show, since the event handlers pick up the callback from this
        // field.
        cbFullShow = cb;
        ad.Show();
        return true;
    }

    private void OnFullLoaded(IAdmodInterstitial ad, bool openSlot)
    {
        // An ad that has been replaced in its slot must not change the state of the newer one.
        if (ad != (openSlot ? openAds : full))
            return;
        FullTryLoad = 0;
        isFullLoading = false;
        if (openSlot)
            isOpenAdsLoaded = true;
        else
            isFullLoaded = true;
        Answer(ref cbFullLoad, AD_State.AD_LOAD_OK);
    }

    private void OnFullFailed(IAdmodInterstitial ad, bool openSlot)
    {
        if (ad != (openSlot ? openAds : full))
            return;
        isFullLoading = false;
        if (openSlot)
            isOpenAdsLoaded = false;
        else
            isFullLoaded = false;
        // Counted before the retry; otherwise tryLoadFull would never reach its limit.
        FullTryLoad++;
        tryLoadFull(isSplash);
    }

    // A failure to show is reported as the mediation adapter reports it, so that the caller is not left waiting.
    private void OnFullShowFailed(AdCallBack? cb)
    {
        isFullLoading = false;
        ClearShownFullSlot();
        FullTryLoad = 0;
        // Cleared only while it is still this show's callback, so that a later show keeps its own.
        if (cbFullShow == cb)
            cbFullShow = null;
        if (cb is not null)
            cb(AD_State.AD_SHOW_FAIL);
        onFullClose();
    }

    private void OnFullClosed(AdCallBack? cb)
    {
        // The loading and loaded flags are cleared before the callback runs, because loadFull
        // turns a request away while they are set and the callback may ask for the next ad.
        isFullLoading = false;
        ClearShownFullSlot();
        if (cbFullShow == cb)
            cbFullShow = null;
        cb?.Invoke(AD_State.AD_CLOSE);
        onFullClose();
        FullTryLoad = 0;
    }

    private void ClearShownFullSlot()
    {
        if (fullOpenAdsShow)
            isOpenAdsLoaded = false;
        else
            isFullLoaded = false;
    }
}
