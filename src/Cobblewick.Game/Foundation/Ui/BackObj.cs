using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui;

/// <summary>Marks a node that the back key closes: open ones are listed in the order they were opened.</summary>
public sealed class BackObj : Component
{
    private static readonly AppLocal<List<Node>> Stack = new(() => []);

    public static List<Node> ObjStack => Stack.Value;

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
