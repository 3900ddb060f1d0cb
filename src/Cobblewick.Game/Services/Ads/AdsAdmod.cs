using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The adapter of the first ad network: two banner slots (standard and rectangle), two interstitial slots
/// (regular and app-open) and one rewarded ad. The library raises its events on its own thread; their handling
/// is posted to the main thread, and show outcomes go to the callback that was held when the event came.
/// </summary>
public sealed class AdsAdmod : AdsBase
{
    /// <summary>The setting that names the test device added to every interstitial and rewarded request.</summary>
    public const string TestDeviceSetting = "ads:admobTestDevice";

    public IAdmodLibrary? library;

    public IAdmodBanner? banner;
    public IAdmodBanner? bannerRect;
    public IAdmodInterstitial? full;
    public IAdmodInterstitial? openAds;
    public IAdmodRewarded? gift;

    private string _testDevice = "";

    public override string getname() => "adsmob";

    private void Say(string text) => Logd("admode" + adsType + " " + text);

    public override void InitAds()
    {
        library ??= PhoneServices.Current.Admod;
        _testDevice = App.Host.Setting(TestDeviceSetting) ?? "";
        library?.Initialize(() => { });
    }

    // Banners.

    public override void tryLoadBanner(int type)
    {
        if (BNTryLoad >= toTryLoad || library is null)
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            return;
        }
        var slot = Slot(type);
        if (slot.banner is IAdmodBanner old)
        {
            old.Hide();
            old.Destroy();
            slot.banner = null;
        }
        slot.isBNLoading = true;
        slot.isBNloaded = false;
        var bottom = slot.posBanner != 0;
        IAdmodBanner view;
        if (type != 0)
        {
            view = library.CreateBanner(bannerId.Trim(), new AdmodBannerSize(AdmodBannerKind.MediumRectangle), bottom);
            bannerRect = view;
        }
        else
        {
            var size = dicBanner[0].typeSize switch
            {
                0 => new AdmodBannerSize(AdmodBannerKind.Standard),
                1 => new AdmodBannerSize(AdmodBannerKind.Smart),
                _ => new AdmodBannerSize(AdmodBannerKind.Adaptive, (int)(App.Screen.Width / (App.Screen.Dpi / Engine.Device.Screen.BaseDpi))),
            };
            view = library.CreateBanner(bannerId.Trim(), size, bottom);
            banner = view;
        }
        slot.banner = view;
        var slotType = type != 0 ? 1 : 0;
        view.Loaded += () => Post(() => OnBannerLoaded(view, slotType));
        view.FailedToLoad += _ => Post(() => OnBannerFailed(view, slotType));
        view.Closed += () => Post(() => BNTryLoad = 0);
        view.Load();
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        cbBanner = cb;
        var slot = Slot(type);
        if (slot.isBNLoading)
        {
            Say("banner already loading");
            return;
        }
        BNTryLoad = 0;
        tryLoadBanner(type);
    }

    public override bool showBanner(int type, int pos, AdCallBack? cb)
    {
        var slot = Slot(type);
        slot.isBNShow = true;
        if (slot.isBNloaded && slot.banner is IAdmodBanner view)
        {
            slot.isBNHide = false;
            view.Show();
            cb?.Invoke(AD_State.AD_SHOW);
            return true;
        }
        slot.posBanner = pos;
        loadBanner(type, cb);
        return false;
    }

    public override void hideBanner(int type)
    {
        var slot = Slot(type);
        slot.isBNShow = false;
        if (slot.isBNloaded && slot.banner is IAdmodBanner view)
        {
            slot.isBNHide = true;
            view.Hide();
        }
    }

    public override void destroyBanner(int type)
    {
        var slot = Slot(type);
        if (slot.banner is IAdmodBanner view)
        {
            view.Hide();
            view.Destroy();
        }
        slot.banner = null;
        slot.isBNloaded = false;
    }

    private void OnBannerLoaded(IAdmodBanner view, int type)
    {
        var slot = dicBanner[type];
        if (slot.banner != view)
            return; // a view replaced since
        slot.isBNloaded = true;
        slot.isBNHasLoaded = true;
        slot.isBNLoading = false;
        BNTryLoad = 0;
        if (slot.isBNShow)
        {
            if (slot.isBNHide)
            {
                slot.isBNHide = false;
                view.Show();
            }
        }
        else
        {
            slot.isBNHide = true;
            view.Hide();
        }
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
    }

    private void OnBannerFailed(IAdmodBanner view, int type)
    {
        var slot = dicBanner[type];
        if (slot.banner != view)
            return;
        slot.isBNLoading = false;
        BNTryLoad++;
        tryLoadBanner(type);
    }

    // Interstitials.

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
        fullOpenAdsShow = isOpenAds;
        cbFullShow = cb;
        ad.Show();
        return true;
    }

    private void OnFullLoaded(IAdmodInterstitial ad, bool openSlot)
    {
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
        FullTryLoad++;
        tryLoadFull(isSplash);
    }

    // A failure to show is reported as the mediation adapter reports it, so that the caller is not left waiting.
    private void OnFullShowFailed(AdCallBack? cb)
    {
        isFullLoading = false;
        ClearShownFullSlot();
        FullTryLoad = 0;
        if (cbFullShow == cb)
            cbFullShow = null;
        if (cb is not null)
            cb(AD_State.AD_SHOW_FAIL);
        onFullClose();
    }

    private void OnFullClosed(AdCallBack? cb)
    {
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

    // Rewarded ads.

    public override bool getGiftLoaded() => isGiftLoaded || gift is { IsLoaded: true };

    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (isGiftLoading || isGiftLoaded)
        {
            Say("rewarded already loading or loaded");
            return;
        }
        GiftTryLoad = 0;
        tryloadGift();
    }

    public override void tryloadGift()
    {
        if (GiftTryLoad >= toTryLoad || library is null)
        {
            Answer(ref cbGiftLoad, AD_State.AD_LOAD_FAIL);
            return;
        }
        isGiftLoading = true;
        isGiftLoaded = false;
        var ad = library.CreateRewarded(giftId.Trim());
        gift = ad;
        ad.Loaded += () => Post(() => OnGiftLoaded(ad));
        ad.FailedToLoad += _ => Post(() => OnGiftFailed(ad));
        ad.Opening += () =>
        {
            var cb = cbGiftShow;
            Post(() =>
            {
                GiftTryLoad = 0;
                cb?.Invoke(AD_State.AD_SHOW);
            });
        };
        ad.UserEarnedReward += () => Post(() => isRewardCom = true);
        ad.FailedToShow += _ =>
        {
            var cb = cbGiftShow;
            Post(() => OnGiftShowFailed(cb));
        };
        ad.Closed += () =>
        {
            var cb = cbGiftShow;
            Post(() => OnGiftClosed(cb));
        };
        ad.Load(_testDevice);
    }

    public override bool showGift(AdCallBack? cb)
    {
        cbGiftShow = null;
        if (!getGiftLoaded() || gift is null)
            return false;
        isGiftLoaded = false;
        cbGiftShow = cb;
        gift.Show();
        return true;
    }

    private void OnGiftLoaded(IAdmodRewarded ad)
    {
        if (ad != gift)
            return;
        GiftTryLoad = 0;
        isGiftLoading = false;
        isGiftLoaded = true;
        Answer(ref cbGiftLoad, AD_State.AD_LOAD_OK);
    }

    private void OnGiftFailed(IAdmodRewarded ad)
    {
        if (ad != gift)
            return;
        isGiftLoading = false;
        isGiftLoaded = false;
        GiftTryLoad++;
        tryloadGift();
    }

    private void OnGiftShowFailed(AdCallBack? cb)
    {
        GiftTryLoad = 0;
        isGiftLoading = false;
        isGiftLoaded = false;
        if (cbGiftShow == cb)
            cbGiftShow = null;
        if (cb is not null)
        {
            cb(AD_State.AD_REWARD_FAIL);
            cb(AD_State.AD_SHOW_FAIL);
        }
        onGiftClose();
    }

    private void OnGiftClosed(AdCallBack? cb)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        var earned = isRewardCom;
        isRewardCom = false;
        GiftTryLoad = 0;
        if (cbGiftShow == cb)
            cbGiftShow = null;
        if (cb is not null)
        {
            cb(earned ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL);
            cb(AD_State.AD_CLOSE);
        }
        onGiftClose();
    }
}
