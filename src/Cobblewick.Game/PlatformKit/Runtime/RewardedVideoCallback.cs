namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The answer of a rewarded video or of the rating gate.</summary>
public delegate void RewardedVideoCallback(bool adDisplayed, bool rewardValidated);
