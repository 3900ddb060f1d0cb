using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The strip over the main view with the nearest unfinished building: its name, the cells done of all, a bar, and
/// the price of finishing it at once. Its own object is hidden while no building is near, so
/// <see cref="BuildingHelper"/> drives it from outside.
/// </summary>
public sealed class BuildingStateDisplay : VkBehaviour
{
    /// <summary>How near the player must be, as a squared distance in cells, for the strip to show a building.</summary>
    public const float DefaultMaxDist = 400f;

    public BuildingManager manager = null!;
    public float MaxDist = DefaultMaxDist;
    public Label? Title;
    public Label? TotalBlock;
    public ProgressBar? ProgressBar;
    public Label? FinishCost;

    /// <summary>A building the strip stays on whatever is near (the tutorial pins its own).</summary>
    public BuildingInstance? Lock;

    private BuildingInstance? current;
    private BuildingInfo? building;
    private int _shownRest = -1;
    private int _shownCost = -1;

    /// <summary>The building on show, if any.</summary>
    public BuildingInstance? Current => Node.ActiveSelf ? current : null;

    /// <summary>"done / all" for a building that still lacks <paramref name="rest"/> of its <paramref name="count"/> cells.</summary>
    public static string TotalText(int count, int rest) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", count - rest, count);

    /// <summary>Shows the pinned or the near building, or hides the strip; called every frame.</summary>
    public void UpdateHelper()
    {
        if (Lock is { Name.Length: > 0 } pinned)
        {
            Show(pinned, pinned.Free ? 0 : pinned.FastBuildCost);
            return;
        }
        var near = manager.NearBuilding;
        if (near is { Finish: false } && near.SqrDistance(manager.Purse.Cell) < MaxDist)
        {
            Show(near, near.FastBuildCost);
            return;
        }
        current = null;
        if (Node.ActiveSelf)
            Node.SetActive(false);
    }

    private void Show(BuildingInstance shown, int cost)
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        if (!ReferenceEquals(shown, current))
        {
            current = shown;
            building = manager.Repertory[shown.Name ?? ""];
            _shownRest = _shownCost = -1;
            if (Title is not null)
                Title.Text = shown.Name ?? "";
        }
        if (shown.RestBlocks == _shownRest && cost == _shownCost)
            return;
        _shownRest = shown.RestBlocks;
        _shownCost = cost;
        var count = building?.Count ?? shown.RestBlocks;
        if (TotalBlock is not null)
            TotalBlock.Text = TotalText(count, shown.RestBlocks);
        if (ProgressBar is not null)
            ProgressBar.Value = count > 0 ? (float)(count - shown.RestBlocks) / count : 0f;
        if (FinishCost is not null)
            FinishCost.Text = PriceText(cost);
    }

    /// <summary>What finishing the shown building now costs, as the strip says it.</summary>
    public int ShownCost => Math.Max(_shownCost, 0);

    /// <summary>A gold price with its coin, so the number is never read as something else.</summary>
    public static string PriceText(int gold) => string.Format(CultureInfo.InvariantCulture, "[icon:gold]{0}", gold);
}
