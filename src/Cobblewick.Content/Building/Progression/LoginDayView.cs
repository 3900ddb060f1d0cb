using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Building.Progression;

/// <summary>One day's card on the login panel.</summary>
public sealed class LoginDayView : Component
{
    public Image? Box;
    public Label? Day;
    public Node? Tick;
    public Image? Frame;
}
