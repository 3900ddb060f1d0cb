using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// One picture of the art-as-text format, or one drawn by code: packed RGBA pixels, row 0 at the bottom as in
/// textures, and the nine-slice border it keeps when it stretches.
/// </summary>
public sealed class PixelArt
{
    public PixelArt(string name, int width, int height, SpriteBorder border = default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"'{name}' needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        Pixels = new uint[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; set; }

    /// <summary>Packed RGBA (R in the low byte), row by row from the bottom.</summary>
    public uint[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Color.FromRgba32(Pixels[y * Width + x]);
        set => Pixels[y * Width + x] = value.ToRgba32();
    }

    /// <summary>Fills a rectangle given from the bottom left.</summary>
    public void Fill(int x, int y, int width, int height, Color color)
    {
        var packed = color.ToRgba32();
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
        {
            for (var col = Math.Max(0, x); col < Math.Min(Width, x + width); col++)
                Pixels[row * Width + col] = packed;
        }
    }

    /// <summary>The picture as a texture of its own.</summary>
    public Texture ToTexture()
    {
        var texture = new Texture(Width, Height, Name);
        Pixels.CopyTo(texture.Pixels, 0);
        texture.Changed();
        return texture;
    }
}
