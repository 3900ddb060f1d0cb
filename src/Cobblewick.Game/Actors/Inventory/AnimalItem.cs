using Cobblewick.Game.Actors.Core;
namespace Cobblewick.Game.Actors.Inventory;

/// <summary>An animal of one kind, counted under its template name.</summary>
public sealed class AnimalItem : Item
{
    public override bool Use(Player player) => player.Backpack.UseItem(this, 1);
}
