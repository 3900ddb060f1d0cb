namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// A network that is switched off in this game: nothing ever loads, every load fails before the call returns,
/// so the manager's waterfall moves on at once, and shows return false without calling back.
/// </summary>
public abstract class AdsDisabledNetwork : AdsBase
{
    public override void InitAds()
    {
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        cbBanner = cb;
        if (Slot(type).isBNLoading)
            return;
        BNTryLoad = 0;
        tryLoadBanner(type);
    }

    public override void tryLoadBanner(int type) => Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);

    public override bool showBanner(int type, int pos, AdCallBack? cb)
    {
        Slot(type).isBNShow = true;
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public override void hideBanner(int type) => Slot(type).isBNShow = false;

    public override void destroyBanner(int type) => Slot(type).isBNloaded = false;

    public override void loadFull(bool isSplash, AdCallBack? cb)
    {
        cbFullLoad = cb;
        if (isFullLoading || getFullLoaded(isSplash))
            return;
        FullTryLoad = 0;
        tryLoadFull(isSplash);
    }

    public override void tryLoadFull(bool isSplash) => Answer(ref cbFullLoad, AD_State.AD_LOAD_FAIL);

    public override bool showFull(bool isOpenAds, AdCallBack? cb) => false;

    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (isGiftLoading || isGiftLoaded)
            return;
        GiftTryLoad = 0;
        tryloadGift();
    }

    public override void tryloadGift() => Answer(ref cbGiftLoad, AD_State.AD_LOAD_FAIL);

    public override bool showGift(AdCallBack? cb) => false;

    public override bool getFullLoaded(bool isOpenads) => false;

    public override bool getGiftLoaded() => false;
}
