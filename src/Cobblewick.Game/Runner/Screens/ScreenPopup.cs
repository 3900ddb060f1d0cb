using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The base of the runner's popups: the back key closes one that is closable, and one flag tells the screens
/// that a popup is up, so that they leave the back key to it.
/// </summary>
public abstract class ScreenPopup : Component
{
    private static readonly AppLocal<bool> DisplayedSlot = new();

    public bool IsClosable = true;

    public static bool APopIsDisplayed
    {
        get => DisplayedSlot.Value;
        set => DisplayedSlot.Value = value;
    }

    protected override void OnActivate() => APopIsDisplayed = true;

    protected override void OnDeactivate() => APopIsDisplayed = false;

    protected override void OnFrame()
    {
        if (IsClosable && App.Input.WasReleased(Key.Escape) && Node.ActiveInHierarchy)
            HandleAndroidBackButton();
    }

    protected virtual void HandleAndroidBackButton()
    {
    }
}
