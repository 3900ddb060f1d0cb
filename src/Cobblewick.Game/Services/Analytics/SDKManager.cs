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
        var live = _instance.Value;
        if (live is { IsAlive: true } && live != this)
        {
            Node.Destroy();
            return;
        }
        _instance.Value = this;
        Node.Root.KeepOnLoad = true;
    }
}
