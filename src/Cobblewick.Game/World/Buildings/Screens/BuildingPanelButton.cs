using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The main view's catalogue button: a badge counts the unlocked entries not yet looked at.</summary>
public sealed class BuildingPanelButton : Component
{
    public const string NewKey = "NewBuilding";

    public BuildingManager Manager = null!;
    public Node? Red;
    public Label? Num;

    private int _shown = -1;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Manager is null)
            return;
        var count = 0;
        foreach (var info in Manager.Repertory.Buildings)
        {
            if (info.Level <= Manager.Purse.Level && !BuildingNode.Seen(info))
                count++;
        }
        // Formatting the count for the store every frame is garbage; a write of the same value changes nothing anyway.
        if (!Pref.HasKey(NewKey) || Pref.GetInt(NewKey) != count)
            Pref.SetInt(NewKey, count);
        if (count == _shown)
            return;
        _shown = count;
        Red?.SetActive(count != 0);
        if (Num is not null)
            Num.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
