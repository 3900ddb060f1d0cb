using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Narrows the catalogue to one building and waits until the player opens its placement.</summary>
public sealed class SelectBuilding : TutorialStep
{
    public Node? Panel;
    public string TargetBuilding = "WorkShop";
    public bool UnlockLimit;
    private bool _listening;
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
        if (World is null || _listening)
            return;
        _listening = true;
        World.BuildingShown += OnShowBuilding;
    }

    protected override void Release()
    {
        if (World is null)
            return;
        if (_listening)
            World.BuildingShown -= OnShowBuilding;
        _listening = false;
        if (UnlockLimit && World.CatalogueLimit == _limit)
            World.CatalogueLimit = null;
    }

    private void OnShowBuilding(string name)
    {
        if (name == TargetBuilding)
            Finish(false);
    }
}
