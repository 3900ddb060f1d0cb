using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Places the active child widgets of its node before they are laid out, and can grow its own rectangle to hold
/// them all (a scroll view's content). Children keep their own pivots; their anchors move to the top left.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> _children = [];

    public UiPadding Padding;

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public UiAlign ChildAlignment = UiAlign.TopLeft;

    /// <summary>Resizes this rectangle to the children's extent along the layout's main axis (both for grids).</summary>
    public bool FitContent;

    /// <summary>The children's extent, padding included.</summary>
    public abstract Vector2 PreferredSize(IReadOnlyList<UiRect> children, UiBox rect);

    /// <summary>Places the children inside <paramref name="rect"/> (this node's local rectangle).</summary>
    protected abstract void Arrange(IReadOnlyList<UiRect> children, UiBox rect);

    /// <summary>The axes <see cref="FitContent"/> changes: x, y.</summary>
    protected abstract (bool X, bool Y) FitAxes { get; }

    internal void Run(UiRect self)
    {
        _children.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<UiRect>() is { } rect)
                _children.Add(rect);
        }
        if (FitContent)
        {
            var size = PreferredSize(_children, self.Rect);
            var (fx, fy) = FitAxes;
            if (fx)
                self.SetSize(0, size.X);
            if (fy)
                self.SetSize(1, size.Y);
        }
        Arrange(_children, self.Rect);
    }

    /// <summary>Puts a child's rectangle at (x, y) from the parent's top left, y down, with a size.</summary>
    protected static void Put(UiRect child, float x, float yDown, float width, float height)
    {
        var topLeft = new Vector2(0, 1);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        var min = new Vector2(x, -yDown - height);
        child.OffsetMin = min;
        child.OffsetMax = min + new Vector2(width, height);
    }

    /// <summary>The offset that places a block of <paramref name="used"/> in <paramref name="free"/> by the alignment.</summary>
    protected Vector2 AlignOffset(Vector2 free, Vector2 used)
    {
        var f = ChildAlignment.Fraction();
        return new Vector2(MathF.Max(0, free.X - used.X) * f.X, MathF.Max(0, free.Y - used.Y) * f.Y);
    }
}
