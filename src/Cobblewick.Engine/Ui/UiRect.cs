using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// The rectangle of a widget within its parent's: anchors (fractions of the parent's rectangle), offsets of the
/// corners from the anchors in canvas units, and the pivot about which the node's scale and turn apply.
/// The node's own local position (x, y) moves the widget on top of that, so tweens can shift and scale it.
/// Local coordinates have their origin at the pivot, y up.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;

    /// <summary>Counts every change, so graphics can tell when their rectangle moved.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point, in fractions of this rectangle, that sits at the local origin.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _offsetMin;
        set => Set(ref _offsetMin, value);
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _offsetMax;
        set => Set(ref _offsetMax, value);
    }

    /// <summary>The pivot's place relative to the anchors' reference point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => Vector2.Lerp(_offsetMin, _offsetMax, _pivot);
        set
        {
            var size = SizeDelta;
            _offsetMin = value - size * _pivot;
            _offsetMax = value + size * (Vector2.One - _pivot);
            Version++;
        }
    }

    /// <summary>How much bigger than the space between its anchors the rectangle is.</summary>
    public Vector2 SizeDelta
    {
        get => _offsetMax - _offsetMin;
        set
        {
            var position = AnchoredPosition;
            _offsetMin = position - value * _pivot;
            _offsetMax = position + value * (Vector2.One - _pivot);
            Version++;
        }
    }

    /// <summary>The rectangle in its own local space (origin at the pivot), as it is now.</summary>
    public UiBox Rect => Local(ParentRect());

    public Vector2 Size => Rect.Size;

    /// <summary>Places a fixed-size rectangle at one anchor point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _offsetMin = position - size * _pivot;
        _offsetMax = position + size * (Vector2.One - _pivot);
        Version++;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _offsetMin = new Vector2(inset);
        _offsetMax = new Vector2(-inset);
        Version++;
        return this;
    }

    /// <summary>Sets the size along one axis (0 x, 1 y), keeping the pivot where it is.</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentRect().Size;
        var delta = SizeDelta;
        if (axis == 0)
            delta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else
            delta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        if (delta != SizeDelta)
            SizeDelta = delta;
    }

    /// <summary>This rectangle in its local space, given the parent's rectangle in the parent's local space.</summary>
    public UiBox Local(UiBox parent)
    {
        var min = parent.Min + parent.Size * _anchorMin + _offsetMin;
        var max = parent.Min + parent.Size * _anchorMax + _offsetMax;
        var pivot = min + (max - min) * _pivot;
        return new UiBox(min - pivot, max - pivot);
    }

    /// <summary>Where the local origin sits in the parent's local space, given the parent's rectangle.</summary>
    public Vector2 PivotInParent(UiBox parent)
    {
        var min = parent.Min + parent.Size * _anchorMin + _offsetMin;
        var max = parent.Min + parent.Size * _anchorMax + _offsetMax;
        return min + (max - min) * _pivot;
    }

    /// <summary>From this rectangle's local space to the parent's, taking in the node's own move, turn and scale.</summary>
    public Matrix3x2 LocalMatrix(UiBox parent)
    {
        var origin = PivotInParent(parent);
        var node = Node;
        var move = node.LocalPosition;
        var scale = node.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (node.LocalRotation != Quaternion.Identity)
            m *= Matrix3x2.CreateRotation(node.LocalEuler.Z * MathF.PI / 180f);
        return m * Matrix3x2.CreateTranslation(origin.X + move.X, origin.Y + move.Y);
    }

    /// <summary>From local space to screen pixels, as things stand now.</summary>
    public Matrix3x2 ScreenMatrix()
    {
        var (parentRect, parentMatrix) = ParentFrame();
        return LocalMatrix(parentRect) * parentMatrix;
    }

    /// <summary>Turns a screen point into this rectangle's local space; false when the widget has no area.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix(), out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix());

    /// <summary>The axis-aligned screen box around the rectangle, in pixels from the bottom left.</summary>
    public UiBox ScreenRect() => Rect.Transform(ScreenMatrix());

    internal UiBox ParentRect() => ParentFrame().Rect;

    private (UiBox Rect, Matrix3x2 Matrix) ParentFrame()
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
            return (canvas.ScreenBox(), Matrix3x2.CreateScale(canvas.Scale));
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            var rect = node.GetComponent<UiRect>();
            if (rect is not null)
                return (rect.Rect, rect.ScreenMatrix());
        }
        return (new UiBox(Vector2.Zero, new Vector2(App.Screen.Width, App.Screen.Height)), Matrix3x2.Identity);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Version++;
    }
}
