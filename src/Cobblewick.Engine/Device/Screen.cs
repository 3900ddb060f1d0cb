namespace Cobblewick.Engine.Device;

public enum Orientation
{
    LandscapeLeft,
    Portrait,
}

/// <summary>The drawable area in pixels, its density and the orientation that the game asks for.</summary>
public sealed class Screen
{
    /// <summary>Density of a screen at display scale 1.</summary>
    public const float BaseDpi = 160f;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Dpi { get; private set; } = BaseDpi;

    /// <summary>
    /// The picture's bottom-left corner within the window's drawable area, in pixels: not zero when the window
    /// could not turn and the picture is letterboxed. The renderer puts its viewport here; input already counts
    /// from the picture's corner.
    /// </summary>
    public int OffsetX { get; private set; }

    public int OffsetY { get; private set; }

    /// <summary>What the game last asked for; the host turns the window to suit.</summary>
    public Orientation Orientation { get; set; } = Orientation.LandscapeLeft;

    /// <summary>Whether pressing several fingers at once is allowed; the host may ignore it.</summary>
    public bool MultiTouch { get; set; } = true;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public event Action? Resized;

    /// <summary>Set by the host when the drawable area changes.</summary>
    public void Resize(int width, int height, float dpi, int offsetX = 0, int offsetY = 0)
    {
        if (width == Width && height == Height && dpi == Dpi && offsetX == OffsetX && offsetY == OffsetY)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Resized?.Invoke();
    }
}
