using System.Numerics;

namespace Cobblewick.Engine.Ui;

public static class UiAlignExtensions
{
    /// <summary>The alignment as fractions of the free space: x from the left, y from the top.</summary>
    public static Vector2 Fraction(this UiAlign align) => new((int)align % 3 * 0.5f, (int)align / 3 * 0.5f);
}
