using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Marks a node that the back key closes: open ones are listed in the order they were opened.</summary>
public sealed class BackObj : Component
{
    private static readonly AppLocal<List<Node>> Stack = new(() => []);

    public static List<Node> ObjStack => Stack.Value;

    /// <summary>What the back key does to this node; by default it is turned off.</summary>
    public Action? Close;

    /// <summary>Closes <paramref name="node"/> as its own close button would, or turns it off.</summary>
    public static void CloseNode(Node node)
    {
        if (node.GetComponent<BackObj>() is { Close: { } close })
            close();
        else
            NodeTree.SetActiveTree(node, false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        ObjStack.Add(Node);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        ObjStack.Remove(Node);
    }
}
