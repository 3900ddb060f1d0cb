namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player takes a block out of the world.</summary>
public sealed class DeleteBlock : WorldEventStep
{
    protected override void Listen(TutorialWorld world, Action seen) => world.BlockRemoved += seen;

    protected override void Unlisten(TutorialWorld world, Action seen) => world.BlockRemoved -= seen;
}
