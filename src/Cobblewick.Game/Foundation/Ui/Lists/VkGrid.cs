using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>
/// A grid filled with one cell per word: each cell is a copy of <see cref="template"/>, filled by the loader
/// registered under the template's name (<see cref="TemplateLoader.SetLoader"/>). Cells are kept and reused in
/// order; the ones beyond a shorter list are hidden at scale zero.
/// </summary>
public sealed class VkGrid : Component
{
    private static readonly char[] WhiteSpace = [' ', '\t', '\n', '\r', '\v', '\f'];

    public Template? template;

    /// <summary>Words to fill the grid with at start, separated by white space.</summary>
    public string? List;

    private GridLayout? _grid;

    /// <summary>Cells made so far, in order.</summary>
    public int ItemCount => Node.ChildCount;

    public void UpdateList(IReadOnlyList<string> items)
    {
        foreach (var child in Node.Children)
        {
            child.SetActive(false);
            child.LocalScale = Vector3.Zero;
        }
        if (template is null || !TemplateLoader.Loaders.TryGetValue(template.Name, out var loader))
            throw new InvalidOperationException($"The grid '{Name}' has no loader for its cells.");
        for (var i = 0; i < items.Count; i++)
        {
            var item = GetItemObject(i);
            item.LocalScale = Vector3.One;
            loader(item, items[i]);
            NodeTree.SetActiveTree(item, true);
        }
    }

    /// <summary>The <paramref name="i"/>-th cell, made when the grid has fewer.</summary>
    public Node GetItemObject(int i)
    {
        if (Node.ChildCount > i)
            return Node.GetChild(i);
        var item = template?.Instantiate() ?? throw new InvalidOperationException($"The grid '{Name}' has no cell template.");
        item.LocalPosition = Vector3.Zero;
        Node.Add(item);
        return item;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _grid = Node.GetComponent<GridLayout>();
        if (List is not null)
            UpdateList(List.Split(WhiteSpace));
    }

    /// <summary>The grid that lays the cells out, once started.</summary>
    public GridLayout? Grid => _grid;
}
