/*
 * Hands out block copies in mixed looks by spreading requests over one ObjectPool per template. A
 * free copy in any pool is preferred to making a new one, and at least one template is needed.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Track;

/// <summary>Several templates of one kind of block, one pool each; a copy comes from a pool picked at random.</summary>
public sealed class MultiObjectPool
{
    private readonly ObjectPool[] _pools;
    private readonly Random _random;

    /// <summary>
    /// Both limits apply to each pool, so 3 templates with a prewarm of 5 make 15 copies.
    /// </summary>
    public MultiObjectPool(IReadOnlyList<Func<Node>> templates, int prewarm, int maximum, Random random)
    {
        _random = random;
        _pools = templates.Select(t => new ObjectPool(t, prewarm, maximum)).ToArray();
    }

    public Node Instanciate()
    {
        var start = _random.Next(_pools.Length);
        for (var i = 0; i < _pools.Length; i++)
        {
            // Wraps round from the random start: with 3 pools and start 2 the order is 2, 0, 1.
            var pool = _pools[(start + i) % _pools.Length];
            if (pool.HasAvailableInstances)
                return pool.Instantiate();
        }
        return _pools[start].Instantiate();
    }

    /// <summary>
    /// The copy comes back inactive; the caller has to activate it.
    /// </summary>
    public Node Instantiate(Vector3 pos, Quaternion rot, Node parent)
    {
        var copy = Instanciate();
        copy.SetParent(parent, keepWorldPose: false);
        copy.SetLocalPose(pos, rot);
        return copy;
    }

    public static void Release(Node obj) => ObjectPool.Release(obj);

    public void Clear()
    {
        foreach (var pool in _pools)
            pool.Clear();
    }
}
