using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>What a widget hears of a pointer. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsMouse { get; internal set; }

    /// <summary>Set on a release that does not count as a click: the press turned into a drag or was cut off.</summary>
    public bool Canceled { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>The widget hit first under the pointer at the press.</summary>
    public Scenes.Node? PressHit { get; internal set; }

    /// <summary>The point in a widget's local space; false when the widget has no area.</summary>
    public bool ToLocal(UiRect rect, out Vector2 local) => rect.ScreenToLocal(Position, out local);
}
