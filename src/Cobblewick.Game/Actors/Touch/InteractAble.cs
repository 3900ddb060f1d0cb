using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>
/// Makes an object clickable. Each action takes the player's node and the index of the hit among the touch's
/// hits, nearest first; several handlers may share one action, and the last one's answer counts. A click action
/// that answers false stops the click from going on to objects farther away.
/// </summary>
public sealed class InteractAble : Component
{
    public Func<Node, int, bool>? SelectAction;
    public Func<Node, int, bool>? ClickAction;
    public Func<Node, int, bool>? HoldAction;
}
