using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>Keeps the listed objects through the change of modes, from its first frame on.</summary>
public sealed class MarkDebug : Component
{
    public List<Node> DontDestroy = [];

    protected override void OnStart()
    {
        base.OnStart();
        // Only a top-level object can outlive a change of modes, so a listed child keeps its whole tree.
        foreach (var node in DontDestroy)
            node.Root.KeepOnLoad = true;
    }
}
