/*
 * Describes one banner made by IAdmodLibrary.CreateBanner; handlers may run off the main thread.
 */
namespace Cobblewick.Game.Services.Outside;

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
