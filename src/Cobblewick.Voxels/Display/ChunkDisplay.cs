using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Display;

/// <summary>
/// Puts chunk meshes on screen: one node per chunk at its origin, with a mesh renderer per surface and the
/// material that <see cref="MaterialFor"/> gives the surface's layer and sheet. Surfaces without a material are
/// not drawn. Draw merged faces only with materials whose shader repeats <see cref="Mesh.Tiles"/>.
/// </summary>
public sealed class ChunkDisplay : IChunkDisplay
{
    private readonly Node _parent;
    private readonly Dictionary<ChunkPos, Node> _nodes = [];
    private readonly Func<MeshLayer, int, Material?> _materialFor;

    public ChunkDisplay(Node parent, Func<MeshLayer, int, Material?> materialFor)
    {
        _parent = parent;
        _materialFor = materialFor;
    }

    /// <summary>The physics and camera layer the chunk nodes are put on.</summary>
    public int Layer { get; init; }

    public int Count => _nodes.Count;

    public Material? MaterialFor(MeshLayer layer, int sheet) => _materialFor(layer, sheet);

    public void Show(Chunk chunk)
    {
        if (!_parent.IsAlive)
            return;
        if (!_nodes.TryGetValue(chunk.Pos, out var node) || !node.IsAlive)
        {
            node = new Node($"Chunk {chunk.Pos.Key}") { Layer = Layer };
            var (ox, oy, oz) = chunk.Pos.Origin;
            node.Position = new Vector3(ox, oy, oz);
            _parent.Add(node);
            _nodes[chunk.Pos] = node;
        }
        var renderers = node.GetComponents<MeshRenderer>();
        var used = 0;
        foreach (var surface in chunk.Surfaces)
        {
            var material = _materialFor(surface.Layer, surface.Sheet);
            if (material is null)
                continue;
            var renderer = used < renderers.Count ? renderers[used] : node.AddComponent(new MeshRenderer());
            renderer.Mesh = surface.Mesh;
            renderer.Material = material;
            renderer.Visible = true;
            used++;
        }
        for (var i = used; i < renderers.Count; i++)
        {
            renderers[i].Visible = false;
            renderers[i].Mesh = null;
        }
    }

    public void Hide(Chunk chunk)
    {
        if (_nodes.Remove(chunk.Pos, out var node) && node.IsAlive)
            node.Destroy();
    }
}
