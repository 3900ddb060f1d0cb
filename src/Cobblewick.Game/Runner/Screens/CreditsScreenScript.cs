/*
 * Leaves the credits for the home menu, by GoBack or by the back key while the screen is active
 * and no popup is displayed.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The credits: the back button or the back key returns home.</summary>
public sealed class CreditsScreenScript : Component
{
    private bool _canClose;

    protected override void OnActivate() => _canClose = true;

    protected override void OnDeactivate() => _canClose = false;

    protected override void OnFrame()
    {
        // The key is taken last, so a press is not consumed while a popup is up.
        if (_canClose && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
            GoBack();
    }

    public void GoBack()
    {
        _canClose = false;
        GameManager.Instance?.ReturnToHomeMenu(true);
    }
}
