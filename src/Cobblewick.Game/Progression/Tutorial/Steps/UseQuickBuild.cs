namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player finishes the tutorial building with the quick-build button.</summary>
public sealed class UseQuickBuild : WorldEventStep
{
    protected override void Listen(TutorialWorld world, Action seen) => world.BuildingFinished += seen;

    protected override void Unlisten(TutorialWorld world, Action seen) => world.BuildingFinished -= seen;

    protected override void Release()
    {
        base.Release();
        World?.UnlockStateDisplay();
    }
}
