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

    /// <summary>What the game last asked for; the host turns the window to suit.</summary>
    public Orientation Orientation { get; set; } = Orientation.LandscapeLeft;

    /// <summary>Whether pressing several fingers at once is allowed; the host may ignore it.</summary>
    public bool MultiTouch { get; set; } = true;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public event Action? Resized;

    /// <summary>Set by the host when the drawable area changes.</summary>
    public void Resize(int width, int height, float dpi)
    {
        if (width == Width && height == Height && dpi == Dpi)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        Resized?.Invoke();
    }
}
