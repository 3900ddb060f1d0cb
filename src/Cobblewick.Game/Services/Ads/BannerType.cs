namespace Cobblewick.Game.Services.Ads;

/// <summary>The state of one banner slot of an adapter.</summary>
public sealed class BannerType
{
    public bool isBNLoading;
    public bool isBNloaded;

    /// <summary>Wanted on screen.</summary>
    public bool isBNShow;

    /// <summary>Hidden by the adapter.</summary>
    public bool isBNHide;
    public bool isBNHasLoaded;

    /// <summary>0 top, anything else bottom.</summary>
    public int posBanner;

    /// <summary>The network's banner object.</summary>
    public object? banner;

    /// <summary>0 standard, 1 smart, other adaptive.</summary>
    public int typeSize;
    public bool isShowing;
}
