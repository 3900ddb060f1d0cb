using System.Numerics;

namespace Cobblewick.Game.World.Editing;

/// <summary>What the long-press detector needs of the world's touch input.</summary>
public interface ITouchInput
{
    /// <summary>Whether a finger (or the held mouse button) is down now.</summary>
    bool IsTouching { get; }

    /// <summary>The touch's screen position, in pixels from the bottom left.</summary>
    Vector2 TouchPosition { get; }

    /// <summary>How long a press must be held to count as a long press.</summary>
    float LongClickThreshold { get; }

    /// <summary>Set so that the release does not count as a click.</summary>
    bool Handled { get; set; }
}
