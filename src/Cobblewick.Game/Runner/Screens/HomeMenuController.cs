using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The home screen over the waiting track: a tap plays, the replay popup offers the tutorial again, the back key
/// asks before quitting, and the exit control leaves the runner for the welcome menu.
/// </summary>
public sealed class HomeMenuController : Component, IRefreshOnLanguage
{
    private const float ReEnableSeconds = 0.5f;

    public Node? TutoPopup;
    public IRunGameplay? Gameplay;

    /// <summary>Opens the exit popup; its argument is called once the popup has closed.</summary>
    public Action<Action>? DisplayExitgame;

    /// <summary>Leaves the runner for the welcome menu (unload, interstitial, welcome).</summary>
    public Action? LeaveToWelcome;

    /// <summary>Redraws the screen's texts in the language in use.</summary>
    public Action? Redraw;

    private bool _canCloseGame;
    private bool _isPlay;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnStart()
    {
        Log.Info("Rewarded video available : " + (Manager.Kit.IsRewardedVideoAvailible() ? "True" : "False"));
        Log.Info("Interstitial available : " + (Manager.Kit.IsFull4Show() ? "True" : "False"));
    }

    protected override void OnActivate()
    {
        _isPlay = false;
        _canCloseGame = true;
        UpdateDisplay();
        TutoPopup?.SetActive(false);
        Gameplay?.ShowChosenCharacter();
    }

    protected override void OnDeactivate()
    {
        _canCloseGame = false;
        _isPlay = false;
    }

    /// <summary>Late, so that a screen or popup over this one that closed on the same release has taken it first.</summary>
    protected override void OnLateFrame()
    {
        var back = BackKey.Pending(App);
        if (back && TutoPopup?.ActiveInHierarchy == true)
        {
            BackKey.Take(App);
            TutoPopup.SetActive(false);
            After(ReEnableSeconds, () => _canCloseGame = true);
            return;
        }
        if (_canCloseGame && !PopupBehaviour.APopIsDisplayed && back && DisplayExitgame is not null)
        {
            BackKey.Take(App);
            _canCloseGame = false;
            DisplayExitgame(() => _canCloseGame = true);
        }
    }

    public void UpdateDisplay()
    {
        Redraw?.Invoke();
        Manager.UpdateCurrencyDisplay();
    }

    public void OnLanguageChanged() => UpdateDisplay();

    public void StartNewGame()
    {
        if (_isPlay)
            return;
        _canCloseGame = false;
        _isPlay = true;
        Manager.StartaNewGame();
    }

    public void SetTutorialModeAndPlay(bool autoOpen)
    {
        if (autoOpen)
        {
            Manager.AutoReplayTutoPopupCounter = 0;
            Manager.Kit.TrackDesign("SuggestReplayTutorial");
            Manager.Kit.LogEvent("suggest_replay_tutorial");
            Log.Info("<color=red>Track Track Suggest replay tutorial</color>");
        }
        _canCloseGame = false;
        TutoPopup?.SetActive(true);
    }

    public void CancelReplayTotorial()
    {
        TutoPopup?.SetActive(false);
        _canCloseGame = true;
    }

    public void ReplayTutorial()
    {
        Manager.AutoReplayTutoPopupCounter = 0;
        TutoPopup?.SetActive(false);
        Manager.TutorialModeIsOn = true;
        Log.Info("<color=red>Track TutorialReplay</color>");
        Manager.Kit.LogEvent("replay_tutorial");
        Manager.Kit.TrackDesign("TutorialReplay");
        StartNewGame();
    }

    public void OnloadWelCome()
    {
        _canCloseGame = false;
        StartTask(LeaveSteps());
        Manager.Kit.LogEvent("cinder_exit");
    }

    private System.Collections.IEnumerator LeaveSteps()
    {
        yield return Wait.EndOfFrame;
        LeaveToWelcome?.Invoke();
    }
}
