namespace Cobblewick.Engine.Animation;

/// <summary>Advances every playing clip and state machine once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Scenes.App _app;

    internal AnimationSystem(Scenes.App app) => _app = app;

    internal void Update()
    {
        _ = _app;
    }
}
