namespace Cobblewick.Engine.Animation;

/// <summary>Runs the app's tweens and sequences once a frame.</summary>
public sealed class TweenSystem
{
    private readonly Scenes.App _app;

    internal TweenSystem(Scenes.App app) => _app = app;

    internal void Update()
    {
        _ = _app;
    }
}
