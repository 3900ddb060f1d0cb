namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player puts a block into the world.</summary>
public sealed class PlaceBlock : WorldEventStep
{
    protected override void Listen(TutorialWorld world, Action seen) => world.BlockAdded += seen;

    protected override void Unlisten(TutorialWorld world, Action seen) => world.BlockAdded -= seen;
}
