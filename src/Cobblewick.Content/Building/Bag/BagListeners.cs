using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Content.Building.Bag;

/// <summary>Sets the hidden purchase dialogs listening to the backpack once the player has it.</summary>
public sealed class BagListeners : Component
{
    public BuyPlantAndAnimal? Buy;
    public BlockBuyDialog? Refill;

    protected override void OnStart()
    {
        base.OnStart();
        if (Refill is not null)
        {
            Refill.Backpack ??= Buy?.Player?.Backpack;
            Refill.Listen();
        }
        Buy?.Listen();
    }
}
