namespace Cobblewick.Game.Runner.Manager;

/// <summary>What the menus ask of the run simulation: build a track, and whether the next build must rebuild.</summary>
public interface IRunGameplay
{
    bool ForceRebuild { get; set; }

    void BuildLevel(bool tutorialMode);
}
