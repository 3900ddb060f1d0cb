using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// A placeholder that puts a copy of <see cref="Template"/> in its own place, then removes itself on its first
/// frame, leaving the copy active or not by <see cref="Active"/>. Also holds the table of cell fillers that
/// lists and grids call by their cell template's name.
/// </summary>
public sealed class TemplateLoader : VkBehaviour
{
    private static readonly AppLocal<Dictionary<string, Action<Node, string>>> LoaderTable = new(() => new(StringComparer.Ordinal));

    public bool Active = true;

    public Template? Template;

    /// <summary>The placed copy.</summary>
    public Node? obj;

    public static IReadOnlyDictionary<string, Action<Node, string>> Loaders => LoaderTable.Value;

    public static void SetLoader(string name, Action<Node, string> loader) => LoaderTable.Value[name] = loader;

    public static void SetLoaderOnce(string name, Action<Node, string> loader) => LoaderTable.Value.TryAdd(name, loader);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Template is null)
            return;
        var copy = Template.Instantiate();
        copy.Tag = Node.Tag;
        copy.Layer = Node.Layer;
        var parent = Node.Parent;
        if (parent is null)
            App.Spawn(copy);
        else
            parent.Add(copy);
        copy.LocalPosition = Node.LocalPosition;
        copy.LocalRotation = Node.LocalRotation;
        copy.LocalScale = Node.LocalScale;
        obj = copy;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Node.Destroy();
        obj?.SetActive(Active);
    }
}
