using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Rewarded video and the rating gate.</summary>
public sealed partial class NorvanePlatform
{
    public bool IsRewardedVideoAvailible()
    {
        _ = Registry;
        return RunnerServices.Ads.IsRewardedReady;
    }

    /// <summary>Asks for a rewarded video; false when none could be shown, and then nothing calls back.</summary>
    public bool DisplayRewardedVideo(RewardedVideoCallback? adClosedCallback)
    {
        Log.Info("Request display of a rewarded video for adSpace : ");
        _rVideoClosedCB = adClosedCallback;
        if (!IsRewardedVideoAvailible())
            return false;
        return RunnerServices.Ads.ShowRewarded(() => RewardedVideoCB(true, true));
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
