/*
 * Starts the run when the view activates, then waits for the menu animator's call to
 * OnGameViewFinishedTransition before it brings up the pause control and settles whether a
 * continue may be offered. Play can stop by Pause or by PromptContinue, and both come back through
 * AnimTransitionToResume, a count-down and ResumeGame. The flag _waitingAContinueResume tells
 * ResumeGame which of the two stops it is ending, so it must be set before the continue popup
 * shows and cleared on each way out. EndGame leads to the score card.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The in-game screen: starts the run when shown, shows the score and the pause button, pauses, offers the one
/// continue after a death, plays the count-down back into the run and hands the end of the run to the manager.
/// </summary>
public sealed class GameViewScript : Component, IGameViewControl, IRunView
{
    private const float EndDelaySeconds = 1f;

    public Node? ScoreDisplayer;
    public Node? PauseButton;
    public PausePopup? PausePopupScreen;
    public ContinuePopup? Continuepopup;
    public TransitionToResumeController? TransitionToResumeControl;
    public AudioSource? ResumeSound;
    public IRunGameplay? GamePlay;
    public Animator? ViewAnimator;
    public bool DisableUI;

    /// <summary>The tutorial hints, switched on for the tutorial run.</summary>
    public TutorialHandler? TutorialHandler;

    private bool _continueIsAvailable = true;
    private bool _waitingAContinueResume;
    /// <summary>
    /// Set and cleared along with the pause button's calls, so the back key can't pause during a
    /// count-down, a popup or the end of a run.
    /// </summary>
    private bool _backButtonCanPause;

    private static GameManager Manager => GameManager.Instance!;

    public bool IsWaitingForContinue => _waitingAContinueResume;

    protected override void OnStart() => Manager.Kit.ShowBanner();

    protected override void OnActivate()
    {
        // Triggers set as the last run ended were meant for a view that has gone: a new run starts from play.
        ViewAnimator?.Rebind();
        GamePlay?.StartPlay();
        ScoreDisplayer?.SetActive(!DisableUI);
    }

    protected override void OnFrame()
    {
        // The key is taken last: when pausing isn't possible the test stops earlier and the press
        // is left for another screen.
        if (_backButtonCanPause && GamePlay?.CanAutoPauseGame() == true && BackKey.Take(App))
        {
            _backButtonCanPause = false;
            Pause();
        }
    }

    protected override void OnAppPause(bool paused)
    {
        // With the popup already up, a second Pause would set its trigger again and pause a run
        // that is already paused.
        if (paused && GamePlay?.CanAutoPauseGame() == true && PausePopupScreen?.Node.ActiveSelf != true)
            Pause();
    }

    public void OnGameViewFinishedTransition()
    {
        _continueIsAvailable = true;
        // A tutorial run gets no pause control and no continue, so a death in it goes from
        // PromptContinue straight to the manager's game end.
        if (Manager.TutorialModeIsOn)
        {
            HidePauseButton();
            TutorialHandler?.Node.SetActive(true);
            _continueIsAvailable = false;
        }
        else
        {
            ShowPauseButton();
            TutorialHandler?.Node.SetActive(false);
        }
        // Needed after ShowPauseButton, which arms the back key even when the button itself stays
        // hidden.
        if (DisableUI)
            HidePauseButton();
    }

    public void OnGameExit() => SetAnimationTrigger("EndGame");

    public void ShowPauseButton()
    {
        PauseButton?.SetActive(!DisableUI);
        _backButtonCanPause = true;
    }

    public void HidePauseButton()
    {
        PauseButton?.SetActive(false);
        _backButtonCanPause = false;
    }

    public void Pause()
    {
        SetAnimationTrigger("AnimPausePopup");
        PausePopupScreen?.Node.SetActive(true);
        HidePauseButton();
        GamePlay?.PauseGameplay();
    }

    /// <summary>A life ended: offers the continue when this run may have one, else ends the run.</summary>
    public void PromptContinue()
    {
        HidePauseButton();
        // Both must agree: the flag kept here for this run and the manager's own answer. A refusal
        // ends the run at once, with no popup.
        if (!_continueIsAvailable || !Manager.IsContinueAvailable)
        {
            Manager.InitiateGameEnd();
            return;
        }
        // Stays set while the popup is open and through the count-down, until ResumeGame, a cancel
        // or EndGame clears it.
        _waitingAContinueResume = true;
        SetAnimationTrigger("AnimContinuePopup");
        Continuepopup?.Node.SetActive(true);
        Continuepopup?.Init(Manager.Kit.Config.ContinueCost > 0, Manager.Kit.IsRewardedVideoAvailible());
        Manager.Kit.LogEvent("cinder_show_second_chance");
    }

    public void PromptCancelContinue()
    {
        _waitingAContinueResume = false;
        Manager.InitiateGameEnd();
    }

    public void PrepareEndGame(bool promptContinue)
    {
        HidePauseButton();
        // Without a continue to offer, the score card waits EndDelaySeconds, one second; the
        // continue prompt opens with no delay.
        if (promptContinue)
            PromptContinue();
        else
            After(EndDelaySeconds, EndGame);
    }

    public void EndGame()
    {
        _waitingAContinueResume = false;
        HidePauseButton();
        Manager.Kit.TrackDesign("FinishGame");
        Manager.ShowScoreCard();
    }

    /// <summary>
    /// Pass false after a death: the player is put back on the track before the count-down starts.
    /// The argument must match _waitingAContinueResume, which ResumeGame reads later to choose how
    /// play restarts.
    /// </summary>
    public void AnimTransitionToResume(bool continueFromPause)
    {
        PausePopupScreen?.Node.SetActive(false);
        ResumeSound?.Play();
        if (!continueFromPause)
            GamePlay?.RestorePlayerOnTrack(-1);
        TransitionToResumeControl?.StartCountDown();
    }

    public void ResumeGame()
    {
        ShowPauseButton();
        // After a plain pause the flag is false and ResumeGameplay carries on; after an accepted
        // continue it is true and Resume is called instead. Clearing it lets the next pause take
        // the first path again.
        if (!_waitingAContinueResume)
        {
            GamePlay?.ResumeGameplay();
            return;
        }
        _waitingAContinueResume = false;
        GamePlay?.Resume();
    }

    public void Unpause() => ShowPauseButton();

    public void SetAnimationTrigger(string trigger) => ViewAnimator?.SetTrigger(trigger);

    /// <summary>
    /// Only the popup's node is switched, so the pending continue survives while the reward popup
    /// is up.
    /// </summary>
    public void HideUIForRewardPopup() => Continuepopup?.Node.SetActive(false);

    public void ShowUIAfterRewardPopup() => Continuepopup?.Node.SetActive(true);

    public void AllowPausePopupClose()
    {
        if (PausePopupScreen is not null)
            PausePopupScreen.IsClosable = true;
    }

    /// <summary>
    /// Calls the public EndGame, not itself, since an explicit interface member can't be reached by
    /// its plain name.
    /// </summary>
    void IGameViewControl.EndGame() => EndGame();

    // The tutorial's hints, relayed from the run.

    public void ResumeTutorial() => TutorialHandler?.ResumeTutorial();

    public void ShowTutoStep(int step) => TutorialHandler?.DisplayTutorialStep(step);

    public void TutoMatrixHandDisplay(bool show) => TutorialHandler?.TutoMatrixHandDisplay(show);

    public void HideTutoHand() => TutorialHandler?.HideTutorialHandOfStopSteps();

    /// <summary>
    /// The pause control, held back since the tutorial began, comes up here. The continue stays off
    /// until the next OnGameViewFinishedTransition.
    /// </summary>
    public void CompleteTutorial()
    {
        Manager.EndTutorial();
        ShowPauseButton();
        TutorialHandler?.EndTutorial();
    }
}
