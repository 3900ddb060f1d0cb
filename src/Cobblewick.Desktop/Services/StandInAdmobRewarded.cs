/*
 * Gives one showing for each successful load. Load sets the flag on the library's thread, Show
 * clears it and opens a card, and the card's close result decides whether a reward is raised.
 */
using Cobblewick.Content.Services;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>A rewarded ad of the first network: a full-screen tip card that counts down to its reward.</summary>
internal sealed class StandInAdmobRewarded : IAdmodRewarded
{
    private readonly StandInCards _cards;
    private volatile bool _loaded;

    public StandInAdmobRewarded(StandInCards cards) => _cards = cards;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action? UserEarnedReward;

    public event Action? Closed;

    public bool IsLoaded => _loaded;

    public void Load(string testDevice) => _cards.Thread.Raise(() =>
    {
        // Only AdFill.None fails here; with AdFill.Fail the ad loads, IsLoaded turns true, and the
        // failure comes at Show.
        if (_cards.Fill == AdFill.None)
        {
            FailedToLoad?.Invoke("No ad to fill the rewarded slot.");
            return;
        }
        _loaded = true;
        Loaded?.Invoke();
    });

    public void Show()
    {
        if (!_loaded || _cards.Fill == AdFill.Fail)
        {
            _loaded = false;
            _cards.Thread.Raise(() => FailedToShow?.Invoke("The rewarded ad could not open."));
            return;
        }
        _loaded = false;
        _cards.ShowFullScreen(AdCardKind.Rewarded, () => Opening?.Invoke(), earned =>
        {
            // The reward is raised before Closed, so a Closed handler can already tell whether it
            // was earned. A card closed early raises Closed alone.
            if (earned)
                UserEarnedReward?.Invoke();
            Closed?.Invoke();
        });
    }
}
