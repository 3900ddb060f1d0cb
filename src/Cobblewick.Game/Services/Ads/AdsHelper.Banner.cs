/*
 * Walks a banner request through two lists of networks, the rotating circle first and then the
 * fallback list, one network per step, until one does not answer AD_LOAD_FAIL. showBanner checks
 * the gates and sets up the attempt counter, and BannerStep is called again from the network's
 * callback. isShowBanner ties both ends together: hideBanner clears it and so stops a walk still
 * under way.
 */
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Ads;

/// <summary>Banners: asked of the networks in turn until one shows; they stay until hidden.</summary>
public sealed partial class AdsHelper
{
    public const string KeyBannerMinVersion = "android_build_ver_show_bn";

    public int idxBNShowCircle;
    public int bannerType;
    public int bannerLocation;

    private int _bnReIdx;
    private bool _bnOnRe;
    private int _bnAttempts;

    /// <summary>Shows a banner of <paramref name="type"/> at <paramref name="location"/> (0 top, other bottom) through the rotation.</summary>
    public void showBanner(int type, int location)
    {
        SdkUtil.logd("ads helper showBanner 1");
        if (isRemoveAds == 1 || isNoAdsTime())
            return;
        if (SdkUtil.getAndroidBuildVersion() < Prefs.GetInt(KeyBannerMinVersion))
            return;
        bannerType = type;
        bannerLocation = location;
        isShowBanner = true;
        if (_bnCircle.Count == 0 && _bnRe.Count == 0)
            BuildBannerLists();
        if (idxBNShowCircle >= _bnCircle.Count)
            idxBNShowCircle = 0;
        _bnReIdx = 0;
        if (_bnCircle.Count > 0)
        {
            _bnOnRe = false;
            _bnAttempts = _bnCircle.Count;
        }
        else
        {
            _bnOnRe = true;
            _bnAttempts = _bnRe.Count;
        }
        BannerStep(type);
        adsArea?.SetActive(true);
    }

    /// <summary>
    /// Cursor and attempts are moved before the network is asked, because a network may call back
    /// inside showBanner and re-enter this method. With two networks in the circle and one in the
    /// fallback list, attempts run 2, 1, then 1 again after the switch, then 0, which ends the
    /// walk.
    /// </summary>
    private void BannerStep(int type)
    {
        SdkUtil.logd("ads helper showBNCircle 1");
        if (_bnAttempts <= 0)
            return;
        AdsBase adapter;
        if (_bnOnRe)
        {
            if (_bnRe.Count == 0)
            {
                _bnAttempts--;
                return;
            }
            var i = _bnReIdx >= _bnRe.Count ? 0 : _bnReIdx;
            _bnReIdx = i + 1 >= _bnRe.Count ? 0 : i + 1;
            _bnAttempts--;
            adapter = _bnRe[i];
        }
        else
        {
            var i = idxBNShowCircle >= _bnCircle.Count ? 0 : idxBNShowCircle;
            idxBNShowCircle = i + 1 >= _bnCircle.Count ? 0 : i + 1;
            _bnAttempts--;
            if (_bnAttempts <= 0)
            {
                _bnOnRe = true;
                _bnReIdx = 0;
                _bnAttempts = _bnRe.Count;
            }
            adapter = _bnCircle[i];
        }
        adapter.showBanner(type, bannerLocation, state =>
        {
            if (state == AD_State.AD_LOAD_FAIL && isShowBanner)
                BannerStep(type);
        });
    }

    public void hideBanner(int type)
    {
        SdkUtil.logd("ads helper hideBanner 1");
        isShowBanner = false;
        // Any registered network may hold the banner, whichever lists are in use now, so all are
        // told.
        foreach (var adapter in listAds.Values)
            adapter.hideBanner(type);
        adsArea?.SetActive(false);
    }
}
