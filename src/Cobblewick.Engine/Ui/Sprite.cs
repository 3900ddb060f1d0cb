using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>A named region of a texture (pixels from the bottom left) with its nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    public Vector2 UvMin => new((float)X / Texture.Width, (float)Y / Texture.Height);

    public Vector2 UvMax => new((float)(X + Width) / Texture.Width, (float)(Y + Height) / Texture.Height);

    /// <summary>The texture coordinate of a point given in the sprite's own pixels.</summary>
    public Vector2 Uv(float px, float py) => new((X + px) / Texture.Width, (Y + py) / Texture.Height);

    /// <summary>The whole of a texture as one sprite.</summary>
    public static Sprite Of(Texture texture, SpriteBorder border = default) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height, border);

    public override string ToString() => Name;
}
