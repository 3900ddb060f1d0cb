namespace Cobblewick.Engine.Ui;

/// <summary>
/// A visible label or control as a player would see it: its node's name, its text, its rectangle in screen
/// pixels (X, Y the bottom-left corner, from the bottom left of the screen) and whether a tap on its centre
/// would reach it.
/// </summary>
public readonly record struct UiControlInfo(string Name, string Text, float X, float Y, float Width, float Height, bool Tappable);
