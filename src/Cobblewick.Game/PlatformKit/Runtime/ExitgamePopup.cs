namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The canvas's question before the game quits; the back key answers it by staying.</summary>
public sealed class ExitgamePopup : PopupBehaviour
{
    public override void HandleAndroidBackButton() => NorvaneCanvas.Instance!.OnExitgamePopUpClosed();
}
