using System.Buffers;
using System.Numerics;

namespace Cobblewick.Engine.Scenes;

/// <summary>
/// An object of the scene: a name, a place in the tree, a transform and its components.
/// Space is left-handed (x right, y up, z forward); Euler angles are degrees applied z, then x, then y.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _destroyRequested;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Layer 0-31, for camera masks, physics rules and rays.</summary>
    public int Layer { get; set; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene that holds this node's tree, or none while it is still being built.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The topmost ancestor (the node itself when it has no parent).</summary>
    public Node Root
    {
        get
        {
            var node = this;
            while (node._parent is not null)
                node = node._parent;
            return node;
        }
    }

    /// <summary>False once the node's destruction has taken effect.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether a destruction of this node or an ancestor is waiting for the end of the frame.</summary>
    public bool IsDying => _destroyRequested || (_parent?.IsDying ?? false);

    /// <summary>Kept through scene loads; only a top-level node can be.</summary>
    public bool KeepOnLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true);

    /// <summary>Whether hooks run for this node: active, alive and part of a scene.</summary>
    internal bool IsLive => IsAlive && Scene is not null && ActiveInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasLive = IsLive;
        _activeSelf = active;
        var isLive = IsLive;
        if (!wasLive && isLive)
            Scene!.App.Lifecycle.Activate(this);
        else if (wasLive && !isLive)
            Scene!.App.Lifecycle.Deactivate(this);
    }

    /// <summary>Moves the node under another one (or to the top level), keeping its world pose unless told not to.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' can't become a child of its own descendant '{parent!.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasLive = IsLive;
        var oldScene = Scene;

        if (_parent is not null)
            _parent._children.Remove(this);
        else
            oldScene?.RemoveRoot(this);

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            KeepOnLoad = false;
        }

        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is null)
            oldScene?.AddRoot(this);
        SetSceneRecursive(newScene);

        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        else
        {
            MarkDirty();
        }

        var isLive = IsLive;
        if (!wasLive && isLive)
            Scene!.App.Lifecycle.Activate(this);
        else if (wasLive && !isLive)
            oldScene!.App.Lifecycle.Deactivate(this);
    }

    /// <summary>Adds a child built elsewhere; the same as <c>child.SetParent(this, false)</c>.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this, keepWorldPose: false);
        return this;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component; on a live node its creation and activation hooks run at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already sits on '{component.Node.Name}'.");
        component.Attach(this);
        _components.Add(component);
        Scene?.App.Lifecycle.Count(component, 1);
        if (IsLive)
            Scene!.App.Lifecycle.ActivateComponent(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component))
            Scene?.App.Lifecycle.Count(component, -1);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
                into.Add(match);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the type on this node or below it, depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in _children)
            child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        // Walked part by part without splitting the path: a lookup each frame must not allocate.
        var node = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Node? next = null;
            foreach (var child in node._children)
            {
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
            if (slash < 0)
                return node;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The first node of this name in the subtree, depth-first, inactive ones included.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Asks for the node's destruction, which takes effect at the end of the frame.</summary>
    public void Destroy()
    {
        if (_destroyRequested || !IsAlive)
            return;
        _destroyRequested = true;
        if (Scene is null)
            DestroyNow();
        else
            Scene.App.Lifecycle.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (!IsAlive)
            return;
        var scene = Scene;
        if (IsLive)
            scene!.App.Lifecycle.Deactivate(this);
        DisposeTree(scene);
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            scene?.RemoveRoot(this);
        _parent = null;
        SetSceneRecursive(null);
    }

    private void DisposeTree(Scene? scene)
    {
        // Copies, since a disposal may change the lists, into arrays lent for the while: destroying makes nothing.
        var count = _children.Count;
        var children = ArrayPool<Node>.Shared.Rent(count);
        _children.CopyTo(children);
        for (var i = 0; i < count; i++)
            children[i].DisposeTree(scene);
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
        count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        for (var i = 0; i < count; i++)
            scene?.App.Lifecycle.DisposeComponent(components[i]);
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        IsAlive = false;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        if (Scene != scene)
        {
            foreach (var component in _components)
            {
                Scene?.App.Lifecycle.Count(component, -1);
                scene?.App.Lifecycle.Count(component, 1);
            }
        }
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    internal void SetSceneAsRoot(Scene? scene) => SetSceneRecursive(scene);

    public override string ToString() => Name;
}
