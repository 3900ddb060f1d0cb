using System.Numerics;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player has turned the camera far enough, in degrees of its two orbit angles.</summary>
public sealed class DragCamera : DistanceWatchStep
{
    public DragCamera() => Goal = 50f;

    protected override Vector2 Measure(TutorialWorld world) => world.CameraAngles;
}
