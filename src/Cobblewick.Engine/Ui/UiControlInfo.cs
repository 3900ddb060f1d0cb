namespace Cobblewick.Engine.Ui;

/// <summary>
/// A visible label or control as a player would see it: its node's name, its text, its rectangle in screen
/// pixels (X, Y the bottom-left corner, from the bottom left of the screen) and whether a tap on its centre
/// would reach it; <see cref="IsControl"/> tells a control (a button, a slider) from a label,
/// <see cref="Overflows"/> a label whose text, at its smallest, spills out of its box, and <see cref="Covered"/>
/// one that something unrelated to it (a panel in front) covers at its centre; a label's <see cref="Ink"/> is
/// where its text is drawn, in the same pixels, which may be less than its box.
/// </summary>
public readonly record struct UiControlInfo(string Name, string Text, float X, float Y, float Width, float Height, bool Tappable, bool IsControl = false, bool Overflows = false, bool Covered = false, UiBox? Ink = null);
