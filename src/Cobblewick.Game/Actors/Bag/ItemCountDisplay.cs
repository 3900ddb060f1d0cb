/*
 * Shows on a label how many of one item the player has. Assigning the item or activating the
 * component subscribes to the player's backpack and reads the count afresh. After that the
 * backpack's two change events push new counts, and each handler lets through only those that
 * match the item. Disposal ends the subscription.
 */
using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>The count of one item on its label, kept up to date from the backpack; empty for the hand.</summary>
public sealed class ItemCountDisplay : VkBehaviour
{
    [SceneBean] private Core.Player? _player = null;
    private Item? _item;
    private Backpack? _listening;

    public Label? Text;

    /// <summary>
    /// Assigning this alone neither subscribes nor redraws; the next Item assignment or activation
    /// does both.
    /// </summary>
    public Core.Player? Player
    {
        get => _player;
        set => _player = value;
    }

    public Item? Item
    {
        get => _item;
        set
        {
            _item = value;
            Listen();
            Refresh();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Listen();
        Refresh();
    }

    protected override void OnDispose()
    {
        Unlisten();
        base.OnDispose();
    }

    private void Listen()
    {
        var backpack = _player?.Backpack;
        // Subscribing twice to one backpack would leave a handler behind, since Unlisten removes
        // each only once.
        if (backpack is null || ReferenceEquals(backpack, _listening))
            return;
        Unlisten();
        backpack.BlockCountChanged += OnBlockCount;
        backpack.ItemCountChanged += OnItemCount;
        _listening = backpack;
    }

    private void Unlisten()
    {
        if (_listening is null)
            return;
        _listening.BlockCountChanged -= OnBlockCount;
        _listening.ItemCountChanged -= OnItemCount;
        _listening = null;
    }

    private void OnBlockCount(int id, int count)
    {
        if (_item is BlockItem block && block.Info.MetaInfo == id)
            Show(count);
    }

    private void OnItemCount(Item item, int count)
    {
        // The type pattern groups before the &&, so animals and plants alike must also match by
        // name.
        if (_item is AnimalItem or PlantItem && _item.Info.MetaInfoStr == item.Info.MetaInfoStr)
            Show(count);
    }

    private void Refresh()
    {
        switch (_item)
        {
            case null:
                Show(-1);
                break;
            case BlockItem or AnimalItem or PlantItem when _player is not null:
                Show(_item.Count(_player));
                break;
            // A block, animal or plant also lands here while no player is set.
            default:
                Show(-1);
                break;
        }
    }

    /// <summary>
    /// A negative count blanks the label, while 0 is written as "0".
    /// </summary>
    private void Show(int count)
    {
        if (Text is not null)
            Text.Text = count < 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
    }
}
