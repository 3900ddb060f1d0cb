namespace Cobblewick.Game.Runner.Manager;

/// <summary>The in-game screen as the manager drives it around a continue, a resume and the end of a run.</summary>
public interface IGameViewControl
{
    void AnimTransitionToResume(bool continueFromPause);

    void ResumeGame();

    void EndGame();

    void SetAnimationTrigger(string trigger);
}
