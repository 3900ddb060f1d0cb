/*
 * Ends the step at the first JumpClicked after the hint's tap, through the base class's Seen.
 */
namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player jumps.</summary>
public sealed class Jump : WorldEventStep
{
    protected override void Listen(TutorialWorld world, Action seen) => world.JumpClicked += seen;

    protected override void Unlisten(TutorialWorld world, Action seen) => world.JumpClicked -= seen;
}
