namespace Cobblewick.Game.Runner.Manager;

/// <summary>What the menus and the in-game screen ask of the run simulation.</summary>
public interface IRunGameplay
{
    /// <summary>The next build must rebuild, whatever the track is now.</summary>
    bool ForceRebuild { get; set; }

    void BuildLevel(bool tutorialMode);

    void StartPlay();

    void PauseGameplay();

    void ResumeGameplay();

    /// <summary>Puts the runner back on a segment (-1: the last one walked) after a continue.</summary>
    void RestorePlayerOnTrack(int restoreSegment);

    /// <summary>Goes on after a continue: the chaser comes back.</summary>
    void Resume();

    bool CanAutoPauseGame();

    void ResetCharacterAnimation();

    /// <summary>Puts the chosen hero on the track, in place of the one shown, when the choice has changed.</summary>
    void ShowChosenCharacter();
}
