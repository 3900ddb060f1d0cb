using System.Numerics;

namespace Cobblewick.Engine.Input;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>
/// A finger, or the left mouse button standing in for one. Positions are screen pixels from the bottom left.
/// </summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public Vector2 StartPosition;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta;
    public PointerPhase Phase;
    /// <summary>Unscaled time of the press.</summary>
    public float PressedAt;
    public bool IsMouse;

    /// <summary>The straight distance from the press to here.</summary>
    public readonly float Travel => Vector2.Distance(StartPosition, Position);

    public readonly bool IsDown => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
}
