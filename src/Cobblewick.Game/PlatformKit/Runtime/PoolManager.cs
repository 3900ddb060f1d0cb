/*
 * Hands out copies of resource templates and takes them back for reuse. Instantiate takes the
 * oldest idle copy of a path or makes a new one, and notes the path it was issued under. Release
 * looks that path up to find the right queue, then parks the copy under an inactive root. A
 * PoolableBehaviour on the copy hears of both moments.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Reusable copies of resource templates, one pool per path; idle copies wait under a hidden root.</summary>
public sealed class PoolManager
{
    public const string RootName = "PoolsRoot";

    private static readonly AppLocal<PoolManager> InstanceSlot = new(() => new PoolManager());

    private readonly Dictionary<string, PooledRessource> _pools = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps each copy in use to its path, by node identity. Release depends on it to tell pooled
    /// copies from foreign nodes.
    /// </summary>
    private readonly Dictionary<Node, string> _issuedObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Node _poolRoot;

    private PoolManager()
    {
        var app = App.Current;
        // Clears away roots of the same name before making its own. The roots are copied first, as
        // destroying one may change the collection.
        foreach (var root in app.Scene.Roots.ToArray())
        {
            if (root.Name == RootName)
                root.Destroy();
        }
        _poolRoot = app.Spawn(new Node(RootName) { KeepOnLoad = true });
        _poolRoot.SetActive(false);
    }

    public static PoolManager Instance => InstanceSlot.Value;

    public int IssuedCount => _issuedObjects.Count;

    /// <summary>
    /// Only looks: asking about an unknown path gives 0 and creates no pool.
    /// </summary>
    public int IdleCount(string path) => _pools.TryGetValue(path, out var pool) ? pool.pool.Count : 0;

    public Node? Instantiate(string path) => Instantiate(path, Vector3.Zero, Quaternion.Identity);

    public Node? Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        var pool = Pool(path);
        var copy = pool.pool.Count > 0 ? pool.pool.Dequeue() : pool.ressource?.Instantiate();
        if (copy is null)
        {
            App.Current.Log.Warning("Pool manager using null object");
            return null;
        }
        _issuedObjects[copy] = path;
        copy.SetParent(null, keepWorldPose: false);
        // A freshly made copy is in no scene yet and must be spawned, while a reused one normally
        // still is. The pose is set before activation, so the copy never becomes active at its old
        // place, and BeginService comes last, on an active node.
        if (copy.Scene is null)
            App.Current.Spawn(copy);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        copy.SetActive(true);
        copy.GetComponent<PoolableBehaviour>()?.BeginService();
        return copy;
    }

    /// <summary>
    /// A node not listed as issued is destroyed instead of pooled. For the others EndService runs
    /// while the copy has not yet been switched off here.
    /// </summary>
    public void Release(Node copy)
    {
        if (!_issuedObjects.Remove(copy, out var path))
        {
            copy.Destroy();
            return;
        }
        _pools[path].pool.Enqueue(copy);
        copy.GetComponent<PoolableBehaviour>()?.EndService();
        copy.SetActive(false);
        try
        {
            copy.SetParent(_poolRoot, keepWorldPose: false);
        }
        catch (InvalidOperationException)
        {
            // The copy is already queued and inactive by now, so it can still be handed out again.
            App.Current.Log.Warning("Failed releasing " + copy.Name);
        }
    }

    private PooledRessource Pool(string path)
    {
        if (_pools.TryGetValue(path, out var pool))
            return pool;
        var template = App.Current.Resources.Template(path);
        pool = new PooledRessource(template);
        // The pool is stored before the check, so only the first request for a missing template
        // throws. Later ones find a pool without a template, and Instantiate logs a warning and
        // returns null.
        _pools[path] = pool;
        if (template is null)
            throw new InvalidOperationException($"There is no template '{path}' to pool.");
        return pool;
    }
}
