using System.Numerics;

namespace Cobblewick.Game.Actors.Movement;

/// <summary>A two-axis stick: x sideways, y forward, each about -1..1.</summary>
public interface IMoveStick
{
    Vector2 Axis { get; }
}
