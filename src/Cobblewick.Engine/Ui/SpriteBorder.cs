namespace Cobblewick.Engine.Ui;

/// <summary>The nine-slice border of a sprite in its own pixels: these edges keep their size when it stretches.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static readonly SpriteBorder None = default;

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    public static SpriteBorder All(int size) => new(size, size, size, size);
}
