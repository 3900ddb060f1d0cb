using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Physics;

/// <summary>A test app with helpers that put boxes and bodies into its scene.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly TestApp T = new();

    public App App => T.App;

    public PhysicsWorld World => T.App.Physics;

    public VoxelSet UseVoxels()
    {
        var voxels = new VoxelSet();
        World.Ground = voxels;
        return voxels;
    }

    /// <summary>A static box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Collider Box(string name, Vector3 min, Vector3 max, bool trigger = false, int layer = 0)
    {
        var node = new Node(name) { Layer = layer, LocalPosition = (min + max) * 0.5f };
        var collider = node.AddComponent(new Collider { Size = max - min, IsTrigger = trigger });
        App.Spawn(node);
        return collider;
    }

    /// <summary>A body whose box of <paramref name="size"/> stands with its feet at <paramref name="feet"/>.</summary>
    public Body Body(string name, Vector3 feet, Vector3 size, int layer = 0)
    {
        var node = new Node(name) { Layer = layer, LocalPosition = feet };
        node.AddComponent(new Collider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
        var body = node.AddComponent(new Body());
        App.Spawn(node);
        return body;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public void Dispose() => T.Dispose();
}
