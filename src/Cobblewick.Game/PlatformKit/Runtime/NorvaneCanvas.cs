using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The runner's own canvas over its screens: the dimming screen behind its popups, the message popup, the question
/// before the game quits, and the white flash of a photo taken for sharing. The flash has a surface of its own over everything, since the
/// message that says where the photo went comes up in the same moment and must stay dimmed after the flash.
/// </summary>
public sealed class NorvaneCanvas : Component
{
    public const float DimAlpha = 0.75f;
    public const float FlashSeconds = 1f;

    /// <summary>Seconds after the exit question closed before the one who asked it hears back.</summary>
    public const float ExitClosedDelay = 1f;
    private static readonly Color FlashStart = new(1, 1, 1, 1);
    private static readonly Color FlashEnd = new(1, 1, 0.6f, 0);
    private static readonly AppLocal<NorvaneCanvas?> InstanceSlot = new();

    /// <summary>The full-screen dimming behind the message popup, hidden while nothing is dimmed.</summary>
    public Image? BlackScreen;

    public MessagePopup? MessagePopup;

    public ExitgamePopup? ExitgamePopup;

    /// <summary>The full-screen surface of the flash, hidden between flashes.</summary>
    public Image? FlashScreen;

    private Tween? _flash;
    private Action? _exitpopupclosed;

    public static NorvaneCanvas? Instance => InstanceSlot.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        InstanceSlot.Value = this;
    }

    protected override void OnDispose()
    {
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
        base.OnDispose();
    }

    /// <summary>Prepares the message popup with these texts and callbacks, dims the screen and shows the popup.</summary>
    public void ShowMessagePopup(string? messageLocKey, Action? closeCallback, string? mainBtnLK, bool useActionButton = false, bool closeOnAction = true, Action? actionCallback = null, string? actionButtonTextLocKey = null)
    {
        if (MessagePopup is not { } popup)
            return;
        popup.Init(messageLocKey, mainBtnLK, closeCallback, useActionButton, actionCallback, closeOnAction, actionButtonTextLocKey);
        ActiveBlackScreenBG();
        popup.Node.SetActive(true);
    }

    /// <summary>The same with a text made already, such as one that names a file.</summary>
    public void ShowMessageText(string text, Action? closeCallback, string mainBtnLK)
    {
        ShowMessagePopup(null, closeCallback, mainBtnLK);
        if (MessagePopup?.MainText is { } label)
            label.Text = text;
    }

    public void CloseMessagePopup()
    {
        DisableBlackScreen();
        MessagePopup?.Node.SetActive(false);
    }

    /// <summary>Dims the screen and asks whether to quit; <paramref name="callback"/> hears a second after the answer to stay.</summary>
    public void DisplayExitgame(Action callback)
    {
        _exitpopupclosed = callback;
        ActiveBlackScreenBG();
        ExitgamePopup?.Node.SetActive(true);
    }

    /// <summary>Staying: the question and the dimming go, and its asker hears back a second later, once.</summary>
    public void OnExitgamePopUpClosed()
    {
        DisableBlackScreen();
        ExitgamePopup?.Node.SetActive(false);
        var closed = _exitpopupclosed;
        _exitpopupclosed = null;
        if (closed is not null)
            CallbackInvoker.Instance.InvokeCallback(_ => closed(), null, ExitClosedDelay);
    }

    public void OnExitgameClicked() => App.RequestQuit();

    /// <summary>Dims everything under the popups; the dimming keeps its colour and takes the taps behind it.</summary>
    public void ActiveBlackScreenBG()
    {
        if (BlackScreen is not { } screen)
            return;
        screen.Color = screen.Color with { A = DimAlpha };
        screen.Node.SetActive(true);
    }

    public void DisableBlackScreen()
    {
        if (BlackScreen is not { } screen)
            return;
        screen.Color = screen.Color with { A = 0 };
        screen.Node.SetActive(false);
    }

    /// <summary>Flashes the screen white and fades it out in a second, as a camera's flash does.</summary>
    public void MakeCameraCaptureEffect()
    {
        if (FlashScreen is not { } screen)
            return;
        _flash?.Kill(complete: true);
        var color = screen.Color;
        screen.Color = FlashStart;
        screen.Node.SetActive(true);
        _flash = App.Tweens.To(() => screen.Color, c => screen.Color = c, FlashEnd, FlashSeconds)
            .SetEase(Ease.Linear)
            .SetUnscaled(true)
            .OnComplete(() =>
            {
                screen.Color = color;
                screen.Node.SetActive(false);
                _flash = null;
            });
    }
}
