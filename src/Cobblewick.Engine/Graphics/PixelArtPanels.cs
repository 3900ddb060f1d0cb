using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Graphics;

/// <summary>Bevelled panels and buttons drawn by code, for art that is only a frame and a fill.</summary>
public static class PixelArtPanels
{
    /// <summary>
    /// A nine-slice panel: a dark outline, a light bevel on the top and left, a shadow on the bottom and right,
    /// and a flat fill; its corners are rounded by one pixel.
    /// </summary>
    /// <param name="size">Width and height of the picture; the border is outline plus bevel plus one pixel of fill.</param>
    public static PixelArt Bevel(string name, int size, Color fill, Color light, Color shadow, Color outline, int bevel = 2)
    {
        var edge = 1 + bevel;
        if (size < 2 * edge + 1)
            throw new ArgumentOutOfRangeException(nameof(size), $"A panel with a bevel of {bevel} needs at least {2 * edge + 1} pixels.");
        var art = new PixelArt(name, size, size, SpriteBorder.All(edge + 1));
        art.Fill(0, 0, size, size, fill);
        for (var i = 0; i < bevel; i++)
        {
            var d = 1 + i;
            art.Fill(d, size - 1 - d, size - 2 * d, 1, light);   // top
            art.Fill(d, d, 1, size - 2 * d, light);               // left
            art.Fill(d, d, size - 2 * d, 1, shadow);              // bottom
            art.Fill(size - 1 - d, d, 1, size - 2 * d - 1, shadow); // right
        }
        art.Fill(0, 0, size, 1, outline);
        art.Fill(0, size - 1, size, 1, outline);
        art.Fill(0, 0, 1, size, outline);
        art.Fill(size - 1, 0, 1, size, outline);
        foreach (var (cx, cy) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            art[cx, cy] = Color.Clear;
        return art;
    }

    /// <summary>A plain filled square with a one-pixel outline, for bars and tracks.</summary>
    public static PixelArt Frame(string name, int size, Color fill, Color outline)
    {
        var art = new PixelArt(name, size, size, SpriteBorder.All(2));
        art.Fill(0, 0, size, size, outline);
        art.Fill(1, 1, size - 2, size - 2, fill);
        return art;
    }
}
