namespace Cobblewick.Game.Services.Ads;

/// <summary>The outcome of one ad request, as its callback receives it.</summary>
public enum AD_State
{
    AD_NONE = 0,
    AD_LOAD_FAIL = 1,
    AD_LOAD_OK = 2,
    AD_SHOW_FAIL = 3,
    AD_SHOW = 4,
    AD_REWARD_FAIL = 5,
    AD_REWARD_OK = 6,
    AD_CLOSE = 7,
}
