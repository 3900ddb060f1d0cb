namespace Cobblewick.Playtest;

/// <summary>
/// A visible label or control as the player sees it in the window: X and Y are its top-left corner in window
/// pixels from the top left; tappable says whether a tap on its centre would reach it.
/// </summary>
public sealed record ControlView(string Name, string Text, float X, float Y, float W, float H, bool Tappable);
