using System.Numerics;

namespace Cobblewick.Content.Building.Player;

/// <summary>
/// The numbers that make the player's defaults playable: a jump clears one block, a single step is climbed by
/// itself, flight steers, a drag turns the view about as far as the pointer moves, and the view pitches from
/// nearly straight up to nearly straight down.
/// </summary>
public static class PlayerTuning
{
    /// <summary>The building world's pull, stronger than Earth's so jumps feel snappy at block scale.</summary>
    public static readonly Vector3 Gravity = new(0f, -25f, 0f);

    /// <summary>Rises about 1.35 under <see cref="Gravity"/>: one block with room to land on it.</summary>
    public const float JumpSpeed = 8.2f;

    public const float Mass = 10f;
    public const float ForwardSpeed = 5f;
    public const float BackwardSpeed = 3.5f;
    public const float StrafeSpeed = 4f;
    public const float RunMultiplier = 1.8f;
    public const float Drag = 5f;
    public const float FlyLift = 4f;

    /// <summary>A block is 1 high: a little over that is climbed while walking, two blocks never.</summary>
    public const float StepHeight = 1.05f;

    /// <summary>Vertical velocity change per step while the up or down control is held; drag settles it near 7 per second.</summary>
    public const float FlyPush = 0.6f;

    /// <summary>The player's box: 0.6 wide and 1.8 high, its origin 1 above the feet.</summary>
    public static readonly Vector3 ColliderSize = new(0.6f, 1.8f, 0.6f);
    public static readonly Vector3 ColliderCenter = new(0f, -0.1f, 0f);
    public const float FeetBelowOrigin = 1f;

    /// <summary>The eye, where the first-person camera sits and the third-person one orbits.</summary>
    public static readonly Vector3 Eye = new(0f, 0.62f, 0f);

    public const float FieldOfView = 65f;

    /// <summary>Degrees per pixel of a 720-high screen, as the camera counts them: the view's height over its pixels.</summary>
    public const float TurnSpeed = FieldOfView / 720f / 0.02f;

    public const float PitchLimit = 85f;
    public const float ThirdPersonDistance = 5f;

    /// <summary>
    /// The layer of the player's own box, which the touch rays pass through and which does not meet itself. It must
    /// differ from the world's ground layer (8) and the selector's (9), or the player falls through the ground.
    /// </summary>
    public const int PlayerLayer = 10;

    /// <summary>How far off villagers and animals are drawn: beyond it they are specks in the fog, each a dozen draws.</summary>
    public const float CreatureDrawDistance = 48f;
}
