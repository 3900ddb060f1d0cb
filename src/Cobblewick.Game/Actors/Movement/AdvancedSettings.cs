namespace Cobblewick.Game.Actors.Movement;

/// <summary>How the player is steered in the air and in flight.</summary>
public sealed class AdvancedSettings
{
    public bool airControl;
    public float airControlParam = 0.3f;
    public float flyControlParam = 1.3f;
    public float drag = 5f;
    public float flyJump = 4f;
}
