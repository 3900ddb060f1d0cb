/*
 * Runs an action on a node and returns that node for chaining.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Testing;

internal static class NodeExtensions
{
    public static Node Tap(this Node node, Action<Node> change)
    {
        change(node);
        return node;
    }
}
