/*
 * Places children in equal cells, with the column count either fixed or worked out from the width.
 * Sizing and arranging both go through ColumnsFor, so they agree on the rows for the same
 * rectangle.
 */
using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);

    public Vector2 Spacing;

    /// <summary>Cells per row; 0 fits as many as the width holds.</summary>
    public int Columns;

    /// <summary>
    /// Width counts only with fixed columns, since otherwise the column count itself depends on the
    /// width.
    /// </summary>
    protected override (bool X, bool Y) FitAxes => (Columns > 0, true);

    public int ColumnsFor(UiBox rect)
    {
        if (Columns > 0)
            return Columns;
        // One extra spacing offsets the last column's missing gap: width 320, no padding, cells
        // 100 and spacing 10 give 330 / 110 = 3 columns. The small addition absorbs float
        // rounding.
        var free = rect.Width - Padding.Horizontal + Spacing.X;
        return Math.Max(1, (int)MathF.Floor((free + 1e-3f) / (CellSize.X + Spacing.X)));
    }

    public override Vector2 PreferredSize(IReadOnlyList<UiRect> children, UiBox rect)
    {
        var columns = ColumnsFor(rect);
        // Rounds up: 7 children in 3 columns need 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, Math.Max(1, children.Count));
        return new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X + Padding.Horizontal,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical);
    }

    protected override void Arrange(IReadOnlyList<UiRect> children, UiBox rect)
    {
        var columns = ColumnsFor(rect);
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        // Padding comes off here because Put's coordinates add it back.
        var used = PreferredSize(children, rect) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignOffset(inner, used);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            Put(children[i],
                Padding.Left + offset.X + col * (CellSize.X + Spacing.X),
                Padding.Top + offset.Y + row * (CellSize.Y + Spacing.Y),
                CellSize.X, CellSize.Y);
        }
    }
}
