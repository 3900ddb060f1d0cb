using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>The root of the services' object: it keeps that object, and so every service on it, for the app's life.</summary>
public sealed class SDKManager : Component
{
    private static readonly AppLocal<SDKManager?> _instance = new();

    public static SDKManager? Instance => _instance.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Node.Root.KeepOnLoad = true;
    }
}
