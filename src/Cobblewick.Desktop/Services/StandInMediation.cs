/*
 * Plays the mediation agent with three independent slots behind one set of events. Init makes the
 * first rewarded video available, and each closed video makes the next one ready, while an
 * interstitial needs a LoadInterstitial before every show. The banner appears once it is both
 * loaded and wanted, which Refresh settles on the main thread. Events are raised on the library's
 * thread.
 */
using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// The ad mediation service's agent on a desktop: one banner, one interstitial and one rewarded video, all tip
/// cards. A new video is ready as soon as the last one closed.
/// </summary>
internal sealed class StandInMediation : IMediationAgent
{
    public const string NetworkName = "mediation";

    private readonly StandInCards _cards;
    /// <summary>
    /// These flags are volatile because callers and the library's thread both use them.
    /// </summary>
    private volatile bool _started;
    private volatile bool _fullReady;
    private volatile bool _videoReady;

    // Touched on the main thread only.
    private bool _bannerLoaded;
    private bool _bannerWanted;
    private bool _bannerBottom;
    private Node? _strip;

    public StandInMediation(App app) => _cards = new StandInCards(app, NetworkName, AdFills.Read(app, AdFills.MediationSetting));

    public AdFill Fill => _cards.Fill;

    public event Action? BannerLoaded;

    public event Action<string>? BannerLoadFailed;

    public event Action? InterstitialReady;

    public event Action<string>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<string>? InterstitialShowFailed;

    public event Action? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoRewarded;

    public event Action<string>? RewardedVideoShowFailed;

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        // A repeated Init does nothing, so the first video is not announced twice.
        if (_started)
            return;
        _started = true;
        // The service fetches its first video by itself; the adapter subscribes right after this call.
        _cards.Thread.Raise(() => SetVideoReady(_cards.Fill != AdFill.None));
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void LoadBanner(bool bottom)
    {
        if (_cards.Fill != AdFill.Fill)
        {
            _cards.Thread.Raise(() => BannerLoadFailed?.Invoke("No ad to fill the banner."));
            return;
        }
        _cards.OnMain(() =>
        {
            _bannerLoaded = true;
            // The side is read only when a strip is put up. Loading with another side while a
            // strip is alive leaves it where it is until it is hidden and displayed again.
            _bannerBottom = bottom;
            Refresh();
            _cards.Thread.Raise(() => BannerLoaded?.Invoke());
        });
    }

    public void DisplayBanner() => _cards.OnMain(() =>
    {
        // Display may come before or after the load; whichever completes the pair puts up the
        // strip.
        _bannerWanted = true;
        Refresh();
    });

    public void HideBanner() => _cards.OnMain(() =>
    {
        _bannerWanted = false;
        Refresh();
    });

    public void LoadInterstitial() => _cards.Thread.Raise(() =>
    {
        if (_cards.Fill == AdFill.None)
        {
            InterstitialLoadFailed?.Invoke("No ad to fill the interstitial.");
            return;
        }
        _fullReady = true;
        InterstitialReady?.Invoke();
    });

    public void ShowInterstitial()
    {
        // Either failure also drops the ready flag, so the next show needs a new load.
        if (!_fullReady || _cards.Fill == AdFill.Fail)
        {
            _fullReady = false;
            _cards.Thread.Raise(() => InterstitialShowFailed?.Invoke("The interstitial could not open."));
            return;
        }
        _fullReady = false;
        _cards.ShowFullScreen(
            AdCardKind.Interstitial,
            () =>
            {
                InterstitialOpened?.Invoke();
                InterstitialShowSucceeded?.Invoke();
            },
            _ => InterstitialClosed?.Invoke());
    }

    public bool IsRewardedVideoAvailable() => _videoReady;

    public void ShowRewardedVideo()
    {
        // Unlike the interstitial, a failed show leaves the ready flag alone: with AdFill.Fail the
        // video stays available and each show fails.
        if (!_videoReady || _cards.Fill == AdFill.Fail)
        {
            _cards.Thread.Raise(() => RewardedVideoShowFailed?.Invoke("The video could not open."));
            return;
        }
        // Cleared on the caller's thread, so IsRewardedVideoAvailable is false at once; the change
        // event is queued ahead of the card's opened events.
        _videoReady = false;
        _cards.Thread.Raise(() => RewardedVideoAvailabilityChanged?.Invoke(false));
        _cards.ShowFullScreen(
            AdCardKind.Rewarded,
            () =>
            {
                RewardedVideoOpened?.Invoke();
                RewardedVideoStarted?.Invoke();
            },
            earned =>
        {
            // A video left early raises neither Ended nor Rewarded, only Closed.
            if (earned)
            {
                RewardedVideoEnded?.Invoke();
                RewardedVideoRewarded?.Invoke();
            }
            RewardedVideoClosed?.Invoke();
            // Comes after Closed, so a handler of that event still sees no video available.
            SetVideoReady(true);
        });
    }

    private void SetVideoReady(bool ready)
    {
        // Only changes are announced. With AdFill.None, Init asks for false while the flag is
        // already false, so no availability event is raised.
        if (_videoReady == ready)
            return;
        _videoReady = ready;
        RewardedVideoAvailabilityChanged?.Invoke(ready);
    }

    private void Refresh()
    {
        var wanted = _bannerLoaded && _bannerWanted;
        // A living strip is kept, so repeated calls neither stack strips nor take a new tip.
        if (wanted && _strip is not { IsAlive: true })
        {
            _strip = _cards.ShowBanner(_bannerBottom);
        }
        else if (!wanted && _strip is { IsAlive: true } strip)
        {
            strip.Destroy();
            _strip = null;
        }
    }
}
