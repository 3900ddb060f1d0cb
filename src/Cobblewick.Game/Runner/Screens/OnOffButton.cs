using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// A switch: a press flips it and shows its other panel a moment later; the release reports the new state to the
/// callback that its screen registered.
/// </summary>
public sealed class OnOffButton : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long after the press the other panel shows, so that the press itself is seen first.</summary>
    public const float SwapDelaySeconds = 0.1f;

    public Node? OffPanel;
    public Node? OnPanel;

    /// <summary>Each time the panels show a state: a caption that follows the switch listens here.</summary>
    public Action<bool>? StateShown;

    private bool _onIsActive;
    private EventCallback? _callback;

    public bool IsOn => _onIsActive;

    public void RegisterActionCallback(EventCallback callback) => _callback = callback;

    public void Initialize(bool itsOn, EventCallback? callback = null)
    {
        if (callback is not null)
            _callback = callback;
        _onIsActive = itsOn;
        ShowPanels();
    }

    public void OnPointerDown(PointerEvent e)
    {
        _onIsActive = !_onIsActive;
        if (CallbackInvoker.HasInstance)
            CallbackInvoker.Instance.InvokeCallback(_ => ShowPanels(), null, SwapDelaySeconds);
        else
            ShowPanels();
    }

    public void OnPointerUp(PointerEvent e) => _callback?.Invoke(_onIsActive);

    private void ShowPanels()
    {
        if (!IsAlive)
            return;
        OffPanel?.SetActive(!_onIsActive);
        OnPanel?.SetActive(_onIsActive);
        StateShown?.Invoke(_onIsActive);
    }
}
