using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The building catalogue: the grid of cells under the filter tabs and the detail view. Each showing starts from
/// "ALL" the first time and hides the tutorial's own entries; a tab shows only its type.
/// </summary>
public sealed class BuildingPanel : VkPanel
{
    public const string GuideType = "Guide";

    public readonly List<BuildingNode> Cells = [];
    public Engine.Ui.ScrollView? ScrollView;

    private bool _first = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildingFilter.OnFilterChanged += Apply;
    }

    protected override void OnDispose()
    {
        BuildingFilter.OnFilterChanged -= Apply;
        base.OnDispose();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_first)
        {
            _first = false;
            BuildingFilter.Current = BuildingFilter.All;
        }
        else
        {
            Apply(BuildingFilter.Current);
        }
    }

    /// <summary>Shows the cells of one type, or every cell but the tutorial's for "ALL".</summary>
    public void Apply(string filter)
    {
        foreach (var cell in Cells)
        {
            if (cell.Building is not { } info || !cell.Node.IsAlive)
                continue;
            var show = info.BuildingType != GuideType && (filter == BuildingFilter.All || filter == info.BuildingType);
            if (cell.Node.ActiveSelf != show)
                cell.Node.SetActive(show);
        }
        if (ScrollView?.Content is { } content)
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
    }
}
