namespace Cobblewick.Engine.Ui;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    Tint,

    /// <summary>The target image shows the state's sprite (the normal one when a state has none).</summary>
    SpriteSwap,
}
