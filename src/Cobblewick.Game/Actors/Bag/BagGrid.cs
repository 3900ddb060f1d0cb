using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// The bag's table: one list of item texts per page, shown in cells made from <see cref="CellTemplate"/>. Cells
/// are made only when a page needs more than there are and are reused by every page, so the table only grows.
/// </summary>
public sealed class BagGrid : VkBehaviour
{
    public readonly Dictionary<string, IReadOnlyList<string>> Lists = new(StringComparer.Ordinal);

    /// <summary>The node the cells sit in, laid out by its own layout.</summary>
    public Node? Table;

    /// <summary>Makes one empty cell, which carries a <see cref="BagItem"/>.</summary>
    public Func<Node>? CellTemplate;

    /// <summary>The page shown last.</summary>
    public string? Shown { get; private set; }

    /// <summary>Shows the page <paramref name="filter"/>; one that the bag lacks is logged and nothing changes.</summary>
    public void UpdateList(string filter)
    {
        if (!Lists.TryGetValue(filter, out var items))
        {
            Debuger.LogWarning("The bag has no page " + filter);
            return;
        }
        Shown = filter;
        UpdateList(items);
    }

    public void UpdateList(IReadOnlyList<string> items)
    {
        var table = Table ?? Node;
        while (table.Children.Count < items.Count && CellTemplate is not null)
            table.Add(CellTemplate());
        foreach (var cell in table.Children)
            cell.SetActive(false);
        for (var i = 0; i < items.Count && i < table.Children.Count; i++)
        {
            var cell = table.Children[i];
            cell.GetComponent<BagItem>()?.Load(items[i]);
            cell.SetActive(true);
        }
    }
}
