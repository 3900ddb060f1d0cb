namespace Cobblewick.Desktop.Host;

/// <summary>Where the game's picture sits in the window's drawable area, in pixels from the top left.</summary>
public readonly record struct PictureRect(int X, int Y, int Width, int Height);
