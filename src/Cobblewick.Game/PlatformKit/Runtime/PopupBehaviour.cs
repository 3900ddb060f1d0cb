using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The base of the runner's popups: the back key closes one, and one flag says whether a popup is up.</summary>
public abstract class PopupBehaviour : Component
{
    private static readonly AppLocal<bool> Displayed = new();

    public bool IsClosable = true;

    public static bool APopIsDisplayed
    {
        get => Displayed.Value;
        set => Displayed.Value = value;
    }

    public virtual void HandleAndroidBackButton()
    {
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        APopIsDisplayed = true;
    }

    protected override void OnDeactivate()
    {
        APopIsDisplayed = false;
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsClosable && Node.ActiveInHierarchy && BackKey.Take(App))
            HandleAndroidBackButton();
    }
}
