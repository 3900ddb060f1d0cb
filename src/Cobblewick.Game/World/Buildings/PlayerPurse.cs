using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The player's wallet, level and bag as the building manager uses them.</summary>
public sealed class PlayerPurse(Player player) : IBuildingPurse
{
    public int Gold
    {
        get => player.Backpack.Gold;
        set => player.Backpack.Gold = value;
    }

    public int Gem
    {
        get => player.Backpack.Gem;
        set => player.Backpack.Gem = value;
    }

    public int Exp
    {
        get => player.Exp;
        set => player.Exp = value;
    }

    public int Level => player.Level;

    public Vector3i Cell => player.Position;

    /// <summary>Puts the block in the hand that is up, then shows the hand empty while building, and uses one from the bag.</summary>
    public bool TakeBlock(byte id)
    {
        var item = Item.Block(id);
        player.Equip[player.Equip.OnHand] = item;
        player.Equip.InBuilding = true;
        return item.Use(player);
    }

    public void SavePlayer() => player.Save();
}
