/*
 * Describes one rewarded ad made by IAdmodLibrary.CreateRewarded; earning the reward and closing
 * are separate events, possibly raised off the main thread.
 */
namespace Cobblewick.Game.Services.Outside;

public interface IAdmodRewarded
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    event Action? UserEarnedReward;

    event Action? Closed;

    void Load(string testDevice);

    bool IsLoaded { get; }

    void Show();
}
