using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>A catalogue cell's own button: opens its building in the detail view, and counts an unlocked one as seen.</summary>
public sealed class ViewBuildingButton : Component
{
    public BuildingInfo? Building;
    public BuildingManager? Manager;
    public BuildingDetail? Detail;

    /// <summary>A press: the detail view shows the building unless it shows it already.</summary>
    public void OnClickEvent() => Open(false);

    /// <summary>The catalogue's first opening: the detail view shows the building even when it shows it already.</summary>
    public void FirstClick() => Open(true);

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnClickEvent;
    }

    private void Open(bool force)
    {
        if (Building is null)
            return;
        if (Manager is not null && !Manager.IsLock(Building))
            BuildingNode.MarkSeen(Building);
        Detail?.SetBuilding(Building, force);
        Detail?.Node.SetActive(true);
    }
}
