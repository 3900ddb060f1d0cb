/*
 * Loads and shows interstitials over two lists of networks, a rotating circle and a fallback list.
 * loadFull4ThisTurn applies the gates and starts FullWaterfallStep, which asks one network at a
 * time and is resumed by that network's callback until one loads or both lists are used up.
 * showFull counts the call, asks checkShowFull and lets ShowFullCircle pick a ready network; when
 * it is too early or none is ready, it starts a load for a later call. Both paths share
 * idxFullShowCircle, so loading begins with the network whose turn to show comes next.
 */
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Services.Ads;

/// <summary>Interstitials: the load waterfall, the gates and the show rotation.</summary>
public sealed partial class AdsHelper
{
    public int idxFullShowCircle;

    private int _fullLoadIdx;
    private bool _fullOnRe;
    private int _fullAttempts;
    private bool _fullLoadIsSplash;
    private AdCallBack? _cbFullLoad;
    private AdCallBack? _cbFullShow;

    /// <summary>Starts loading an interstitial through the waterfall, unless a gate refuses (then <paramref name="cb"/> hears AD_LOAD_FAIL at once).</summary>
    public void loadFull4ThisTurn(bool isSplash, int level, bool ischecknumover, AdCallBack? cb)
    {
        SdkUtil.logd($"ads helper loadFull4ThisTurn issplash={isSplash}, lv={level}");
        _cbFullLoad = null;
        if (isRemoveAds == 1 || isNoAdsTime())
        {
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        // The + 1 stands for the increment showFull makes before its own test. With a threshold of
        // 3, a count of 1 gives 2 and is refused, while a count of 2 gives 3 and loads the ad the
        // next showFull may use.
        if (!isSplash && ischecknumover && deltaloverCountFull + 1 < currConfig.NumoverFor(level, out _))
        {
            SdkUtil.logd("ads helper loadFull4ThisTurn 2 check delta count full");
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (!isSplash && currConfig.fullLevelStart > level)
        {
            SdkUtil.logd($"ads helper loadFull4ThisTurn lvstart: curr={level}, lvs={currConfig.fullLevelStart}");
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        if (countFullShowOfDay <= 0)
        {
            SdkUtil.logd("ads helper loadFull4ThisTurn over num show of day, to=" + currConfig.fullTotalOfday);
            cb?.Invoke(AD_State.AD_LOAD_FAIL);
            return;
        }
        _cbFullLoad = cb;
        if (_fullCircle.Count == 0 && _fullRe.Count == 0)
            BuildFullLists();
        if (idxFullShowCircle >= _fullCircle.Count)
            idxFullShowCircle = 0;
        if (_fullCircle.Count > 0)
        {
            _fullLoadIdx = idxFullShowCircle;
            _fullOnRe = false;
            _fullAttempts = _fullCircle.Count;
        }
        else
        {
            _fullLoadIdx = 0;
            _fullOnRe = true;
            _fullAttempts = _fullRe.Count;
        }
        _fullLoadIsSplash = isSplash;
        FullWaterfallStep();
    }

    /// <summary>
    /// Starting at 1 in a circle of three, entries 1, 2 and 0 are asked, then the fallback list
    /// from 0; after that attempts are 0 and the load is answered as failed. The counters move
    /// before loadFull is called, since a network may answer inside that call and re-enter here.
    /// </summary>
    private void FullWaterfallStep()
    {
        SdkUtil.logd("ads helper loadFullCircle idx=" + _fullLoadIdx);
        if (_fullAttempts <= 0)
        {
            AnswerFullLoad(AD_State.AD_LOAD_FAIL);
            return;
        }
        var i = _fullLoadIdx;
        _fullAttempts--;
        _fullLoadIdx++;
        List<AdsBase> list;
        if (_fullOnRe)
        {
            list = _fullRe;
            if (_fullLoadIdx >= _fullRe.Count)
                _fullLoadIdx = 0;
        }
        else
        {
            list = _fullCircle;
            if (_fullLoadIdx >= _fullCircle.Count)
                _fullLoadIdx = 0;
            // The last circle entry is being asked now: list already points to the circle, so the
            // fallback list is first read by the following step.
            if (_fullAttempts <= 0)
            {
                _fullLoadIdx = 0;
                _fullOnRe = true;
                _fullAttempts = _fullRe.Count;
            }
        }
        // BuildFullLists can shorten a list between two steps; the load then fails here instead of
        // throwing.
        if (i < 0 || i >= list.Count)
        {
            AnswerFullLoad(AD_State.AD_LOAD_FAIL);
            return;
        }
        list[i].loadFull(_fullLoadIsSplash, state =>
        {
            if (state == AD_State.AD_LOAD_OK)
                AnswerFullLoad(AD_State.AD_LOAD_OK);
            else
                FullWaterfallStep();
        });
    }

    private void AnswerFullLoad(AD_State state)
    {
        // The field is emptied before the call, so the callback can start a new load without
        // having its own callback wiped afterwards.
        var cb = _cbFullLoad;
        _cbFullLoad = null;
        cb?.Invoke(state);
    }

    /// <summary>Whether an interstitial is ready; no gate is applied. A line is logged when the answer changes.</summary>
    public bool isFull4Show(bool isOpenAds, bool isAll)
    {
        var ready = ReadyFull(isOpenAds, isAll, out var source);
        if (isOpenAds)
            _openReadyLogged = LogReadiness(_openReadyLogged, "isFull4Show open", ready, source);
        else
            _fullReadyLogged = LogReadiness(_fullReadyLogged, "isFull4Show", ready, source);
        return ready;
    }

    /// <summary>
    /// Last answers logged, kept apart for the two kinds of question so that asking them in turn
    /// does not log each time.
    /// </summary>
    private bool? _fullReadyLogged;
    private bool? _openReadyLogged;

    private bool ReadyFull(bool isOpenAds, bool isAll, out string source)
    {
        foreach (var adapter in _fullCircle)
        {
            if (adapter.getFullLoaded(isOpenAds))
            {
                source = "m " + adapter.adsType.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        // Without isAll a filled circle hides the fallback list, so false here does not rule out
        // that showFull finds an ad there.
        if (_fullCircle.Count == 0 || isAll)
        {
            foreach (var adapter in _fullRe)
            {
                if (adapter.getFullLoaded(isOpenAds))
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
    /// Shows an interstitial when the gates allow and a network has one; true when one was handed to a network,
    /// and then <paramref name="cb"/> hears its outcomes. False means <paramref name="cb"/> is never called.
    /// </summary>
    public bool showFull(bool isSplash, int level, bool ischecknumover, AdCallBack? cb)
    {
        _cbFullShow = null;
        SdkUtil.logd($"ads helper showFull issplash={isSplash}, lv={level}");
        if (isRemoveAds == 1 || isNoAdsTime())
            return false;
        if (!isSplash && ischecknumover)
        {
            // Counts this call even when it is then refused. After a show has set the count to 0,
            // a threshold of 3 refuses two calls and lets the third through; if a later check
            // refuses, the count stays, so with the same threshold the next call passes too.
            deltaloverCountFull++;
            var numover = currConfig.NumoverFor(level, out var interval);
            if (interval is not null)
                SdkUtil.logd($"ads helper showfull cf interval start= {interval.startlevel}; end = {interval.endLevel}, num={interval.deltal4Show}");
            SdkUtil.logd($"ads helper showfull 1 count4ShowFull = {deltaloverCountFull}; numOverShowFull = {numover}");
            if (deltaloverCountFull < numover)
                return false;
        }
        if (idxFullShowCircle >= _fullCircle.Count)
            idxFullShowCircle = 0;
        SdkUtil.logd("ads helper showFull 2");
        var check = checkShowFull(isSplash, level);
        // Too early to show, so the wait is used for loading. Results 0 and −1 start no load,
        // because loadFull4ThisTurn would refuse on the same level or cap.
        if (check == 2)
        {
            loadFull4ThisTurn(isSplash, level, ischecknumover, null);
            return false;
        }
        if (check != 1)
            return false;

        FIRhelper.logEvent("show_ads_full_call");
        if (isSplash)
            FIRhelper.logEvent("show_ads_full_open_call");
        SdkUtil.logd("ads helper showFull 3");
        _cbFullShow = cb;
        fullIsloadWhenErr = true;
        Platform.ShowAdsStart = null;
        if (ShowFullCircle(isSplash))
        {
            deltaloverCountFull = 0;
            CountShown(KeyFullShown, full: true);
            return true;
        }
        _cbFullShow = null;
        loadFull4ThisTurn(isSplash, level, ischecknumover, null);
        return false;
    }

    /// <summary>1 show now, 0 level below the start, −1 daily cap used up, 2 too early.</summary>
    public int checkShowFull(bool isSplash, int level)
    {
        // A splash show skips level, cap and interval, yet it still uses up a daily slot and
        // restarts the interval.
        if (isSplash)
            return 1;
        SdkUtil.logd($"ads helper checkShowFull lvstart: curr={level}, lvs={currConfig.fullLevelStart}");
        if (currConfig.fullLevelStart > level)
            return 0;
        SdkUtil.logd("ads helper checkShowFull over num show of day, to=" + currConfig.fullTotalOfday);
        if (countFullShowOfDay < 1)
            return -1;
        var now = SdkUtil.systemCurrentMiliseconds();
        SdkUtil.logd($"ads helper checkShowFull + d:{currConfig.fullDeltatime} dt:{now - tFullShow}");
        // In milliseconds: with a fullDeltatime of 30000, 29999 since the last show gives 2 and
        // 30000 gives 1.
        return now - tFullShow < currConfig.fullDeltatime ? 2 : 1;
    }

    /// <summary>
    /// Looks at each circle entry at most once and moves the cursor past it. With three entries,
    /// the cursor at 0 and just entry 1 ready, entry 0 is told to load, 1 is shown and the next
    /// show begins at 2. The fallback list has no cursor and is read from its start.
    /// </summary>
    private bool ShowFullCircle(bool isSplash)
    {
        SdkUtil.logd($"ads helper showFullCircle idxFullShowCircle={idxFullShowCircle}, idxFullShow={idxFullShowCircle}");
        isAdsShowing = false;
        AdsBase? chosen = null;
        var fromRe = false;
        for (var n = 0; n < _fullCircle.Count; n++)
        {
            var i = idxFullShowCircle;
            idxFullShowCircle = idxFullShowCircle + 1 >= _fullCircle.Count ? 0 : idxFullShowCircle + 1;
            if (_fullCircle[i].getFullLoaded(isSplash))
            {
                chosen = _fullCircle[i];
                break;
            }
            if (fullIsloadWhenErr)
                _fullCircle[i].loadFull(isSplash, null);
        }
        if (chosen is null)
        {
            foreach (var adapter in _fullRe)
            {
                if (adapter.getFullLoaded(isSplash))
                {
                    chosen = adapter;
                    fromRe = true;
                    break;
                }
            }
        }
        if (chosen is null)
            return false;

        // The daily slot is spent at the handover; the callback does not return it after
        // AD_SHOW_FAIL.
        LowerCounter(ref countFullShowOfDay, KeyFullLeft);
        var shown = chosen;
        chosen.showFull(isSplash, state =>
        {
            SdkUtil.logd($"ads showFullCircle {(fromRe ? "re " : "")}callback ads={shown.adsType}, state={state}");
            if (state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE)
                isAdsShowing = false;
            _cbFullShow?.Invoke(state);
        });
        isAdsShowing = true;
        tFullShow = SdkUtil.systemCurrentMiliseconds();
        FIRhelper.logEvent("show_ads_full");
        if (isSplash)
            FIRhelper.logEvent("show_ads_full_open");
        FIRhelper.logEvent("show_ads_full_" + chosen.adsType.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}
