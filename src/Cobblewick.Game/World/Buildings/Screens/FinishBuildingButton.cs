using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>Finishes the near building at once for the price the state display shows; charged only when it finished.</summary>
public sealed class FinishBuildingButton : VkBehaviour
{
    public BuildingManager manager = null!;
    public BuildingShop? _shopPanel;

    /// <summary>The strip whose shown price the click pays.</summary>
    public BuildingStateDisplay? Display;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Click;
    }

    public void Click()
    {
        var cost = Display?.ShownCost ?? manager.NearBuilding?.FastBuildCost ?? 0;
        if (manager.Purse.Gold < cost)
        {
            _shopPanel?.Coin();
            return;
        }
        if (BuildingOrders.FinishNear(manager) == BuildRefusal.None)
            DailyQuest.Instance?.QuickBuild();
    }
}
