namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>What the runner needs of the ad layer: whether a rewarded video is ready, and showing one.</summary>
public interface IRunnerAds
{
    bool IsRewardedReady { get; }

    /// <summary>Shows a rewarded video; false when it could not be shown. <paramref name="rewarded"/> runs only for an earned reward.</summary>
    bool ShowRewarded(Action rewarded);
}
