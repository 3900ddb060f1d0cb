using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// Tells the device plug-in how long the window was away when it comes back to the front, as a phone tells its
/// plug-in of a resume. The pauses that an ad card makes are not the window's and are left out.
/// </summary>
internal sealed class WindowReturnWatch : Component
{
    public const string NodeName = "WindowReturnWatch";

    public DesktopDevicePlugin? Plugin;

    private DateTimeOffset? _awaySince;

    public static void Spawn(App app, DesktopDevicePlugin plugin)
    {
        var node = new Node(NodeName) { KeepOnLoad = true };
        node.AddComponent(new WindowReturnWatch { Plugin = plugin });
        app.Spawn(node);
    }

    protected override void OnAppPause(bool paused)
    {
        if (AdCardHost.Instance is { PausedTheApp: true })
            return;
        if (paused)
        {
            _awaySince = Time.UtcNow;
            return;
        }
        if (_awaySince is not { } since)
            return;
        _awaySince = null;
        Plugin?.CameToFront(Time.UtcNow - since);
    }
}
