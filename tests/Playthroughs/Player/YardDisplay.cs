/*
 * Turns each chunk the world shows into a node under the given parent, with one child per surface,
 * and remembers it by chunk so that Hide can destroy it. The three materials share the one atlas
 * and serve all chunks.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.World;

namespace Playthroughs.Player;

/// <summary>Draws the yard's chunks plainly: one renderer per surface at the chunk's origin.</summary>
internal sealed class YardDisplay(Node parent, Texture atlas) : IChunkDisplay
{
    private readonly Dictionary<Chunk, Node> _nodes = [];
    private readonly Material _opaque = new(ShaderKind.Lit, "yard") { Texture = atlas };
    private readonly Material _cutout = new(ShaderKind.Cutout, "yard-cutout") { Texture = atlas };
    private readonly Material _blend = new(ShaderKind.Transparent, "yard-water") { Texture = atlas };

    public void Show(Chunk chunk)
    {
        // A chunk shown again is rebuilt from its present surfaces; without this its old node
        // would stay in the scene with nothing left to remove it.
        Hide(chunk);
        var (x, y, z) = chunk.Pos.Origin;
        var node = new Node("Chunk") { LocalPosition = new System.Numerics.Vector3(x, y, z) };
        foreach (var surface in chunk.Surfaces)
        {
            var part = new Node("Surface");
            part.AddComponent(new MeshRenderer
            {
                Mesh = surface.Mesh,
                Material = surface.Layer switch { MeshLayer.Opaque => _opaque, MeshLayer.Cutout => _cutout, _ => _blend },
            });
            node.Add(part);
        }
        parent.Add(node);
        _nodes[chunk] = node;
    }

    public void Hide(Chunk chunk)
    {
        // A chunk that has no node is passed over, which lets Show call this the first time too.
        if (_nodes.Remove(chunk, out var node))
            node.Destroy();
    }
}
