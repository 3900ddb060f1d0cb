namespace Cobblewick.Desktop.Services;

/// <summary>What a stand-in ad network does when asked for an ad: the settings "ads:admob" and "ads:mediation".</summary>
internal enum AdFill
{
    /// <summary>Every ad loads and shows.</summary>
    Fill,

    /// <summary>No ad is ever there: every load fails.</summary>
    None,

    /// <summary>Ads load, but each fails as it is about to show.</summary>
    Fail,
}
