namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>The result of a rewarded video or of the rating request.</summary>
public delegate void RewardedVideoCallback(bool adDisplayed, bool rewardValidated);
