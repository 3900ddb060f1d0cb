using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services;

/// <summary>The one-per-app rule of the services' components: the first one created stays, a later copy goes.</summary>
internal static class ServiceInstance
{
    /// <summary>Makes <paramref name="self"/> the instance, or destroys its object when a live one exists already.</summary>
    public static bool Claim<T>(AppLocal<T?> slot, T self) where T : Component
    {
        var live = slot.Value;
        if (live is { IsAlive: true } && live != self)
        {
            self.Node.Destroy();
            return false;
        }
        slot.Value = self;
        return true;
    }
}
