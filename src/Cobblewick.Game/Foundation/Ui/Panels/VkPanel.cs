using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// A full-screen panel of the building mode. It is shown by activating its node and hidden by deactivating it;
/// <see cref="OnShow"/> and <see cref="OnHide"/> follow, and the <see cref="PanelManager"/> above it listens.
/// </summary>
public class VkPanel : VkBehaviour
{
    public PanelManager? Manager;

    /// <summary>
    /// The camera that draws the world while this panel is up (the placement's, the map's, the finish view's), or
    /// none for a panel over the player's own view. The manager rests the player's camera while one draws.
    /// </summary>
    public Camera? ViewCamera;

    public event Action<VkPanel>? OnShow;

    public event Action<VkPanel>? OnHide;

    public virtual void Hide(VkPanel p)
    {
    }

    public virtual void Show(VkPanel p)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnShow += Show;
        OnHide += Hide;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        OnShow?.Invoke(this);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        OnHide?.Invoke(this);
    }
}
