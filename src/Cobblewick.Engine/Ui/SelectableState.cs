/*
 * Names the mutually exclusive interaction states a control can show.
 */
namespace Cobblewick.Engine.Ui;

public enum SelectableState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
