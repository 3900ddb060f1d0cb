using Cobblewick.Game.Actors.Core;
namespace Cobblewick.Game.Actors.Inventory;

/// <summary>A plant of one kind, counted under its name; its number is the plant's block id once the bag or the hotbar has looked it up.</summary>
public sealed class PlantItem : Item
{
    public override bool Use(Player player) => player.Backpack.UseItem(this, 1);
}
