using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>The overlay shown while the start interstitial is on its way: it spins its wheel and goes after 3 s.</summary>
public sealed class AdsLoading : Component
{
    public const float ShowSeconds = 3f;
    public const float DegreesPerFrame = 5f;

    protected override void OnStart()
    {
        base.OnStart();
        After(ShowSeconds, () => Node.SetActive(false));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Node.ChildCount < 2)
            return;
        Node.GetChild(1).Rotate(new Vector3(0, 0, DegreesPerFrame));
    }
}
