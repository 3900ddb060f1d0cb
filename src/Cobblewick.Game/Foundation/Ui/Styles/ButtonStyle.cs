namespace Cobblewick.Game.Foundation.Ui.Styles;

/// <summary>The colours of the theme's buttons: green to go on, wood for the rest, red to refuse or quit, blue for information.</summary>
public enum ButtonStyle
{
    Green,
    Wood,
    Red,
    Blue,
}
