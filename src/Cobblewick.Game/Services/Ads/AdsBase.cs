using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The common part of every ad network's adapter: the operations the manager calls, the load state and held
/// callbacks per format, the two banner slots and the reload after an ad closes.
/// Work that follows a network event runs on the main thread, posted through <see cref="MainThread"/> in the
/// order the events came; an outcome produced inside a call is delivered before that call returns.
/// </summary>
public abstract class AdsBase : Component
{
    public AdsHelper? advhelper;

    /// <summary>Load attempts per load request.</summary>
    public int toTryLoad = 2;

    /// <summary>The network's number in event names.</summary>
    public int adsType;

    public string android_app_id = "";
    public string android_bn_id = "";
    public string android_native_id = "";
    public string android_splash_id = "";
    public string android_full_id = "";
    public string android_gift_id = "";
    public string ios_app_id = "";
    public string ios_bn_id = "";
    public string ios_native_id = "";
    public string ios_splash_id = "";
    public string ios_full_id = "";
    public string ios_gift_id = "";

    public string appId = "";
    public string bannerId = "";
    public string nativeId = "";
    public string splashId = "";
    public string fullId = "";
    public string giftId = "";

    public int BNTryLoad;
    public Dictionary<int, BannerType> dicBanner = [];
    protected AdCallBack? cbBanner;

    public bool isFullLoading;
    public bool isFullLoaded;
    public bool isOpenAdsLoaded;
    public int FullTryLoad;
    public bool isSplash;
    public bool fullOpenAdsLoad;
    public bool fullOpenAdsShow;
    protected AdCallBack? cbFullLoad;
    protected AdCallBack? cbFullShow;

    public bool isGiftLoading;
    public bool isGiftLoaded;
    public int GiftTryLoad;
    public bool isRewardCom;
    protected AdCallBack? cbGiftLoad;
    protected AdCallBack? cbGiftShow;

    /// <summary>The app's main-thread queue, taken at creation so that network threads can post to it.</summary>
    protected DispatchQueue MainThread { get; private set; } = null!;

    public abstract string getname();

    public abstract void tryLoadBanner(int type);

    public abstract void loadBanner(int type, AdCallBack? cb);

    public abstract bool showBanner(int type, int pos, AdCallBack? cb);

    /// <summary>A banner at a custom rectangle: no network here offers one.</summary>
    public virtual bool showBanner(int type, Vector4 rect, AdCallBack? cb)
    {
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
        return false;
    }

    public abstract void hideBanner(int type);

    public abstract void destroyBanner(int type);

    // Native ads: nothing in the game asks for them.
    public virtual void tryLoadNative() { }

    public virtual void loadNative(AdCallBack? cb) => cb?.Invoke(AD_State.AD_LOAD_FAIL);

    public virtual bool showNative(Vector4 rect, AdCallBack? cb) => false;

    public virtual void hideNative() { }

    public abstract void tryLoadFull(bool isSplash);

    public abstract void loadFull(bool isSplash, AdCallBack? cb);

    public abstract bool showFull(bool isOpenAds, AdCallBack? cb);

    public abstract void tryloadGift();

    public abstract void loadGift(AdCallBack? cb);

    public abstract bool showGift(AdCallBack? cb);

    public abstract void InitAds();

    public virtual bool getFullLoaded(bool isOpenads) => isOpenads ? isOpenAdsLoaded : isFullLoaded;

    public virtual bool getGiftLoaded() => isGiftLoaded;

    /// <summary>After an interstitial closed or failed to show: reload when the manager asks for it.</summary>
    public void onFullClose()
    {
        var helper = Helper;
        if (helper is { isFullLoadWhenClose: true })
            helper.loadFull4ThisTurn(false, 100, false, null);
    }

    /// <summary>After a rewarded ad closed or failed to show: reload when the manager asks for it.</summary>
    public void onGiftClose()
    {
        var helper = Helper;
        if (helper is { isGiftLoadWhenClose: true })
            helper.loadGift4ThisTurn(null);
    }

    protected AdsHelper? Helper => advhelper ?? AdsHelper.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        MainThread = MainThreadDispatcher.Queue;
        appId = android_app_id;
        bannerId = android_bn_id;
        nativeId = android_native_id;
        splashId = android_splash_id;
        fullId = android_full_id;
        giftId = android_gift_id;
        isFullLoading = false;
        isFullLoaded = false;
        isGiftLoading = false;
        isGiftLoaded = false;
        dicBanner[0] = new BannerType();
        dicBanner[1] = new BannerType();
        InitAds();
    }

    protected BannerType Slot(int type) => dicBanner.TryGetValue(type, out var slot) ? slot : dicBanner[0];

    /// <summary>Posts the work that follows a network event to the main thread.</summary>
    protected void Post(Action work) => MainThread.Enqueue(work);

    protected void Logd(string text) => SdkUtil.logd(text);

    /// <summary>Tells a gift's caller that the video did not show: no reward, and the show failed.</summary>
    protected static void AnswerGiftNotShown(AdCallBack cb)
    {
        cb(AD_State.AD_REWARD_FAIL);
        cb(AD_State.AD_SHOW_FAIL);
    }

    /// <summary>A gift video closed: nothing is loaded any more, and its caller hears whether it earned the reward, then the close.</summary>
    protected void EndGift(AdCallBack? cb)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        var earned = isRewardCom;
        isRewardCom = false;
        GiftTryLoad = 0;
        if (cb is null)
            return;
        cb(earned ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL);
        cb(AD_State.AD_CLOSE);
    }

    /// <summary>Answers and drops a held callback.</summary>
    protected static void Answer(ref AdCallBack? held, AD_State state)
    {
        var cb = held;
        held = null;
        cb?.Invoke(state);
    }
}
