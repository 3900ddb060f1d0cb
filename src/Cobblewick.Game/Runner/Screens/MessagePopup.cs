using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A message with one button over everything; the button or the back key closes it and calls back once.</summary>
public sealed class MessagePopup : PopupBehaviour
{
    public Label? Message;
    public Label? ButtonText;
    private Action? _closed;

    public void Show(string messageKey, Action? closed, string buttonKey) =>
        ShowText(GameManager.Instance?.Kit.Localize(messageKey) ?? messageKey, closed, buttonKey);

    /// <summary>Shows a text made already, such as one that names a file.</summary>
    public void ShowText(string text, Action? closed, string buttonKey)
    {
        var kit = GameManager.Instance?.Kit;
        _closed = closed;
        if (Message is not null)
            Message.Text = text;
        if (ButtonText is not null)
            ButtonText.Text = kit?.Localize(buttonKey) ?? buttonKey;
        IsClosable = true;
        Node.SetActive(true);
    }

    public override void HandleAndroidBackButton() => ClosePopup();

    public void ClosePopup()
    {
        Node.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
