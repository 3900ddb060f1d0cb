/*
 * Follows a load-once, show-once cycle. Load runs on the library's thread and sets the loaded
 * flag, Show spends it and puts up a card, and the card's opening and closing come back as events
 * on the library's thread.
 */
using Cobblewick.Content.Services;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>An interstitial of the first network: a full-screen tip card.</summary>
internal sealed class StandInAdmobInterstitial : IAdmodInterstitial
{
    private readonly StandInCards _cards;
    /// <summary>
    /// Volatile, as Load's work writes it on the library's thread while Show and IsLoaded read it
    /// on the caller's.
    /// </summary>
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public StandInAdmobInterstitial(StandInCards cards) => _cards = cards;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action? Closed;

    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded => _loaded;

    public void Load(string testDevice) => _cards.Thread.Raise(() =>
    {
        // A load queued before Destroy may run after it and must not mark the ad loaded again.
        if (_destroyed)
            return;
        if (_cards.Fill == AdFill.None)
        {
            FailedToLoad?.Invoke("No ad to fill the interstitial.");
            return;
        }
        _loaded = true;
        Loaded?.Invoke();
    });

    public void Show()
    {
        if (!_loaded || _destroyed || _cards.Fill == AdFill.Fail)
        {
            _loaded = false;
            _cards.Thread.Raise(() => FailedToShow?.Invoke("The interstitial could not open."));
            return;
        }
        // Spent before the card is up, so a second Show without a new Load raises FailedToShow.
        _loaded = false;
        _cards.ShowFullScreen(AdCardKind.Interstitial, () => Opening?.Invoke(), _ => Closed?.Invoke());
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}
