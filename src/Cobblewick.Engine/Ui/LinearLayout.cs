/*
 * Stacks child widgets along one main axis, which a subclass picks through IsVertical.
 * LayoutGroup.Run gathers the active children, may use PreferredSize to fit this rectangle to
 * them, then calls Arrange, which moves a pen along the main axis and hands each child's place to
 * Put. Both methods work from the children's current rectangles, so Arrange reads a child's size
 * before it places that child.
 */
using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>Children in a row or a column, in child order, with a gap between them.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing;

    /// <summary>Shares the main axis equally among the children, whatever their own sizes.</summary>
    public bool ExpandChildren;

    /// <summary>Stretches every child across the other axis.</summary>
    public bool StretchAcross = true;

    protected abstract bool IsVertical { get; }

    protected override (bool X, bool Y) FitAxes => IsVertical ? (false, true) : (true, false);

    public override Vector2 PreferredSize(IReadOnlyList<UiRect> children, UiBox rect)
    {
        var main = 0f;
        var cross = 0f;
        // Indexed, not foreach: an enumerator over the list interface is boxed, and layouts run every frame.
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].Rect.Size;
            main += IsVertical ? size.Y : size.X;
            cross = MathF.Max(cross, IsVertical ? size.X : size.Y);
        }
        // Gaps lie only between children; the Max keeps an empty list from subtracting one.
        main += Spacing * Math.Max(0, children.Count - 1);
        return IsVertical
            ? new Vector2(cross + Padding.Horizontal, main + Padding.Vertical)
            : new Vector2(main + Padding.Horizontal, cross + Padding.Vertical);
    }

    protected override void Arrange(IReadOnlyList<UiRect> children, UiBox rect)
    {
        if (children.Count == 0)
            return;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var mainFree = IsVertical ? inner.Y : inner.X;
        var crossFree = IsVertical ? inner.X : inner.Y;
        // Three children in 320 free units with a Spacing of 10 get (320 - 20) / 3 = 100 each. The
        // early return above keeps the count from being zero here.
        var share = (mainFree - Spacing * (children.Count - 1)) / children.Count;

        var used = PreferredSize(children, rect) - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Expanded children fill the main axis, so the block counts as full length and the
        // alignment offset there becomes zero.
        if (ExpandChildren)
            used = IsVertical ? used with { Y = inner.Y } : used with { X = inner.X };
        var offset = AlignOffset(inner, used);
        var pen = IsVertical ? offset.Y : offset.X;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Rect.Size;
            var main = ExpandChildren ? share : IsVertical ? size.Y : size.X;
            var cross = StretchAcross ? crossFree : IsVertical ? size.X : size.Y;
            // Unstretched children are aligned one by one across the full inner width or height,
            // so a narrow child in a centred column is centred itself; only the main part of the
            // offset above is used.
            var crossAt = StretchAcross ? 0 : (crossFree - cross) * (IsVertical ? ChildAlignment.Fraction().X : ChildAlignment.Fraction().Y);
            if (IsVertical)
                Put(child, Padding.Left + crossAt, Padding.Top + pen, cross, main);
            else
                Put(child, Padding.Left + pen, Padding.Top + crossAt, main, cross);
            pen += main + Spacing;
        }
    }
}
