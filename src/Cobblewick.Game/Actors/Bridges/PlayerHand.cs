using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>The player's hand as the selector cube sees it: the item in the hand slot, the backpack it comes from, and the player's box.</summary>
public sealed class PlayerHand : VkBehaviour, IBlockHand
{
    [SceneBean] private Core.Player? _player = null;

    public string HandItem => _player?.Equip.OnHandItem.ToString() ?? Item.Hand.ToString();

    public Bounds PlayerBounds => _player?.GetComponent<Collider>()?.Bounds ?? default;

    public bool Take(string item) => _player is not null && Item.FromString(item).Use(_player);
}
