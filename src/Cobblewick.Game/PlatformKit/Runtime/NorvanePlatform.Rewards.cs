using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Rewarded video and the rating gate.</summary>
public sealed partial class NorvanePlatform
{
    private static AdsHelper? Ads => AdsHelper.Instance is { IsAlive: true } live ? live : null;

    /// <summary>Whether a rewarded video of any network is ready.</summary>
    public bool IsRewardedVideoAvailible()
    {
        _ = Registry;
        return Ads?.isGift4Show(true) == true;
    }

    /// <summary>
    /// Asks the ad manager for a rewarded video; false when none could be shown, and then nothing calls back. A
    /// granted reward is recorded in the registry and called back with (true, true). A video that fails to show or
    /// closes without its reward calls <paramref name="noReward"/> once, or else the callback with (shown, false),
    /// so the screen that asked can go on; the registry is then left as it was.
    /// </summary>
    public bool DisplayRewardedVideo(RewardedVideoCallback? adClosedCallback, Action? noReward = null)
    {
        Log.Info("Request display of a rewarded video for adSpace : ");
        _rVideoClosedCB = adClosedCallback;
        if (!IsRewardedVideoAvailible())
            return false;
        var settled = false;
        var shown = false;
        var code = Ads!.showGift(state =>
        {
            if (settled)
                return;
            switch (state)
            {
                case AD_State.AD_SHOW:
                    shown = true;
                    SoundsManager.Instance?.FadeOffMasterVolume();
                    break;
                case AD_State.AD_REWARD_OK:
                    settled = true;
                    SoundsManager.Instance?.FadeOnMasterVolume();
                    RewardedVideoCB(true, true);
                    break;
                case AD_State.AD_SHOW_FAIL:
                case AD_State.AD_REWARD_FAIL:
                case AD_State.AD_CLOSE:
                    settled = true;
                    SoundsManager.Instance?.FadeOnMasterVolume();
                    if (noReward is not null)
                        noReward();
                    else
                        adClosedCallback?.Invoke(shown, false);
                    break;
            }
        });
        return code >= 0;
    }

    public bool RatingRequired()
    {
        var registry = Registry;
        if (string.IsNullOrEmpty(registry.Config!.RatingUrl) || registry.LastPlayedVersion == registry.LastRatedVersion)
            return false;
        return (Time.WallNow - registry.VersionInstallDate).TotalHours >= registry.Config.RatingDelayHours;
    }

    public bool DisplayRatingPopup(RewardedVideoCallback? adClosedCallback, bool forceDisplay)
    {
        if (RatingRequired() || forceDisplay)
            return true;
        adClosedCallback?.Invoke(false, false);
        return false;
    }

    private void RewardedVideoCB(bool adDisplayed, bool rewardValidated)
    {
        if (adDisplayed)
        {
            var registry = Registry;
            registry.LastRewardedAd = DateTime.SpecifyKind(Time.WallNow, DateTimeKind.Local);
            registry.LastRewardedAdIdx = registry.LastPlayIdx;
            LocalRegistryManager.SaveLocalRegistry();
        }
        _rVideoClosedCB?.Invoke(adDisplayed, rewardValidated);
    }
}
