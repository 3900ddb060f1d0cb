using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// The on-screen back button: it closes the most recently registered <see cref="PanelCloseRegister"/> node.
/// A node closed by other means leaves the stack, so a later press never lands on something already closed.
/// </summary>
public sealed class PanelBack : Component
{
    private static readonly AppLocal<List<Node>> Stack = new(() => []);

    /// <summary>Registered nodes, the top last.</summary>
    public static IReadOnlyList<Node> Panels => Stack.Value;

    public static void Push(Node node) => Stack.Value.Add(node);

    /// <summary>Forgets a node that was closed; only its latest registration goes.</summary>
    public static void Clean(Node node)
    {
        var stack = Stack.Value;
        var at = stack.LastIndexOf(node);
        if (at >= 0)
            stack.RemoveAt(at);
    }

    public static void PopPanels()
    {
        var stack = Stack.Value;
        if (stack.Count == 0)
            return;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        Debuger.Log($"Back {top.Name}, PanelCount:{stack.Count}");
        if (top.IsAlive)
            NodeTree.SetActiveTree(top, false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Stack.Value.Clear();
        if (GetComponent<Button>() is { } button)
            button.Clicked += PopPanels;
    }
}
