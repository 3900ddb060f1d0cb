using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// A one-off effect, such as the pop over a coin picked up, that lives as long as its clip: the clip's last event
/// calls <see cref="Disable"/> and the effect is gone, back to its pool when it came from one.
/// </summary>
public sealed class CoinBonusBehaviour : Component, IAnimationEvents
{
    /// <summary>The name of the clip event that ends the effect.</summary>
    public const string DisableEvent = "Disable";

    public void Disable()
    {
        if (!ObjectPool.TryRelease(Node))
            Node.Destroy();
    }

    void IAnimationEvents.OnAnimationEvent(string name, object? argument)
    {
        if (name == DisableEvent)
            Disable();
    }
}
