using Cobblewick.Engine.Scenes;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Narrows the catalogue to one building and waits until the player opens its placement.</summary>
/// <remarks>
/// The step watches the placement panel in <see cref="Panel"/>; without one it hears the placement through the
/// tutorial's world.
/// </remarks>
public sealed class SelectBuilding : TutorialStep
{
    /// <summary>The placement panel whose opening for <see cref="TargetBuilding"/> ends the step.</summary>
    public Node? Panel;
    public string TargetBuilding = "WorkShop";
    public bool UnlockLimit;
    private bool _listening;
    private BuildingMap? _map;
    private Func<string, bool>? _limit;

    public override void Play()
    {
        base.Play();
        if (!IsCurrent || World is null)
            return;
        var target = TargetBuilding;
        _limit = name => name == target;
        World.CatalogueLimit = _limit;
    }

    public override void OnClick()
    {
        HideHint();
        if (_listening)
            return;
        _map = Panel?.GetComponent<BuildingMap>();
        if (_map is not null)
            _map.OnShowBuilding += OnPanelShown;
        else if (World is not null)
            World.BuildingShown += OnShowBuilding;
        else
            return;
        _listening = true;
    }

    protected override void Release()
    {
        if (_listening)
        {
            if (_map is not null)
                _map.OnShowBuilding -= OnPanelShown;
            else if (World is not null)
                World.BuildingShown -= OnShowBuilding;
        }
        _listening = false;
        _map = null;
        if (World is not null && UnlockLimit && World.CatalogueLimit == _limit)
            World.CatalogueLimit = null;
    }

    private void OnPanelShown(BuildingInfo info) => OnShowBuilding(info.BuildingName);

    private void OnShowBuilding(string name)
    {
        if (name == TargetBuilding)
            Finish(false);
    }
}
