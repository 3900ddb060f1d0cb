using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The pause popup: resume (after an interstitial when one is due) or end the run.</summary>
public sealed class PausePopup : PopupBehaviour
{
    public const string TitleKey = "pause_popup_title";

    /// <summary>Shows the localized title.</summary>
    public Action<string>? SetTitle;

    private bool _resuming;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnActivate()
    {
        IsClosable = false;
        _resuming = false;
        base.OnActivate();
        SetTitle?.Invoke(Manager.Kit.Localize(TitleKey));
    }

    public override void HandleAndroidBackButton() => ResumeGame();

    /// <summary>Back into the run: the count-down starts once the interstitial is up, gone or failed, or at once without one.</summary>
    public void ResumeGame()
    {
        if (_resuming)
            return;
        _resuming = true;
        IsClosable = false;
        AfterInterstitial.Then(Manager.Kit, () =>
        {
            Node.SetActive(false);
            Manager.HandleResumeGame();
        });
    }

    public void StopGame()
    {
        Manager.StopGame();
        Node.SetActive(false);
    }
}
