namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>One page of a <see cref="VkPageContainer"/>: it tells when it is shown and hidden.</summary>
public sealed class VkPage : VkGroup
{
    public event Action<VkPage>? OnShow;

    public event Action<VkPage>? OnHide;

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
