namespace Cobblewick.Game.Foundation.Ui.Styles;

/// <summary>The theme's kinds of text.</summary>
public enum LabelStyle
{
    /// <summary>A dialog's or screen's heading: large, light, outlined.</summary>
    Title,

    /// <summary>Running text on parchment.</summary>
    Body,

    /// <summary>Small text beside a control.</summary>
    Caption,

    /// <summary>A number that changes: bold, light, shadowed.</summary>
    Value,

    /// <summary>A button's text.</summary>
    Button,
}
