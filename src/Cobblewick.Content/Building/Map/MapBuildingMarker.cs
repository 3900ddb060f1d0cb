using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Map;

namespace Cobblewick.Content.Building.Map;

/// <summary>One building's marker on the map: its name, and a press that chooses the building as the spot.</summary>
public sealed class MapBuildingMarker : Component
{
    public MapPanel? Panel;
    public Label? Caption;
    private Vector3 _from;
    private Vector3 _to;

    public void Set(string name, Vector3 from, Vector3 to)
    {
        _from = from;
        _to = to;
        if (Caption is not null && Caption.Text != name)
            Caption.Text = name;
    }

    public void Choose() => Panel?.ChooseBuilding(_from, _to);

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Choose;
    }
}
