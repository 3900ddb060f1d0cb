using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Movement;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>
/// The floating stick: it shows up under the finger that presses its area, the knob follows the finger up to
/// <see cref="Radis"/> from the base, and <see cref="Axis"/> is the knob's offset over that radius. Let go, it
/// goes back to its rest place and reads zero. Base and knob are children of the area, anchored at its middle.
/// </summary>
public sealed class GameJoystick : Component, IMoveStick, IPointerDownHandler, IPointerUpHandler
{
    public float Radis = 50f;
    public UiRect? Bottom;
    public UiRect? Top;
    public Vector2 Rest;

    private int _lastFingerId = -1;
    private bool _dragging;

    public Vector2 Axis { get; private set; }

    public bool IsHeld => _dragging;

    public void OnPointerDown(PointerEvent e)
    {
        _lastFingerId = e.PointerId;
        if (ToLocal(e.Position) is { } point)
        {
            Put(Top, point);
            Put(Bottom, point);
        }
        _dragging = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != _lastFingerId)
            return;
        _lastFingerId = -1;
        _dragging = false;
        Reset();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Reset();
    }

    protected override void OnDeactivate()
    {
        _dragging = false;
        _lastFingerId = -1;
        Put(Top, Rest);
        Put(Bottom, Rest);
        Axis = Vector2.Zero;
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_dragging && App.Input.TryGetPointer(_lastFingerId, out var pointer) && pointer.IsDown && ToLocal(pointer.Position) is { } point)
            Drag(point);
        else if (_dragging && !App.Input.TryGetPointer(_lastFingerId, out _))
            _dragging = false;
        if (!_dragging)
            Reset();
        UpdateAxis();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        UpdateAxis();
        if (!_dragging)
            Reset();
    }

    /// <summary>Moves the knob towards a point of the area, no farther than the rim.</summary>
    public void Drag(Vector2 point)
    {
        if (Bottom is null || Top is null)
            return;
        var centre = Bottom.AnchoredPosition;
        var offset = point - centre;
        var reach = Radis * Top.Node.LossyScale.X;
        Put(Top, offset.Length() > reach ? centre + Vector2.Normalize(offset) * reach : point);
    }

    private void UpdateAxis()
    {
        if (Bottom is null || Top is null)
            return;
        Axis = (Top.AnchoredPosition - Bottom.AnchoredPosition) / Radis;
    }

    private void Reset()
    {
        if (_dragging)
            return;
        Put(Top, Rest);
        Put(Bottom, Rest);
        Axis = Vector2.Zero;
    }

    private Vector2? ToLocal(Vector2 screen) =>
        Node.GetComponent<UiRect>() is { } rect && rect.ScreenToLocal(screen, out var local) ? local : null;

    private static void Put(UiRect? rect, Vector2 point)
    {
        if (rect is not null && rect.AnchoredPosition != point)
            rect.AnchoredPosition = point;
    }
}
