using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// One mesh to draw through one camera, ordered by render queue, then front to back for opaque queues and
/// back to front for blended ones; ties keep the order in which they were found.
/// </summary>
internal readonly struct DrawItem : IComparable<DrawItem>
{
    public DrawItem(Mesh mesh, Material material, Node? node, float key, int sequence, ParticleEmitter? emitter = null)
    {
        Mesh = mesh;
        Emitter = emitter;
        Material = material;
        Node = node;
        Queue = material.RenderQueue;
        Key = key;
        Sequence = sequence;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>Where the mesh stands; none for meshes already in world space.</summary>
    public Node? Node { get; }

    /// <summary>The emitter whose quads are turned to the camera just before the draw.</summary>
    public ParticleEmitter? Emitter { get; }

    public int Queue { get; }

    /// <summary>Depth in front of the camera, negated for back-to-front queues.</summary>
    public float Key { get; }

    public int Sequence { get; }

    public int CompareTo(DrawItem other)
    {
        if (Queue != other.Queue)
            return Queue < other.Queue ? -1 : 1;
        if (Key != other.Key)
            return Key < other.Key ? -1 : 1;
        return Sequence.CompareTo(other.Sequence);
    }
}
