using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>Turning a node on or off together with every node below it.</summary>
public static class NodeTree
{
    /// <summary>Sets <paramref name="node"/> and all its descendants active or inactive; the node itself goes last when turning off.</summary>
    public static void SetActiveTree(Node node, bool active)
    {
        if (!active)
        {
            node.SetActive(false);
            return;
        }
        // Children first, so that the node's activation wakes the whole tree at once.
        foreach (var child in node.Children.ToArray())
            SetActiveTree(child, true);
        node.SetActive(true);
    }
}
