/*
 * The tap holds the plain build button off and makes fast building free until BuildingFinished
 * ends the step.
 */
namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Lets the player place and fast-build one building for free, then gives back the whole catalogue.</summary>
public sealed class QuickPlace : WorldEventStep
{
    public override void OnClick()
    {
        if (World is not null)
        {
            World.BuildingButtonEnabled = false;
            World.FreeFastBuild = true;
        }
        base.OnClick();
    }

    protected override void Listen(TutorialWorld world, Action seen) => world.BuildingFinished += seen;

    protected override void Unlisten(TutorialWorld world, Action seen) => world.BuildingFinished -= seen;

    protected override void Release()
    {
        base.Release();
        if (World is null)
            return;
        // SelectBuilding leaves its limit in place unless UnlockLimit is set, so it is lifted
        // here.
        World.CatalogueLimit = null;
        World.FreeFastBuild = false;
        // ClickToPut turns removal off and its own Release does not restore it.
        World.RemoveEnabled = true;
        World.BuildingButtonEnabled = true;
    }
}
