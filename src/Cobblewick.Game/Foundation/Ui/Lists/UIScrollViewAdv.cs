using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Tasks;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>
/// A scroll view that tells when its content has been pulled past an end and which way it moved. The check runs a
/// moment after each drag or wheel turn, and at most one edge is reported per <see cref="EdgeRestSeconds"/>.
/// </summary>
public sealed class UIScrollViewAdv : ScrollView
{
    /// <summary>Seconds of game time, times the time scale, between a drag and its edge check.</summary>
    public const float CheckDelay = 0.04f;
    public const float EdgeRestSeconds = 0.5f;
    public const float MoveThreshold = 0.05f;
    public const float EdgeThreshold = 0.001f;

    private bool _allowToProcessDrag = true;
    private float _lastTime = float.NegativeInfinity;
    private Vector2 _oldPosition;
    private Vector2 _lastClip = new(float.NaN);

    public event Action? BottomReached;
    public event Action? LeftReached;
    public event Action? MovedBottom;
    public event Action? MovedLeft;
    public event Action? MovedRight;
    public event Action? MovedTop;
    public event Action? RightReached;
    public event Action? TopReached;
    public event Action? DragAmountSet;
    public event Action<Vector2>? MovedRelative;

    /// <summary>Raised at the end of each frame in which the content moved, by a finger, the wheel, a glide or a spring.</summary>
    public event Action<UIScrollViewAdv>? ClipMoved;

    /// <summary>Whether a drag schedules the edge check.</summary>
    public bool AllowToProcessDrag
    {
        get => _allowToProcessDrag;
        set => _allowToProcessDrag = value;
    }

    public override void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        base.SetDragAmount(x, y, updateScrollbars);
        DragAmountSet?.Invoke();
    }

    public override void MoveRelative(Vector2 delta)
    {
        base.MoveRelative(delta);
        MovedRelative?.Invoke(delta);
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        if (_allowToProcessDrag)
            StartTask(DelayedCheck());
    }

    public override void OnScroll(PointerEvent e)
    {
        if (!IsActiveAndEnabled || WheelStep == 0)
            return;
        base.OnScroll(e);
        StartTask(DelayedCheck());
    }

    /// <summary>Reports a move past the threshold and an end pulled past, unless an end was reported just now.</summary>
    public void CheckEdges()
    {
        if (Content is null || Time.Now - _lastTime < EdgeRestSeconds)
            return;
        var position = Content.AnchoredPosition;
        if (MathF.Abs(position.X - _oldPosition.X) > MoveThreshold)
            (position.X > _oldPosition.X ? MovedLeft : MovedRight)?.Invoke();
        if (MathF.Abs(position.Y - _oldPosition.Y) > MoveThreshold)
            (position.Y > _oldPosition.Y ? MovedTop : MovedBottom)?.Invoke();
        _oldPosition = position;

        var offset = ConstrainOffset();
        if (offset.Length() <= EdgeThreshold)
            return;
        _lastTime = Time.Now;
        if (offset.Y < 0)
            BottomReached?.Invoke();
        else if (offset.Y > 0)
            TopReached?.Invoke();
        else if (offset.X < 0)
            LeftReached?.Invoke();
        else if (offset.X > 0)
            RightReached?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Content is not null)
            _oldPosition = Content.AnchoredPosition;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Content is null)
            return;
        var position = Content.AnchoredPosition;
        if (position == _lastClip)
            return;
        var first = float.IsNaN(_lastClip.X);
        _lastClip = position;
        if (!first)
            ClipMoved?.Invoke(this);
    }

    private IEnumerator DelayedCheck()
    {
        yield return Wait.Seconds(CheckDelay * Time.Scale);
        CheckEdges();
    }
}
