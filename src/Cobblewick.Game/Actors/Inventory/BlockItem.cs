/*
 * Reads and spends stock in the backpack's per-id slots, so the id must lie within 0 to 255.
 */
using System.Globalization;
using Cobblewick.Game.Actors.Core;

namespace Cobblewick.Game.Actors.Inventory;

/// <summary>Blocks of one id, counted by the backpack.</summary>
public sealed class BlockItem : Item
{
    /// <summary>
    /// Item.FromString reads a bare integer back as a block.
    /// </summary>
    public override string ToString() => Info.MetaInfo.ToString(CultureInfo.InvariantCulture);

    public override int Count(Player player) => player.Backpack.BlockCounts[Info.MetaInfo];

    public override bool Use(Player player) => player.Backpack.UseItem(this, 1);
}
