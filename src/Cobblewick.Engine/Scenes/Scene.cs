namespace Cobblewick.Engine.Scenes;

/// <summary>The top-level nodes of the running app.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(App app) => App = app;

    public App App { get; }

    /// <summary>The name of the scene last loaded.</summary>
    public string Name { get; internal set; } = "";

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Puts a built tree into the scene at the top level; its hooks start to run.</summary>
    public Node Add(Node node)
    {
        if (node.Scene == this && node.Parent is null)
            return node;
        if (node.Parent is not null)
            node.SetParent(null, keepWorldPose: false);
        AddRoot(node);
        node.SetSceneAsRoot(this);
        App.Lifecycle.Activate(node);
        return node;
    }

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node))
            _roots.Add(node);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    /// <summary>The first active node of this name anywhere in the scene.</summary>
    public Node? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of the type in the scene, depth-first from the first root.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
            root.CollectInChildren(list, includeInactive);
        return list;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveSelf || !node.IsAlive)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            var found = FindActive(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
