namespace Cobblewick.Game.Services.Server;

/// <summary>The app shell's ad-loading overlay, put up while the start interstitial is on its way.</summary>
public interface IAdsLoadingOverlay
{
    void ShowAdsLoading();

    void HideAdsLoading();
}
