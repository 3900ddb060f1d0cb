namespace Cobblewick.Content.Services;

public enum AdCardKind
{
    /// <summary>A slim strip at the top or bottom centre that takes no clicks.</summary>
    Banner,

    /// <summary>Full screen; closes at a click, at Escape or by itself.</summary>
    Interstitial,

    /// <summary>Full screen; counts down to its reward and can be closed early for none.</summary>
    Rewarded,
}
