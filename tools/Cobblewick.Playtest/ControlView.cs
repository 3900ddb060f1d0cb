namespace Cobblewick.Playtest;

/// <summary>
/// A visible label or control as the player sees it in the window: X and Y are its top-left corner in window
/// pixels from the top left; tappable says whether a tap on its centre would reach it, and control whether it is a
/// control (a button, a slider) rather than a label.
/// </summary>
public sealed record ControlView(string Name, string Text, float X, float Y, float W, float H, bool Tappable, bool Control = false);
