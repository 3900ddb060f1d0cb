using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Moves <see cref="Content"/> inside a clipping <see cref="Viewport"/> by drag, with inertia after release,
/// by the wheel, and by code. Elastic ends give way more and more the further they are pulled and spring back
/// once let go. A press on a button inside that moves past the drag threshold becomes a drag of the nearest
/// scroll view, so lists of buttons still scroll. Runs on unscaled time, so it works while the game is paused.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>How far the content can be pulled past an end, as a share of the view; the pull gives way like a spring.</summary>
    private const float RubberStiffness = 0.55f;
    /// <summary>Speeds below this (units per second) count as stopped.</summary>
    private const float RestSpeed = 1f;
    /// <summary>How quickly the remembered speed follows the finger while dragging.</summary>
    private const float VelocityFollow = 10f;
    /// <summary>An end springing back this close (canvas units) snaps home, rather than creeping for ever.</summary>
    private const float SettleDistance = 0.5f;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private Vector2 _lastReported = new(float.NaN);

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public UiRect? Content;

    /// <summary>The window the content shows through; this node's own rectangle when left empty. Give it a <see cref="UiClip"/>.</summary>
    public UiRect? Viewport;

    public bool Horizontal;

    public bool Vertical = true;

    public ScrollMovement Movement = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes to spring most of the way back.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep = 48f;

    /// <summary>Units per second the content is gliding at.</summary>
    public Vector2 Velocity;

    /// <summary>Raised when the normalised position changes.</summary>
    public event Action<Vector2>? ValueChanged;

    public bool IsDragging => _dragging;

    /// <summary>0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Sets the position as the share dragged from the left and from the top.</summary>
    public virtual void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        if (Horizontal)
            SetNormalized(0, x);
        if (Vertical)
            SetNormalized(1, 1f - y);
    }

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, within its ends unless unrestricted.</summary>
    public virtual void MoveRelative(Vector2 delta)
    {
        if (Content is null)
            return;
        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : CalculateOffset(delta);
        SetContentPosition(Content.AnchoredPosition + delta + offset);
    }

    /// <summary>The move that would bring the content back within its ends (zero when it is within them).</summary>
    public Vector2 ConstrainOffset() => CalculateOffset(Vector2.Zero);

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content is null || !View.ScreenToLocal(e.Position, out _pointerStart))
            return;
        Velocity = Vector2.Zero;
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content is null || !View.ScreenToLocal(e.Position, out var local))
            return;
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0)
                position.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= Rubber(offset.Y, view.Y);
        }
        else if (Movement == ScrollMovement.Unrestricted)
        {
            position -= offset;
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent e) => _dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        // The wheel turned away from the user shows what lies above (or to the left).
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta * WheelStep) : new Vector2(e.ScrollDelta * WheelStep, 0);
        var position = Content.AnchoredPosition + delta;
        if (Movement != ScrollMovement.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Content is null)
            return;
        var dt = Time.UnscaledDelta;
        var current = Content.AnchoredPosition;
        if (dt > 0 && !_dragging)
        {
            var offset = ConstrainOffset();
            if (offset != Vector2.Zero || Velocity != Vector2.Zero)
            {
                var position = current;
                for (var axis = 0; axis < 2; axis++)
                {
                    if (!AxisOn(axis))
                    {
                        Set(ref Velocity, axis, 0);
                        continue;
                    }
                    var off = Get(offset, axis);
                    if (Movement == ScrollMovement.Elastic && off != 0 && MathF.Abs(off) < SettleDistance)
                    {
                        Set(ref position, axis, Get(current, axis) + off);
                        Set(ref Velocity, axis, 0);
                    }
                    else if (Movement == ScrollMovement.Elastic && off != 0)
                    {
                        var speed = Get(Velocity, axis);
                        var at = SmoothDamp(Get(current, axis), Get(current, axis) + off, ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < RestSpeed)
                            speed = 0;
                        Set(ref position, axis, at);
                        Set(ref Velocity, axis, speed);
                    }
                    else if (Inertia)
                    {
                        var speed = Get(Velocity, axis) * MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(speed) < RestSpeed)
                            speed = 0;
                        Set(ref Velocity, axis, speed);
                        Set(ref position, axis, Get(position, axis) + speed * dt);
                    }
                    else
                    {
                        Set(ref Velocity, axis, 0);
                    }
                }
                if (Movement == ScrollMovement.Clamped)
                    position += CalculateOffset(position - current);
                SetContentPosition(position);
            }
        }
        if (dt > 0 && _dragging && Inertia)
        {
            var follow = (Content.AnchoredPosition - _previous) / dt;
            Velocity = Vector2.Lerp(Velocity, follow, MathF.Min(1f, dt * VelocityFollow));
        }
        _previous = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != _lastReported)
        {
            var first = float.IsNaN(_lastReported.X);
            _lastReported = normalized;
            if (!first)
                ValueChanged?.Invoke(normalized);
        }
    }

    protected override void OnDeactivate()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
        base.OnDeactivate();
    }

    private UiRect View => Viewport ?? Node.GetComponent<UiRect>() ?? throw new InvalidOperationException($"The scroll view '{Name}' has no rectangle.");

    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            Content.AnchoredPosition = position;
    }

    /// <summary>The content's box in the viewport's space, and the view's box.</summary>
    private (UiBox Content, UiBox View) Boxes()
    {
        var view = View.Rect;
        var content = Content!;
        var local = content.Local(view);
        var origin = content.PivotInParent(view);
        return (new UiBox(local.Min + origin, local.Max + origin), view);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (content, view) = Boxes();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis))
                continue;
            var cMin = Get(min, axis);
            var cMax = Get(max, axis);
            var vMin = Get(view.Min, axis);
            var vMax = Get(view.Max, axis);
            // Content smaller than the view rests at its pivot's side.
            var excess = (vMax - vMin) - (cMax - cMin);
            if (excess > 0)
            {
                var pivot = Get(Content.Pivot, axis);
                cMin -= excess * pivot;
                cMax += excess * (1 - pivot);
            }
            float off = 0;
            if (axis == 1)
            {
                if (cMax < vMax)
                    off = vMax - cMax;
                else if (cMin > vMin)
                    off = vMin - cMin;
            }
            else
            {
                if (cMin > vMin)
                    off = vMin - cMin;
                else if (cMax < vMax)
                    off = vMax - cMax;
            }
            Set(ref offset, axis, off);
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        if (Content is null)
            return 0;
        var (content, view) = Boxes();
        var room = Get(content.Size, axis) - Get(view.Size, axis);
        if (room <= 0)
            return Get(view.Min, axis) > Get(content.Min, axis) ? 1 : 0;
        return (Get(view.Min, axis) - Get(content.Min, axis)) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var (content, view) = Boxes();
        var room = Get(content.Size, axis) - Get(view.Size, axis);
        var wanted = Get(view.Min, axis) - value * room;
        var position = Content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + wanted - Get(content.Min, axis));
        if (position != Content.AnchoredPosition)
            Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
