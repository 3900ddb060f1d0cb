/*
 * Derives sizes, hit tests and clipping from two corners, which nothing here reorders, so callers
 * must keep Min at or below Max on both axes.
 */
using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>An axis-aligned rectangle by its corners.</summary>
public readonly record struct UiBox(Vector2 Min, Vector2 Max)
{
    public static UiBox FromSize(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(x + width, y + height));

    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap, though Contains accepts
    /// points on it.
    /// </summary>
    public bool Overlaps(UiBox b) => Min.X < b.Max.X && Max.X > b.Min.X && Min.Y < b.Max.Y && Max.Y > b.Min.Y;

    /// <summary>A point at fractions (0-1) of the rectangle.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    /// <summary>The axis-aligned box around this one after <paramref name="m"/>.</summary>
    public UiBox Transform(Matrix3x2 m)
    {
        // All four corners are needed, since a rotation can make any of them the extreme.
        var a = Vector2.Transform(Min, m);
        var b = Vector2.Transform(new Vector2(Min.X, Max.Y), m);
        var c = Vector2.Transform(Max, m);
        var d = Vector2.Transform(new Vector2(Max.X, Min.Y), m);
        return new UiBox(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public UiBox Intersect(UiBox b)
    {
        var min = Vector2.Max(Min, b.Min);
        // Disjoint boxes collapse to zero size instead of inverting: spans 0 to 2 and 5 to 6 give
        // 5 to 5.
        var max = Vector2.Max(min, Vector2.Min(Max, b.Max));
        return new UiBox(min, max);
    }
}
