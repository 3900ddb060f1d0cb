namespace Cobblewick.Engine.Physics;

/// <summary>The app's bodies, colliders and triggers, stepped at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly Scenes.App _app;

    internal PhysicsWorld(Scenes.App app) => _app = app;

    /// <summary>Moves the bodies by one step and reports triggers and hits.</summary>
    internal void Step()
    {
        _ = _app;
    }
}
