using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The run simulation as the menus and the in-game screen drive it.</summary>
public sealed class GameplayBridge(GamePlayScript run) : IRunGameplay
{
    public GamePlayScript Run { get; } = run;

    public bool ForceRebuild
    {
        get => Run.ForceRebuild;
        set => Run.ForceRebuild = value;
    }

    public void BuildLevel(bool tutorialMode) => Run.BuildLevel(tutorialMode);

    public void StartPlay()
    {
        Run.Node.SetActive(true);
        ShowChosenCharacter();
        Run.StartPlay();
    }

    public void PauseGameplay() => Run.PauseGameplay();

    public void ResumeGameplay() => Run.ResumeGameplay();

    public void RestorePlayerOnTrack(int restoreSegment) => Run.RestorePlayerOnTrack(restoreSegment);

    public void Resume() => Run.Resume();

    public bool CanAutoPauseGame() => Run.CanAutoPauseGame();

    public void ResetCharacterAnimation() => Run.ResetCharacterAnimation();

    // The track stays up under the menus, so a hero chosen or drawn there is swapped in here rather than by
    // the track's own activation.
    public void ShowChosenCharacter() => Run.SwapCharacter(true);
}
