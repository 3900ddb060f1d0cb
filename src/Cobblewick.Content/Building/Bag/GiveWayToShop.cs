using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Building.Bag;

/// <summary>
/// Stands the bag's screens aside while the shop is open, so a player sent there for gold or gems sees it and
/// comes back to the screen they left once it closes.
/// </summary>
public sealed class GiveWayToShop : Component
{
    public static bool ShopOpen => ShopPanel.Instance is { IsAlive: true } shop && shop.Node.ActiveInHierarchy;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (GetComponent<Canvas>() is { } canvas && canvas.Enabled == ShopOpen)
            canvas.Enabled = !ShopOpen;
    }
}
