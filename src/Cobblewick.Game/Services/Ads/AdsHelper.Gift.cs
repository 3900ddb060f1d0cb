/*
 * Runs rewarded ads over a rotating circle of networks and a fallback list, without the
 * removed-ads, no-ads and level gates. loadGift4ThisTurn sets the start of the walk, and
 * GiftWaterfallStep moves it on each time a network reports failure. showGift asks checkShowGift,
 * then ShowGiftCircle hands a ready ad to its network; if it is too early or nothing is ready, a
 * load is started for a later call. Shows move idxGiftShowCircle and loads start from it, so the
 * network next in turn is loaded first.
 */
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Ads;

/// <summary>Rewarded ads: opt-in, so only the daily cap and the least interval apply.</summary>
public sealed partial class AdsHelper
{
    public int idxGiftShowCircle;

    private int _giftLoadIdx;
    private bool _giftOnRe;
    private int _giftAttempts;
    private AdCallBack? _cbGiftLoad;
    private AdCallBack? _cbGiftShow;

    /// <summary>Starts the rewarded load waterfall; <paramref name="cb"/> hears AD_LOAD_FAIL only when every network failed.</summary>
    public void loadGift4ThisTurn(AdCallBack? cb)
    {
        SdkUtil.logd("ads helper loadGift4ThisTurn 1");
        _cbGiftLoad = null;
        // With the cap used up the call ends without invoking cb, so a caller cannot count on an
        // answer.
        if (countGiftShowOfDay <= 0)
        {
            SdkUtil.logd("ads helper loadGift4ThisTurn over num show of day, to=" + currConfig.giftTotalOfday);
            return;
        }
        SdkUtil.logd("ads helper loadGift4ThisTurn load");
        _cbGiftLoad = cb;
        if (_giftCircle.Count == 0 && _giftRe.Count == 0)
            BuildGiftLists();
        if (idxGiftShowCircle >= _giftCircle.Count)
            idxGiftShowCircle = 0;
        if (_giftCircle.Count > 0)
        {
            _giftLoadIdx = idxGiftShowCircle;
            _giftOnRe = false;
            _giftAttempts = _giftCircle.Count;
        }
        else
        {
            _giftLoadIdx = 0;
            _giftOnRe = true;
            _giftAttempts = _giftRe.Count;
        }
        GiftWaterfallStep();
    }

    /// <summary>
    /// A circle of one and a fallback list of two make three requests: attempts go from 1 to 0, are
    /// refilled to 2 at the switch and fall to 0, and the fourth call answers failure. The position
    /// is stored before loadGift, since a network may fail inside that call and re-enter here.
    /// </summary>
    private void GiftWaterfallStep()
    {
        SdkUtil.logd("ads helper loadGiftCircle idx=" + _giftLoadIdx);
        if (_giftAttempts <= 0)
        {
            AnswerGiftLoad();
            return;
        }
        var i = _giftLoadIdx;
        _giftAttempts--;
        _giftLoadIdx++;
        List<AdsBase> list;
        if (_giftOnRe)
        {
            list = _giftRe;
            if (_giftLoadIdx >= _giftRe.Count)
                _giftLoadIdx = 0;
        }
        else
        {
            list = _giftCircle;
            if (_giftLoadIdx >= _giftCircle.Count)
                _giftLoadIdx = 0;
            if (_giftAttempts <= 0)
            {
                _giftLoadIdx = 0;
                _giftOnRe = true;
                _giftAttempts = _giftRe.Count;
            }
        }
        // Lists rebuilt shorter between two steps can leave the index past the end; the load then
        // fails instead of throwing.
        if (i < 0 || i >= list.Count)
        {
            AnswerGiftLoad();
            return;
        }
        list[i].loadGift(state =>
        {
            // Any other state ends the walk silently: cb is not told of a success, and readiness
            // is learned from isGift4Show.
            if (state == AD_State.AD_LOAD_FAIL)
                GiftWaterfallStep();
        });
    }

    private void AnswerGiftLoad()
    {
        // Taken out first, so a callback that calls loadGift4ThisTurn again keeps the new callback
        // it stores.
        var cb = _cbGiftLoad;
        _cbGiftLoad = null;
        cb?.Invoke(AD_State.AD_LOAD_FAIL);
    }

    /// <summary>Whether a rewarded ad is ready; no gate is applied. A line is logged when the answer changes.</summary>
    public bool isGift4Show(bool isAll)
    {
        var ready = ReadyGift(isAll, out var source);
        _giftReadyLogged = LogReadiness(_giftReadyLogged, "isGift4Show", ready, source);
        return ready;
    }

    private bool? _giftReadyLogged;

    private bool ReadyGift(bool isAll, out string source)
    {
        foreach (var adapter in _giftCircle)
        {
            if (adapter.getGiftLoaded())
            {
                source = "m " + adapter.adsType.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        // ShowGiftCircle falls back to this list whatever isAll says, so false can still be
        // followed by a show.
        if (_giftCircle.Count == 0 || isAll)
        {
            foreach (var adapter in _giftRe)
            {
                if (adapter.getGiftLoaded())
                {
                    source = "re " + adapter.adsType.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    return true;
                }
            }
        }
        source = "";
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad: 0 when one was handed to a network (<paramref name="cb"/> then hears its outcomes,
    /// AD_REWARD_OK when the reward was earned), −1 when the cap or the interval refuses, −2 when none is ready.
    /// With −1 or −2 <paramref name="cb"/> is never called.
    /// </summary>
    public int showGift(AdCallBack? cb)
    {
        _cbGiftShow = null;
        SdkUtil.logd("ads helper showGift");
        if (idxGiftShowCircle >= _giftCircle.Count)
            idxGiftShowCircle = 0;
        SdkUtil.logd("ads helper showGift 2");
        var check = checkShowGift();
        // Too early and cap used up both return −1, but just the first starts a load, as the cap
        // would stop the load too.
        if (check == 2)
        {
            loadGift4ThisTurn(null);
            return -1;
        }
        if (check == -1)
            return -1;
        SdkUtil.logd("ads helper showGift 3");
        FIRhelper.logEvent("show_ads_reward_call");
        giftIsloadWhenErr = true;
        // The handler given to the network reads this field, so it is set before the handover and
        // cleared again when no ad was found.
        _cbGiftShow = cb;
        if (ShowGiftCircle())
        {
            CountShown(KeyGiftShown, full: false);
            return 0;
        }
        _cbGiftShow = null;
        loadGift4ThisTurn(null);
        return -2;
    }

    /// <summary>1 show now, −1 daily cap used up, 2 too early.</summary>
    public int checkShowGift()
    {
        if (countGiftShowOfDay <= 0)
        {
            SdkUtil.logd("ads helper checkShowgift over num show of day, to=" + currConfig.giftTotalOfday);
            return -1;
        }
        var now = SdkUtil.systemCurrentMiliseconds();
        SdkUtil.logd($"ads helper checkShowGift + d:{currConfig.giftDeltatime} dt:{now - tGiftShow}");
        // The end of the interval counts as reached: a giftDeltatime of 5000 refuses at 4999
        // milliseconds and allows at 5000.
        return now - tGiftShow < currConfig.giftDeltatime ? 2 : 1;
    }

    /// <summary>
    /// Moves the cursor past each entry it looks at, so the next show starts after the network
    /// shown. In a circle of two with the cursor at 1, an unready entry 1 is told to load, the
    /// cursor wraps to 0, and a ready entry 0 is shown, leaving the cursor at 1.
    /// </summary>
    private bool ShowGiftCircle()
    {
        SdkUtil.logd("ads helper showGiftCircle idxgiftShowCircle=" + idxGiftShowCircle);
        isAdsShowing = false;
        AdsBase? chosen = null;
        var fromRe = false;
        for (var n = 0; n < _giftCircle.Count; n++)
        {
            var i = idxGiftShowCircle;
            idxGiftShowCircle = idxGiftShowCircle + 1 >= _giftCircle.Count ? 0 : idxGiftShowCircle + 1;
            if (_giftCircle[i].getGiftLoaded())
            {
                chosen = _giftCircle[i];
                break;
            }
            if (giftIsloadWhenErr)
                _giftCircle[i].loadGift(null);
        }
        if (chosen is null)
        {
            foreach (var adapter in _giftRe)
            {
                if (adapter.getGiftLoaded())
                {
                    chosen = adapter;
                    fromRe = true;
                    break;
                }
            }
        }
        if (chosen is null)
            return false;

        LowerCounter(ref countGiftShowOfDay, KeyGiftLeft);
        var shown = chosen;
        chosen.showGift(state =>
        {
            SdkUtil.logd($"ads showGiftCircle {(fromRe ? "re " : "")}callback ads={shown.adsType}, state={state}");
            if (state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE)
                isAdsShowing = false;
            _cbGiftShow?.Invoke(state);
        });
        isAdsShowing = true;
        tGiftShow = SdkUtil.systemCurrentMiliseconds();
        FIRhelper.logEvent("show_ads_reward");
        FIRhelper.logEvent("show_ads_reward_" + chosen.adsType.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}
