/*
 * Polls the manager's near building every frame, shows or hides the panel to match, and rewrites
 * the texts and bar only when the building or its remaining blocks changed.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The strip that shows how many blocks the nearest unfinished building still needs; hidden when none is near.</summary>
public sealed class BuildingProgress : VkBehaviour
{
    public BuildingManager Manager = null!;
    public Node Panel = null!;
    public Label Title = null!;
    public Label Rest = null!;
    public ProgressBar? Bar;

    private BuildingInstance? _shown;
    private int _rest = -1;

    /// <summary>The text of the blocks still to put.</summary>
    public static string RestText(int rest) => string.Format(CultureInfo.InvariantCulture, rest == 1 ? "{0} BLOCK LEFT" : "{0} BLOCKS LEFT", rest);

    protected override void OnFrame()
    {
        base.OnFrame();
        var near = Manager.NearBuilding;
        // The pattern also fails on null, so past the early return near is set.
        var show = near is { Finish: false };
        if (Panel.ActiveSelf != show)
            Panel.SetActive(show);
        if (!show)
        {
            // Forgetting the building forces a full rewrite when one is next shown.
            _shown = null;
            return;
        }
        if (ReferenceEquals(near, _shown) && near!.RestBlocks == _rest)
            return;
        _shown = near;
        _rest = near!.RestBlocks;
        Title.Text = near.Name ?? "";
        Rest.Text = RestText(_rest);
        // With 40 blocks and 10 left the bar reads 0.75; without a repertory entry of positive
        // count it keeps its last value.
        if (Bar is not null && Manager.Repertory[near.Name ?? ""] is { Count: > 0 } info)
            Bar.Value = 1f - ((float)_rest / info.Count);
    }
}
