using System.Numerics;

namespace Cobblewick.Engine.Input;

/// <summary>
/// Keys, pointers, the wheel and named axes as the game sees them in one frame. The host feeds events in
/// as they come; <see cref="BeginFrame"/> turns them into this frame's state. However quick a press is, the game
/// sees it held for at least one whole frame and one physics step's worth of time (<see cref="MinimumHold"/>),
/// once: a release that comes sooner waits, so a press and release that come in the same frame, or a frame
/// that follows a slow one closely, still make one tap that rays and steps have seen held.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Room made at the start for the events of a frame and for fingers down at once: the first release that waits
    /// for the next frame then grows nothing in the middle of play.
    /// </summary>
    private const int EventRoom = 32, PointerRoom = 4;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<RawEvent> _events = new(EventRoom);
    private readonly Queue<RawEvent> _deferred = new(EventRoom);
    /// <summary>The unscaled seconds a press is seen held at the least: one physics step, with room for rounding.</summary>
    public const float MinimumHold = Scenes.GameTime.Step - 1e-4f;

    // By key, in tables: a set's first removal makes things in the middle of play, and a table is quicker.
    private readonly bool[] _held = new bool[KeyCount];
    private readonly float[] _keyPressedAt = new float[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly List<Pointer> _pointers = new(PointerRoom);
    private readonly Lock _lock = new();
    private float _now;

    /// <summary>The active pointers of this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    public int PointerCount => _pointers.Count;

    /// <summary>The mouse position, whether or not a button is down; bottom-left origin.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>When false only the first finger counts.</summary>
    public bool MultiTouch { get; set; } = true;

    public bool IsHeld(Key key) => Known(key) && _held[(int)key];

    public bool WasPressed(Key key) => Known(key) && _pressed[(int)key];

    public bool WasReleased(Key key) => Known(key) && _released[(int)key];

    private static bool Known(Key key) => (uint)key < (uint)KeyCount;

    /// <summary>The device's back key (Escape) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    /// <summary>"Horizontal" and "Vertical" from WASD and the arrows, in -1..1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
        "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
        _ => 0f,
    };

    /// <summary>"Jump" is Space.</summary>
    public bool GetButton(string name) => name == "Jump" && IsHeld(Key.Space);

    public bool GetButtonDown(string name) => name == "Jump" && WasPressed(Key.Space);

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        foreach (var p in _pointers)
        {
            if (p.Id == id)
            {
                pointer = p;
                return true;
            }
        }
        pointer = default;
        return false;
    }

    private float Axis(Key a, Key b) => IsHeld(a) || IsHeld(b) ? 1f : 0f;

    // Host side: these may be called from the host's event thread.
    public void PointerDown(int id, Vector2 position, bool isMouse = false) => Push(new RawEvent(RawKind.Down, id, position, isMouse, Key.None, 0, null));

    public void PointerMove(int id, Vector2 position, bool isMouse = false) => Push(new RawEvent(RawKind.Move, id, position, isMouse, Key.None, 0, null));

    public void PointerUp(int id, Vector2 position, bool isMouse = false) => Push(new RawEvent(RawKind.Up, id, position, isMouse, Key.None, 0, null));

    public void MouseMove(Vector2 position) => Push(new RawEvent(RawKind.Mouse, 0, position, true, Key.None, 0, null));

    public void Scroll(float notches) => Push(new RawEvent(RawKind.Wheel, 0, default, true, Key.None, notches, null));

    public void KeyDown(Key key) => Push(new RawEvent(RawKind.KeyDown, 0, default, false, key, 0, null));

    public void KeyUp(Key key) => Push(new RawEvent(RawKind.KeyUp, 0, default, false, key, 0, null));

    public void Text(string text) => Push(new RawEvent(RawKind.Text, 0, default, false, Key.None, 0, text));

    /// <summary>Lets go of every key and cancels every pointer, as when the window loses focus: no click comes of it.</summary>
    public void ReleaseAll()
    {
        lock (_lock)
        {
            for (var key = 0; key < KeyCount; key++)
            {
                if (_held[key])
                    _events.Enqueue(new RawEvent(RawKind.KeyUp, 0, default, false, (Key)key, 0, null));
            }
            foreach (var p in _pointers)
            {
                if (p.IsDown)
                    _events.Enqueue(new RawEvent(RawKind.Cancel, p.Id, p.Position, p.IsMouse, Key.None, 0, null));
            }
        }
    }

    private void Push(RawEvent e)
    {
        lock (_lock)
            _events.Enqueue(e);
    }

    internal void BeginFrame(float unscaledNow)
    {
        _now = unscaledNow;
        Array.Clear(_pressed);
        Array.Clear(_released);
        Wheel = 0;
        Typed = "";
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
            {
                _pointers.RemoveAt(i);
                continue;
            }
            p.Phase = PointerPhase.Stationary;
            p.Delta = Vector2.Zero;
            _pointers[i] = p;
        }
        lock (_lock)
        {
            while (_deferred.Count > 0)
                _events.Enqueue(_deferred.Dequeue());
            // Once one event has to wait for the next frame, all that came after it wait too, in order.
            while (_events.Count > 0)
            {
                if (!Apply(_events.Peek()))
                    break;
                _events.Dequeue();
            }
            while (_events.Count > 0)
                _deferred.Enqueue(_events.Dequeue());
        }
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool Apply(RawEvent e)
    {
        switch (e.Kind)
        {
            case RawKind.KeyDown:
                if (!Known(e.Key) || _held[(int)e.Key])
                    break;
                _held[(int)e.Key] = _pressed[(int)e.Key] = true;
                _keyPressedAt[(int)e.Key] = _now;
                break;
            case RawKind.KeyUp:
                if (!Known(e.Key))
                    break;
                if (_pressed[(int)e.Key] || (_held[(int)e.Key] && !HeldLongEnough(_keyPressedAt[(int)e.Key])))
                    return false;
                if (_held[(int)e.Key])
                {
                    _held[(int)e.Key] = false;
                    _released[(int)e.Key] = true;
                }
                break;
            case RawKind.Wheel:
                Wheel += e.Amount;
                break;
            case RawKind.Text:
                Typed += e.Text;
                break;
            case RawKind.Mouse:
                MousePosition = e.Position;
                break;
            case RawKind.Down:
                if (e.IsMouse)
                    MousePosition = e.Position;
                // A finger that went down or up this frame is seen so for the whole frame before it goes down again.
                if (IndexOf(e.Id) is var old and >= 0 && _pointers[old].Phase is PointerPhase.Began or PointerPhase.Ended or PointerPhase.Canceled)
                    return false;
                RemovePointer(e.Id);
                if (!MultiTouch && _pointers.Count > 0)
                    break;
                _pointers.Add(new Pointer
                {
                    Id = e.Id,
                    Position = e.Position,
                    StartPosition = e.Position,
                    Phase = PointerPhase.Began,
                    PressedAt = _now,
                    IsMouse = e.IsMouse,
                });
                break;
            case RawKind.Move:
                if (e.IsMouse)
                    MousePosition = e.Position;
                // Changed in place: a lambda here would capture the event, and every event would allocate.
                var moved = IndexOf(e.Id);
                if (moved < 0)
                    break;
                var p = _pointers[moved];
                p.Delta += e.Position - p.Position;
                p.Position = e.Position;
                if (p.Phase != PointerPhase.Began)
                    p.Phase = PointerPhase.Moved;
                _pointers[moved] = p;
                break;
            case RawKind.Cancel:
                var canceled = IndexOf(e.Id);
                if (canceled < 0)
                    break;
                var gone = _pointers[canceled];
                gone.Phase = PointerPhase.Canceled;
                _pointers[canceled] = gone;
                break;
            case RawKind.Up:
                if (e.IsMouse)
                    MousePosition = e.Position;
                var index = IndexOf(e.Id);
                if (index < 0)
                    break;
                // Seen held for this frame and a step at the least; the release waits until then.
                if (_pointers[index].Phase == PointerPhase.Began || !HeldLongEnough(_pointers[index].PressedAt))
                    return false;

                var up = _pointers[index];
                up.Delta += e.Position - up.Position;
                up.Position = e.Position;
                up.Phase = PointerPhase.Ended;
                _pointers[index] = up;
                break;
        }
        return true;
    }

    private bool HeldLongEnough(float pressedAt) => _now - pressedAt >= MinimumHold;

    private int IndexOf(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
                return i;
        }
        return -1;
    }

    private void RemovePointer(int id)
    {
        var index = IndexOf(id);
        if (index >= 0)
            _pointers.RemoveAt(index);
    }

    private enum RawKind
    {
        Down,
        Move,
        Up,
        Cancel,
        Mouse,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
    }

    private readonly record struct RawEvent(RawKind Kind, int Id, Vector2 Position, bool IsMouse, Key Key, float Amount, string? Text);
}
