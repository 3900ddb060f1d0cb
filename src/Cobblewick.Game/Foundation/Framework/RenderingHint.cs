using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// Moves its object's material, and those of its direct children when <see cref="Recursive"/>, that many places
/// after the usual draw order of their kind, on its first frame.
/// </summary>
public sealed class RenderingHint : Component
{
    public int renderingOrder;

    /// <summary>Direct children only; deeper objects are left alone.</summary>
    public bool Recursive = true;

    protected override void OnStart()
    {
        base.OnStart();
        Adjust(Node);
        if (!Recursive)
            return;
        foreach (var child in Node.Children)
            Adjust(child);
    }

    private void Adjust(Node node)
    {
        if (node.GetComponent<MeshRenderer>()?.Material is { } material)
            material.RenderQueue = Material.DefaultQueue(material.Shader) + renderingOrder;
    }
}
