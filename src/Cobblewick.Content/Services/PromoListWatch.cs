using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Services;

/// <summary>Keeps a control shown only while the services hold a list of other games, looking again every second.</summary>
public sealed class PromoListWatch : Component
{
    public const float LookSeconds = 1f;

    public Node? Control;

    private float _nextLook;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Control is null || Time.Unscaled < _nextLook)
            return;
        _nextLook = Time.Unscaled + LookSeconds;
        Control.SetActive(MoreGame.HasList());
    }
}
