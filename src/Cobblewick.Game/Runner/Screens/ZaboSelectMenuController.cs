using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The hero screen's buttons around the carousel: play with the chosen hero, the draw, and back home.</summary>
public sealed class ZaboSelectMenuController : Component
{
    public Node? ButtonsHolder;
    public Node? CharacterName;
    public ZaboSelector? CharactersManager;
    public IRunGameplay? Gameplay;

    public bool IsClosable = true;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnActivate() => IsClosable = true;

    protected override void OnDeactivate() => IsClosable = false;

    /// <summary>Late, so that the coin shop or a popup over this screen that closed on the same release has taken it.</summary>
    protected override void OnLateFrame()
    {
        if (IsClosable && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
            GoToHomeMenu();
    }

    public void PlayWithSelectedCharacter()
    {
        IsClosable = false;
        CharactersManager?.OnPlayButtonClicked();
    }

    public void GotoGacha()
    {
        IsClosable = false;
        Manager.Kit.TrackDesign("CharacterGacha", null, ("Placement", "SelectCharacter"));
        // A refused draw leaves this screen up (under its message or the coin shop), whose back key must still work.
        IsClosable = Manager.Menu?.GoToCatGatcha() != true;
    }

    public void GoToHomeMenu()
    {
        IsClosable = false;
        Gameplay?.BuildLevel(false);
        Manager.ReturnToHomeMenu(true);
    }

    public void HideUIForRewardPopup() => ShowUI(false);

    public void ShowUIAfterRewardPopup() => ShowUI(true);

    private void ShowUI(bool shown)
    {
        ButtonsHolder?.SetActive(shown);
        CharacterName?.SetActive(shown);
    }
}
