namespace Cobblewick.Game.Services.Outside;

/// <summary>
/// The first ad network's library as the <c>AdsAdmod</c> adapter uses it. Every event may be raised on the
/// library's own thread.
/// </summary>
public interface IAdmodLibrary
{
    /// <summary>Starts the library; <paramref name="done"/> may be called on any thread.</summary>
    void Initialize(Action done);

    IAdmodBanner CreateBanner(string unitId, AdmodBannerSize size, bool bottom);

    IAdmodInterstitial CreateInterstitial(string unitId);

    IAdmodRewarded CreateRewarded(string unitId);
}

public enum AdmodBannerKind
{
    Standard,
    Smart,
    MediumRectangle,
    /// <summary>Anchored to the screen's edge, as wide as <see cref="AdmodBannerSize.Width"/>.</summary>
    Adaptive,
}

/// <summary>A banner's size; the width (density-independent units) matters only to an adaptive banner.</summary>
public readonly record struct AdmodBannerSize(AdmodBannerKind Kind, int Width = 0);

public interface IAdmodBanner
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load();

    void Show();

    void Hide();

    void Destroy();
}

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
