namespace Cobblewick.Game.Services.Outside;

public interface IAdmodInterstitial
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    /// <summary>A loaded interstitial could not open.</summary>
    event Action<string>? FailedToShow;

    event Action? Closed;

    event Action? LeavingApplication;

    /// <summary>Loads with a request that names <paramref name="testDevice"/> when it is not empty.</summary>
    void Load(string testDevice);

    bool IsLoaded { get; }

    void Show();

    void Destroy();
}
