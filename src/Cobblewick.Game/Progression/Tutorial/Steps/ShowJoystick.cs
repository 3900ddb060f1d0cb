using System.Numerics;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player has walked far enough across the ground.</summary>
public sealed class ShowJoystick : DistanceWatchStep
{
    public ShowJoystick() => Goal = 20f;

    protected override Vector2 Measure(TutorialWorld world) => new(world.PlayerPosition.X, world.PlayerPosition.Z);
}
