namespace Cobblewick.Engine.Ui;

/// <summary>Where content sits in its rectangle.</summary>
public enum UiAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
