using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>A pooled copy that wants to hear when it is handed out and when it comes back.</summary>
public abstract class PoolableBehaviour : Component
{
    public abstract void BeginService();

    public abstract void EndService();
}
