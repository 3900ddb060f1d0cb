using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The special sale's panel: its pack is granted at the press, once, and the panel closes.</summary>
public sealed class SpecialSalePanel : VkPanel
{
    private static readonly AppLocal<SpecialSalePanel?> Live = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Live.Value = this;
    }

    protected override void OnDispose()
    {
        if (Live.Value == this)
            Live.Value = null;
        base.OnDispose();
    }

    /// <summary>Opens the sale's panel while the sale runs.</summary>
    public static void Open()
    {
        if (Live.Value is not { IsAlive: true })
            Live.Value = App.Current.Scene.FindComponent<SpecialSalePanel>(includeInactive: true);
        if (Live.Value is { IsAlive: true } panel && !SpecialSale.SoldOut)
            panel.Node.SetActive(true);
    }

    public void BuySpecial()
    {
        // Without an installed grant nothing is paid and the panel stays, as the press did nothing.
        if (Platform.Buy is null)
            return;
        Platform.BuyItem(ShopGrants.SpecialPack);
        Node.SetActive(false);
    }

    public void Close() => Node.SetActive(false);
}
