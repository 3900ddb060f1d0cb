using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Quits the game, in order, when the button on this node is clicked.</summary>
public sealed class ClickToExit : Component
{
    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += App.RequestQuit;
    }
}
