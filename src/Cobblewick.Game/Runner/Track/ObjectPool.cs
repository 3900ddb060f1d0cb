using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Track;

/// <summary>Copies of one template made ahead and reused; free copies wait inactive under a holder that outlives the scene.</summary>
public sealed class ObjectPool
{
    public const string HolderName = "Pools";

    private static readonly AppLocal<Dictionary<Node, ObjectPool>> Instances = new(() => new(ReferenceEqualityComparer.Instance));
    private static readonly AppLocal<Node?> Holder = new();

    private readonly Queue<Node> _objects = new();
    private readonly Func<Node> _template;
    private readonly int _maxCount;

    public ObjectPool(Func<Node> template, int prewarm, int maximum)
    {
        _template = template;
        _maxCount = maximum;
        for (var i = 0; i < prewarm; i++)
        {
            var copy = Make();
            copy.SetActive(false);
            _objects.Enqueue(copy);
        }
    }

    public static Node PooledObjects
    {
        get
        {
            if (Holder.Value is { IsAlive: true } holder)
                return holder;
            holder = App.Current.Spawn(new Node(HolderName) { KeepOnLoad = true });
            holder.SetActive(false);
            Holder.Value = holder;
            return holder;
        }
    }

    /// <summary>Copies handed out and not yet released, over every pool.</summary>
    public static int IssuedCount => Instances.Value.Count;

    public bool HasAvailableInstances => _objects.Count > 0;

    public Node Instantiate()
    {
        var copy = _objects.Count > 0 ? _objects.Dequeue() : Make();
        Instances.Value[copy] = this;
        return copy;
    }

    public Node Instantiate(Vector3 pos, Quaternion rot, Node parent)
    {
        var copy = Instantiate();
        copy.SetParent(parent, keepWorldPose: false);
        copy.SetLocalPose(pos, rot);
        return copy;
    }

    public static void Release(Node obj)
    {
        if (!TryRelease(obj))
            throw new InvalidOperationException("Object not coming from a pool");
    }

    /// <summary>Hands a copy back to its pool, as <see cref="Release"/>; false, and nothing done, for one from no pool.</summary>
    public static bool TryRelease(Node obj)
    {
        if (!Instances.Value.Remove(obj, out var pool))
            return false;
        if (pool._objects.Count < pool._maxCount)
        {
            obj.SetActive(false);
            obj.SetParent(PooledObjects, keepWorldPose: false);
            pool._objects.Enqueue(obj);
            return true;
        }
        App.Current.Log.Warning("Pool " + obj.Name + " went over capacity");
        obj.Destroy();
        return true;
    }

    /// <summary>Destroys the free copies; used when the runner is left so that nothing pooled stays behind.</summary>
    public void Clear()
    {
        while (_objects.Count > 0)
            _objects.Dequeue().Destroy();
    }

    /// <summary>
    /// Destroys the holder of the free copies, with whatever it still holds, and forgets the copies still handed
    /// out, which go with the runner's scene; the next pool makes a new holder.
    /// </summary>
    public static void DestroyHolder()
    {
        if (Holder.Value is { IsAlive: true } holder)
            holder.Destroy();
        Holder.Value = null;
        // Kept, they would hold every left runner's track, and through it the whole scene, for the rest of the run.
        Instances.Value.Clear();
    }

    private Node Make()
    {
        var copy = _template();
        copy.SetActive(false);
        PooledObjects.Add(copy);
        return copy;
    }
}
