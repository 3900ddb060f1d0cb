using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Runner.Manager;

/// <summary>Finds the runner's offers (characters and coin packs) by id in the device registry's configuration.</summary>
public sealed class OfferManager
{
    private static readonly AppLocal<OfferManager> InstanceSlot = new(() => new OfferManager());

    public static OfferManager Instance => InstanceSlot.Value;

    /// <summary>The first offer of the configuration with this id; none when there is no such offer.</summary>
    public Offer? GetOfferById(string offerId)
    {
        App.Current.Log.Info("Looking for offer :: " + offerId);
        return LocalRegistryManager.GetLocalRegistry().GetOfferById(offerId);
    }
}
