using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Routes pointers to widgets before the frame hooks, and lays out and draws the interface before the picture is
/// drawn. Canvases draw in sort order; within one, children draw after (over) their parents. Pointers go to the
/// topmost raycast target under them; one that lands on no widget falls through to the world.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels at 160 dpi that a press must travel before it becomes a drag.</summary>
    public const float BaseDragThreshold = 10f;

    /// <summary>The id under which the mouse's hovering (without a button down) is tracked.</summary>
    public const int HoverPointerId = -1;

    private readonly App _app;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<HitTarget> _hits = [];
    private readonly List<Listed> _listed = [];
    private readonly Dictionary<int, PointerTrack> _tracks = new(TrackRoom);
    private readonly List<int> _finished = [];
    /// <summary>Fingers, buttons and the hover followed at once before the table of them grows.</summary>
    private const int TrackRoom = 8;

    // The tracks of fingers and buttons let go, kept for the next press: a tap then makes nothing.
    private readonly Stack<PointerTrack> _spareTracks = new();
    private readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal);
    private PixelFont? _font;
    private bool _mouseSeen;

    internal UiSystem(App app) => _app = app;

    /// <summary>The interface of this frame, for the renderer.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The font labels use unless given another.</summary>
    public PixelFont Font
    {
        get => _font ??= PixelFont.LoadDefault();
        set => _font = value;
    }

    /// <summary>
    /// Screen pixels along the top edge kept free for something drawn over the interface (a banner strip): canvases
    /// that are not <see cref="Canvas.OverReservedBands"/> lay themselves out below it.
    /// </summary>
    public float ReservedTop { get; set; }

    /// <summary>The same along the bottom edge.</summary>
    public float ReservedBottom { get; set; }

    /// <summary>Pixels a press must travel to become a drag, growing with the screen's density.</summary>
    public float DragThreshold => BaseDragThreshold * MathF.Max(1f, _app.Screen.Dpi / Device.Screen.BaseDpi);

    /// <summary>Makes every sprite of an atlas available to labels as <c>[icon:NAME]</c>.</summary>
    public void AddIcons(SpriteAtlas atlas)
    {
        foreach (var (name, sprite) in atlas.Sprites)
            _icons[name] = sprite;
    }

    public void AddIcon(Sprite sprite) => _icons[sprite.Name] = sprite;

    public bool TryGetIcon(string name, out Sprite sprite) => _icons.TryGetValue(name, out sprite!);

    /// <summary>Whether the pointer went down on a widget (so the world should leave it alone).</summary>
    public bool IsPointerOverUi(int pointerId) => _tracks.TryGetValue(pointerId, out var track) && track.OverUi;

    /// <summary>Whether a point of the screen lies on a widget that takes pointers.</summary>
    public bool IsOverUi(Vector2 screen) => HitTest(screen) is not null;

    /// <summary>The topmost widget that takes pointers at a point of the screen, as of the last drawing.</summary>
    public Node? HitTest(Vector2 screen)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (!hit.Graphic.IsActiveAndEnabled || !hit.Graphic.RaycastTarget)
                continue;
            if (hit.HasClip && !hit.Clip.Contains(screen))
                continue;
            if (hit.Rect.Contains(Vector2.Transform(screen, hit.ScreenToLocal)))
                return hit.Node;
        }
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    // ---------------------------------------------------------------- pointers

    internal void RoutePointers()
    {
        var input = _app.Input;
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.IsMouse)
                _mouseSeen = true;
            if (!_tracks.TryGetValue(p.Id, out var track))
            {
                if (p.Phase != PointerPhase.Began)
                    continue;
                track = _spareTracks.Count > 0 ? _spareTracks.Pop() : new PointerTrack();
                _tracks[p.Id] = track;
            }
            Route(p, track);
        }

        // Pointers that vanished without an end (a new app frame lost them) are let go quietly.
        foreach (var (id, _) in _tracks)
        {
            if (id != HoverPointerId && !input.TryGetPointer(id, out _))
                _finished.Add(id);
        }
        foreach (var id in _finished)
        {
            var track = _tracks[id];
            Release(track, canceled: true);
            _tracks.Remove(id);
            track.Chain.Clear();
            track.NewChain.Clear();
            _spareTracks.Push(track);
        }
        _finished.Clear();

        if (input.MousePosition != Vector2.Zero)
            _mouseSeen = true;
        if (_mouseSeen)
        {
            if (!_tracks.TryGetValue(HoverPointerId, out var hover))
            {
                hover = new PointerTrack();
                _tracks[HoverPointerId] = hover;
            }
            hover.Event.PointerId = HoverPointerId;
            hover.Event.Position = input.MousePosition;
            hover.Event.IsMouse = true;
            UpdateHover(hover, HitTest(input.MousePosition));
        }

        if (input.Wheel != 0)
        {
            var target = FindUp<IScrollHandler>(HitTest(input.MousePosition));
            if (target is not null)
            {
                var e = new PointerEvent { PointerId = HoverPointerId, Position = input.MousePosition, ScrollDelta = input.Wheel, IsMouse = true };
                Send<IScrollHandler>(target, e, static (h, ev) => h.OnScroll(ev));
            }
        }
    }

    private void Route(Pointer p, PointerTrack track)
    {
        var e = track.Event;
        e.PointerId = p.Id;
        e.Position = p.Position;
        e.Delta = p.Delta;
        e.IsMouse = p.IsMouse;
        e.Canceled = false;

        if (p.Phase == PointerPhase.Began)
        {
            var hit = HitTest(p.Position);
            track.Reset();
            track.OverUi = hit is not null;
            e.PressPosition = p.StartPosition;
            e.PressTime = p.PressedAt;
            e.PressHit = hit;
            if (!p.IsMouse)
                UpdateHover(track, hit);
            track.Down = FindUp<IPointerDownHandler>(hit);
            track.Click = FindUp<IPointerClickHandler>(hit);
            track.Drag = FindUp<IDragHandler>(hit);
            if (track.Down is not null)
                Send<IPointerDownHandler>(track.Down, e, static (h, ev) => h.OnPointerDown(ev));
        }

        if (p.IsDown)
        {
            if (!track.Dragging && track.Drag is not null && p.Travel >= DragThreshold)
            {
                track.Dragging = true;
                Send<IBeginDragHandler>(track.Drag, e, static (h, ev) => h.OnBeginDrag(ev));
                // The control under the finger lets go: this press is a drag now, not a tap.
                if (track.Down is not null && track.Down != track.Drag)
                {
                    e.Canceled = true;
                    Send<IPointerUpHandler>(track.Down, e, static (h, ev) => h.OnPointerUp(ev));
                    e.Canceled = false;
                    track.Down = null;
                }
                if (track.Click != track.Drag)
                    track.Click = null;
            }
            if (track.Dragging && p.Delta != Vector2.Zero && track.Drag is not null)
                Send<IDragHandler>(track.Drag, e, static (h, ev) => h.OnDrag(ev));
            if (!p.IsMouse && p.Phase == PointerPhase.Moved)
                UpdateHover(track, HitTest(p.Position));
            return;
        }

        if (p.Phase == PointerPhase.Ended && track.Click is not null && !track.Dragging)
        {
            // A click needs the release over the control that took the press.
            if (FindUp<IPointerClickHandler>(HitTest(p.Position)) == track.Click)
                track.ClickNow = true;
        }
        Release(track, canceled: p.Phase == PointerPhase.Canceled);
        if (!p.IsMouse)
            UpdateHover(track, null);
    }

    private void Release(PointerTrack track, bool canceled)
    {
        var e = track.Event;
        if (track.Dragging && track.Drag is not null)
            Send<IEndDragHandler>(track.Drag, e, static (h, ev) => h.OnEndDrag(ev));
        if (track.Down is not null)
        {
            e.Canceled = canceled || !track.ClickNow;
            Send<IPointerUpHandler>(track.Down, e, static (h, ev) => h.OnPointerUp(ev));
            e.Canceled = false;
        }
        if (track.ClickNow && !canceled && track.Click is not null)
            Send<IPointerClickHandler>(track.Click, e, static (h, ev) => h.OnPointerClick(ev));
        track.Reset();
    }

    private void UpdateHover(PointerTrack track, Node? hit)
    {
        var fresh = track.NewChain;
        fresh.Clear();
        for (var node = hit; node is not null; node = node.Parent)
            fresh.Add(node);
        var old = track.Chain;
        foreach (var node in old)
        {
            if (!fresh.Contains(node) && node.IsAlive)
                Send<IPointerExitHandler>(node, track.Event, static (h, ev) => h.OnPointerExit(ev));
        }
        foreach (var node in fresh)
        {
            if (!old.Contains(node))
                Send<IPointerEnterHandler>(node, track.Event, static (h, ev) => h.OnPointerEnter(ev));
        }
        track.Chain = fresh;
        track.NewChain = old;
    }

    private static Node? FindUp<T>(Node? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return node;
            }
        }
        return null;
    }

    private void Send<T>(Node node, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, e);
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"{components[i].GetType().Name} on '{node.Name}' handling a pointer");
            }
        }
    }

    // ---------------------------------------------------------------- layout and drawing

    internal void Layout()
    {
        DrawList.Clear();
        _hits.Clear();
        _listed.Clear();
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
                _sorted.Add(canvas);
        }
        // Insertion sort: stable, so canvases of one order draw in the order they came.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        var screen = new UiBox(Vector2.Zero, new Vector2(_app.Screen.Width, _app.Screen.Height));
        foreach (var canvas in _sorted)
        {
            var scale = canvas.Scale;
            var state = new Frame(Matrix3x2.CreateScale(scale), canvas.ScreenBox(), ClipRect.None, screen, false, 1f, true, true, false);
            Visit(canvas.Node, state);
        }
    }

    private void Visit(Node node, Frame parent)
    {
        if (!node.ActiveSelf || !node.IsAlive)
            return;
        var frame = parent;
        var rect = node.GetComponent<UiRect>();
        UiBox local;
        if (rect is not null && rect.IsActiveAndEnabled)
        {
            var group = node.GetComponent<LayoutGroup>();
            if (group is not null && group.IsActiveAndEnabled)
            {
                try
                {
                    group.Run(rect);
                }
                catch (Exception error)
                {
                    _app.Log.Exception(error, $"{group.GetType().Name} on '{node.Name}'");
                }
            }
            local = rect.Local(parent.Rect);
            frame.Matrix = rect.LocalMatrix(parent.Rect) * parent.Matrix;
            frame.Rect = local;
        }
        else
        {
            local = parent.Rect;
        }

        if (node.GetComponent<UiGroup>() is { } g && g.IsActiveAndEnabled)
        {
            frame.Alpha *= g.Alpha;
            frame.Interactable &= g.Interactable;
            frame.BlocksPointers &= g.BlocksPointers;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Selectable s)
                continue;
            s.GroupAllows = frame.Interactable;
            s.ApplyState();
            if (s.IsActiveAndEnabled && !s.IsInteractable && s.GreyWhenDisabled)
                frame.Grey = true;
        }
        if (frame.Alpha <= 0)
            return;

        var screenBox = local.Transform(frame.Matrix);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is UiGraphic graphic && graphic.IsActiveAndEnabled)
                Draw(graphic, local, frame);
            if (component.IsActiveAndEnabled && component is Label or Selectable)
                _listed.Add(new Listed(component, screenBox, frame.HasClip, frame.ClipBox));
        }

        if (node.GetComponent<UiClip>() is { } clip && clip.IsActiveAndEnabled)
        {
            frame.ClipBox = frame.HasClip ? frame.ClipBox.Intersect(screenBox) : screenBox;
            frame.HasClip = true;
            var x0 = (int)MathF.Floor(frame.ClipBox.Min.X);
            var y0 = (int)MathF.Floor(frame.ClipBox.Min.Y);
            var x1 = (int)MathF.Ceiling(frame.ClipBox.Max.X);
            var y1 = (int)MathF.Ceiling(frame.ClipBox.Max.Y);
            frame.Clip = new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), frame);
    }

    private void Draw(UiGraphic graphic, UiBox local, Frame frame)
    {
        var m = frame.Matrix;
        var ppu = Label.PixelsPerUnit(m);
        if (ppu <= 0 || local.Width < 0 || local.Height < 0)
            return;
        if (graphic.RaycastTarget && frame.BlocksPointers && Matrix3x2.Invert(m, out var inverse))
            _hits.Add(new HitTarget(graphic.Node, graphic, inverse, local, frame.HasClip, frame.ClipBox));

        // An invisible target (a full-screen catcher of world presses) takes pointers but draws nothing.
        if (graphic.Color.A <= 0)
            return;
        UiMesh mesh;
        try
        {
            mesh = graphic.Build(local, ppu);
        }
        catch (Exception error)
        {
            _app.Log.Exception(error, $"{graphic.GetType().Name} on '{graphic.Node.Name}' building its mesh");
            return;
        }
        if (mesh.IsEmpty)
            return;
        var tint = graphic.StateTint;
        var alpha = frame.Alpha;
        var plain = tint == Color.White && alpha >= 1f;
        if (!plain && tint.A * alpha <= 0)
            return;

        // Whole-pixel placement: shift so the rectangle's top-left corner lands on a pixel.
        var snap = Vector2.Zero;
        if (graphic.PixelSnap && MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f)
        {
            var corner = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), m);
            snap = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) - corner;
        }

        var blend = frame.Grey && graphic.Blend == UiBlend.Alpha ? UiBlend.Grey : graphic.Blend;
        // Whatever was drawn before an opaque block over the whole screen cannot be seen: a screen left alive
        // under the one in front would otherwise be painted in full each frame for nothing.
        if (blend != UiBlend.Additive && (plain || tint.A * alpha >= 1f) && HidesScreen(graphic, mesh, m, snap, frame.Clip))
            DrawList.Clear();
        var vertices = DrawList.Vertices;
        var indices = DrawList.Indices;
        var first = vertices.Count;
        foreach (var v in mesh.Vertices)
        {
            var color = v.Color;
            if (!plain)
                color = (Color.FromRgba32(color) * tint).WithAlpha(Color.FromRgba32(color).A * tint.A * alpha).ToRgba32();
            vertices.Add(new UiVertex(Vector2.Transform(v.Position, m) + snap, v.Uv, color));
        }
        for (var r = 0; r < mesh.RunCount; r++)
        {
            var (texture, start, count) = mesh.GetRun(r);
            if (count == 0)
                continue;
            DrawList.SetState(texture, frame.Clip, blend);
            for (var i = start; i < start + count; i++)
                indices.Add(mesh.Indices[i] + first);
        }
    }

    /// <summary>
    /// Whether the graphic is one opaque rectangle over the whole screen, unclipped: only a plain block of colour
    /// counts, since a sprite's texture may have see-through pixels.
    /// </summary>
    private bool HidesScreen(UiGraphic graphic, UiMesh mesh, Matrix3x2 m, Vector2 snap, ClipRect clip)
    {
        if (graphic is not Image { ActiveSprite: null } || mesh.Vertices.Count != 4 || mesh.RunCount != 1 || !IsQuad(mesh.Indices))
            return false;
        var width = _app.Screen.Width;
        var height = _app.Screen.Height;
        if (clip.X > 0 || clip.Y > 0 || clip.X + clip.Width < width || clip.Y + clip.Height < height)
            return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var v = mesh.Vertices[i];
            if (v.Color >> 24 != 0xFF)
                return false;
            corners[i] = Vector2.Transform(v.Position, m) + snap;
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        if (min.X > 0 || min.Y > 0 || max.X < width || max.Y < height)
            return false;
        // Its four corners and nothing else, so the two triangles fill the box instead of a sheared or bent part of it.
        var seen = 0;
        foreach (var c in corners)
        {
            if ((c.X != min.X && c.X != max.X) || (c.Y != min.Y && c.Y != max.Y))
                return false;
            seen |= 1 << ((c.X == max.X ? 2 : 0) + (c.Y == max.Y ? 1 : 0));
        }
        return seen == 0b1111;
    }

    /// <summary>The two triangles of a quad as <see cref="UiQuads.Add"/> lays them.</summary>
    private static bool IsQuad(List<int> indices) =>
        indices is [0, 1, 2, 0, 2, 3];

    // ---------------------------------------------------------------- listing

    /// <summary>
    /// Lists the visible labels and controls, topmost last; with <paramref name="offScreenToo"/>, also those that
    /// lie wholly outside the screen, as a layout check wants them.
    /// </summary>
    public void ListControls(List<UiControlInfo> into, bool offScreenToo = false)
    {
        var screen = new UiBox(Vector2.Zero, new Vector2(_app.Screen.Width, _app.Screen.Height));
        foreach (var item in _listed)
        {
            var component = item.Component;
            if (!component.IsActiveAndEnabled)
                continue;
            var box = item.HasClip ? item.Box.Intersect(item.Clip) : item.Box;
            if (box.Width <= 0 || box.Height <= 0 || (!offScreenToo && !box.Overlaps(screen)))
                continue;
            var node = component.Node;
            string text;
            if (component is Label label)
            {
                text = label.PlainText;
                if (text.Length == 0)
                    continue;
            }
            else
            {
                text = node.GetComponentInChildren<Label>()?.PlainText ?? "";
            }
            var top = HitTest(box.Center);
            var covered = top is not null && top != node && !IsAncestor(top, node) && !IsAncestor(node, top);
            var target = FindUp<IPointerClickHandler>(top) ?? FindUp<IPointerDownHandler>(top);
            var tappable = target is not null && (target == node || IsAncestor(target, node) || IsAncestor(node, target));
            if (tappable && target!.GetComponent<Selectable>() is { } control)
                tappable = control.IsInteractable;
            into.Add(new UiControlInfo(node.Name, text, box.Min.X, box.Min.Y, box.Width, box.Height, tappable, component is Selectable, component is Label { Overflows: true }, covered, (component as Label)?.TextBox(box)));
        }
    }

    private static bool IsAncestor(Node ancestor, Node node)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    private struct Frame(Matrix3x2 matrix, UiBox rect, ClipRect clip, UiBox clipBox, bool hasClip, float alpha, bool interactable, bool blocksPointers, bool grey)
    {
        public Matrix3x2 Matrix = matrix;
        public UiBox Rect = rect;
        public ClipRect Clip = clip;
        public UiBox ClipBox = clipBox;
        public bool HasClip = hasClip;
        public float Alpha = alpha;
        public bool Interactable = interactable;
        public bool BlocksPointers = blocksPointers;
        public bool Grey = grey;
    }

    private readonly record struct HitTarget(Node Node, UiGraphic Graphic, Matrix3x2 ScreenToLocal, UiBox Rect, bool HasClip, UiBox Clip);

    private readonly record struct Listed(Component Component, UiBox Box, bool HasClip, UiBox Clip);

    private sealed class PointerTrack
    {
        public readonly PointerEvent Event = new();
        public List<Node> Chain = [];
        public List<Node> NewChain = [];
        public Node? Down;
        public Node? Click;
        public Node? Drag;
        public bool Dragging;
        public bool ClickNow;
        public bool OverUi;

        public void Reset()
        {
            Down = null;
            Click = null;
            Drag = null;
            Dragging = false;
            ClickNow = false;
        }
    }
}
