/*
 * Asks whether to quit: Show stores the caller's callback, Stay hides the popup and runs that
 * callback after a delay, and Leave hides it and invokes Quit.
 */
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>Asks before the game quits; staying closes it and gives the back key back a second later.</summary>
public sealed class ExitPopup : PopupBehaviour
{
    private const float ReEnableSeconds = 1f;

    public Action? Quit;
    private Action? _closed;

    public void Show(Action closed)
    {
        _closed = closed;
        IsClosable = true;
        Node.SetActive(true);
    }

    public override void HandleAndroidBackButton() => Stay();

    public void Stay()
    {
        var closed = _closed;
        // Cleared before use, so a second Stay does not run the callback again.
        _closed = null;
        // Without a CallbackInvoker to do the waiting, the callback runs at once.
        if (closed is not null && CallbackInvoker.HasInstance)
            CallbackInvoker.Instance.InvokeCallback(_ => closed(), null, ReEnableSeconds);
        else
            closed?.Invoke();
        Node.SetActive(false);
    }

    public void Leave()
    {
        Node.SetActive(false);
        Quit?.Invoke();
    }
}
