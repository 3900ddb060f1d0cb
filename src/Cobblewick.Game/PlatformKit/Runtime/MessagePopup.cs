using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The canvas's message, over everything with a main button and, when asked for, an action button beside it.
/// The main button or the back key closes it and calls its close callback once; the action button calls
/// only the action callback, and closes the popup unless told to stay. <see cref="NorvaneCanvas"/> shows it.
/// </summary>
public sealed class MessagePopup : PopupBehaviour
{
    public Button? MainButton;
    public Button? SecondaryButton;
    public Label? MainText;
    public Label? MainBtnText;
    public Label? ActionBtnText;
    public Sprite? ActionButtonSprite;
    public Sprite? ActionButtonSpritePressed;
    public Sprite? CancelButtonSprite;
    public Sprite? CancelButtonSpritePressed;

    private Action? _messagePopUpCloseCB;
    private Action? _messagePopUpActionButtonCB;
    private bool _closeOnAction = true;

    /// <summary>Prepares the popup; callbacks of an earlier showing that were never called are dropped.</summary>
    public void Init(string? textLK, string? mainBtnTextLK, Action? closeCallback, bool useActionButton, Action? actionbCallback, bool closeOnAction, string? actionButtonTextLocKey)
    {
        _messagePopUpCloseCB = closeCallback;
        _messagePopUpActionButtonCB = actionbCallback;
        IsClosable = true;
        _closeOnAction = closeOnAction;
        if (MainText is not null)
            MainText.Text = Text(textLK);
        if (MainBtnText is not null)
            MainBtnText.Text = Text(mainBtnTextLK);
        if (ActionBtnText is not null)
            ActionBtnText.Text = Text(actionButtonTextLocKey);
        if (useActionButton)
        {
            SecondaryButton?.Node.SetActive(true);
            Dress(SecondaryButton, ActionButtonSprite, ActionButtonSpritePressed);
            Dress(MainButton, CancelButtonSprite, CancelButtonSpritePressed);
        }
        else
        {
            SecondaryButton?.Node.SetActive(false);
            Dress(MainButton, ActionButtonSprite, ActionButtonSpritePressed);
        }
    }

    public override void HandleAndroidBackButton() => Close();

    /// <summary>The main button: closes the popup and calls the close callback once.</summary>
    public void Close()
    {
        IsClosable = false;
        var closed = _messagePopUpCloseCB;
        _messagePopUpCloseCB = null;
        // Hidden first, so a callback that shows the next message is not hidden with this one.
        NorvaneCanvas.Instance!.CloseMessagePopup();
        closed?.Invoke();
    }

    /// <summary>The action button: calls the action callback once, never the close callback.</summary>
    public void OnMessagePopupActionClick()
    {
        if (_messagePopUpActionButtonCB is { } action)
        {
            _messagePopUpActionButtonCB = null;
            _messagePopUpCloseCB = null;
            action();
        }
        if (_closeOnAction)
            Close();
    }

    private string Text(string? key)
    {
        if (key is null)
            return "";
        return LocalizationManager.Instance.Localize(key);
    }

    private static void Dress(Button? button, Sprite? sprite, Sprite? pressed)
    {
        if (button is null)
            return;
        if (button.TargetGraphic is Image image && sprite is not null)
            image.Sprite = sprite;
        button.PressedSprite = pressed;
        button.HoverSprite = null;
        button.DisabledSprite = null;
        button.ApplyState();
    }
}
