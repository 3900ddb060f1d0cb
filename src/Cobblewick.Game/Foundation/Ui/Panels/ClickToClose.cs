/*
 * Turns off the target's node tree on a click, whether a pointer event arrives here or other code
 * calls OnClick; without a target nothing happens.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Closes <see cref="Target"/> when this node is clicked.</summary>
public sealed class ClickToClose : Component, IPointerClickHandler
{
    public Node? Target;

    public void OnPointerClick(PointerEvent e) => OnClick();

    public void OnClick()
    {
        if (Target is not null)
            NodeTree.SetActiveTree(Target, false);
    }
}
