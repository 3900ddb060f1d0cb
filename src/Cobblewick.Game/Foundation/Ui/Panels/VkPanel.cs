using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// A full-screen panel of the building mode. It is shown by activating its node and hidden by deactivating it;
/// <see cref="OnShow"/> and <see cref="OnHide"/> follow, and the <see cref="PanelManager"/> above it listens.
/// </summary>
public class VkPanel : VkBehaviour
{
    public PanelManager? Manager;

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
