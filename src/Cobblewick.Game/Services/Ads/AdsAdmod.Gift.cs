/*
 * Loads and shows one rewarded ad at a time and tells the caller whether the reward was earned.
 * loadGift starts a request, and tryloadGift makes each attempt until one loads or the count
 * reaches toTryLoad. During a show the reward event only sets isRewardCom; the caller hears the
 * result at the close, when EndGift reads that flag.
 */
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>The first network's rewarded ads.</summary>
public sealed partial class AdsAdmod
{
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
            // Taken as the event comes, so that the queued work answers the show it belongs to.
            var cb = cbGiftShow;
            Post(() =>
            {
                GiftTryLoad = 0;
                cb?.Invoke(AD_State.AD_SHOW);
            });
        };
        // Posted work runs in the order of the events, so a reward raised before the close is
        // recorded by the time OnGiftClosed reads it.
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
        // A false result means that cb was not kept and will hear nothing.
        cbGiftShow = null;
        if (!getGiftLoaded() || gift is null)
            return false;
        isGiftLoaded = false;
        // A reward event that came after the last video's close is not this video's.
        isRewardCom = false;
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
        // Ignores an ad that a later attempt has replaced.
        if (ad != gift)
            return;
        isGiftLoading = false;
        isGiftLoaded = false;
        // The count has to rise before the next attempt, or a network that keeps failing would be
        // asked without end.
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
        // The caller gets two answers here, AD_REWARD_FAIL and then AD_SHOW_FAIL.
        if (cb is not null)
            AnswerGiftNotShown(cb);
        onGiftClose();
    }

    private void OnGiftClosed(AdCallBack? cb)
    {
        // Dropped before EndGift calls cb, so that if cb starts another show, the callback held
        // for that one is not wiped.
        if (cbGiftShow == cb)
            cbGiftShow = null;
        EndGift(cb);
        onGiftClose();
    }
}
