using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Registers its node with the on-screen back button while the node is open.</summary>
public sealed class PanelCloseRegister : Component
{
    protected override void OnActivate()
    {
        base.OnActivate();
        PanelBack.Push(Node);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        PanelBack.Clean(Node);
    }
}
