using Cobblewick.Engine.Animation;

namespace Cobblewick.Game.Actors.Movement;

/// <summary>The speeds the player aims at, and the jump.</summary>
public sealed class MovementSettings
{
    public float ForwardSpeed = 8f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 4f;
    public float RunMultiplier = 2f;
    public float JumpSpeed = 30f;

    /// <summary>Force factor by the angle in degrees between the ground normal and up.</summary>
    public Curve SlopeCurveModifier = new(new Keyframe(-90f, 1f), new Keyframe(0f, 1f), new Keyframe(90f, 0f));

    public float CurrentTargetSpeed = 8f;
}
