namespace Cobblewick.Engine.Graphics;

/// <summary>A rectangle in normalised screen or target coordinates, 0-1 from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
