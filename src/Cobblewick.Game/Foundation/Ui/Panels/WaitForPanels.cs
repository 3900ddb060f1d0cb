using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Keeps a dialog that is not a panel (the rate prompt, the level-up) from lying over one: while the manager has
/// a panel up the dialog is shrunk away, and it grows back, where it was, once none is.
/// </summary>
public sealed class WaitForPanels : Component
{
    public PanelManager? Manager;

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Apply();
    }

    private void Apply()
    {
        var scale = Manager?.Current is null ? Vector3.One : Vector3.Zero;
        if (Node.LocalScale != scale)
            Node.LocalScale = scale;
    }
}
