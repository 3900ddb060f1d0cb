using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// One letter of the pixel font: its size in font pixels, how far its top stands above the baseline, and where
/// its plain and outlined pictures lie in the font's texture.
/// </summary>
public readonly record struct PixelFontGlyph(int Width, int Height, int Top, Vector2 UvMin, Vector2 UvMax, Vector2 OutlineUvMin, Vector2 OutlineUvMax)
{
    /// <summary>Rows of the glyph below the baseline are negative.</summary>
    public int Bottom => Top - Height;
}
