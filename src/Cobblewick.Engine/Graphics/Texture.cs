namespace Cobblewick.Engine.Graphics;

public enum TextureFilter
{
    /// <summary>Sharp pixels: block textures and the pixel font.</summary>
    Point,
    Linear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>
/// An RGBA8 image kept on the CPU side; the device uploads it again whenever <see cref="Version"/> changes.
/// Row 0 is the bottom row, as texture coordinates start bottom left.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    private uint[]? _pixels;

    /// <summary>
    /// Packed RGBA (R in the low byte), row by row from the bottom; made at first use, so a render target, whose
    /// pixels live on the device, holds none here.
    /// </summary>
    public uint[] Pixels => _pixels ??= new uint[Width * Height];

    public TextureFilter Filter { get; set; } = TextureFilter.Point;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Build mipmaps on upload; tiled block textures use them so far terrain doesn't shimmer.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Set when the texture is the target of a camera; its pixels then live on the device only.</summary>
    public bool IsRenderTarget { get; init; }

    public int Version { get; private set; }

    /// <summary>Device-side state that the host's renderer hangs on the texture.</summary>
    public object? DeviceData { get; set; }

    public Color this[int x, int y]
    {
        get => Color.FromRgba32(Pixels[y * Width + x]);
        set => Pixels[y * Width + x] = value.ToRgba32();
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void Changed() => Version++;
}
