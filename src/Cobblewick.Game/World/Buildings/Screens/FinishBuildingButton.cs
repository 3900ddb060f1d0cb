using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>Finishes the near building at once for the price the state display shows; charged only when it finished.</summary>
public sealed class FinishBuildingButton : VkBehaviour
{
    public BuildingManager manager = null!;
    public BuildingShop? _shopPanel;

    /// <summary>The label the state display writes the price into.</summary>
    public Label? FinishCost;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Click;
    }

    public void Click()
    {
        var cost = int.TryParse(FinishCost?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        if (manager.Purse.Gold < cost)
        {
            _shopPanel?.Coin();
            return;
        }
        if (BuildingOrders.FinishNear(manager) == BuildRefusal.None)
            DailyQuest.Instance?.QuickBuild();
    }
}
