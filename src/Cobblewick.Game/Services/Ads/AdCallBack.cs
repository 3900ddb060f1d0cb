namespace Cobblewick.Game.Services.Ads;

/// <summary>The result callback of one ad request; always called on the main thread.</summary>
public delegate void AdCallBack(AD_State state);
