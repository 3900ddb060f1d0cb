using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// The cover over the welcome menu at start: its bar fills over <see cref="Wait"/> seconds of real time while
/// the first ads load, then it removes itself.
/// </summary>
public sealed class FakeLoading : Component
{
    public const float DefaultWait = 5f;

    public float Wait = DefaultWait;

    /// <summary>The bar's node, shown from the first frame.</summary>
    public Node? BarNode;

    /// <summary>Real time since start at the first frame.</summary>
    public double begin;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Bar { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        begin = Time.Real;
        BarNode?.SetActive(true);
        ShellServices.PreloadAds();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var elapsed = Time.Real - begin;
        Bar = Wait <= 0 ? 1f : Math.Clamp((float)(elapsed / Wait), 0f, 1f);
        if (elapsed >= Wait)
            Node.Destroy();
    }
}
