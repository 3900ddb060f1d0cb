using System.Numerics;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>The touch now held on the world: where it is, how it moved this frame, and how far it has strayed since the press.</summary>
public sealed class TouchRecord
{
    public int Id { get; init; }

    public Vector2 PressPosition { get; init; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The farthest the touch has been from where it went down, in screen pixels.</summary>
    public float TotalDelta { get; internal set; }
}
