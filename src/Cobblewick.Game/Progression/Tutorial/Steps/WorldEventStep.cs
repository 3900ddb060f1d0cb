namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>A step that, once its hint is tapped, waits for one event of the world.</summary>
public abstract class WorldEventStep : TutorialStep
{
    private bool _listening;

    public override void OnClick()
    {
        HideHint();
        if (World is null || _listening)
            return;
        _listening = true;
        Listen(World, Seen);
    }

    protected abstract void Listen(TutorialWorld world, Action seen);

    protected abstract void Unlisten(TutorialWorld world, Action seen);

    protected override void Release()
    {
        if (World is not null && _listening)
            Unlisten(World, Seen);
        _listening = false;
    }

    protected virtual void Seen() => Finish(true);
}
