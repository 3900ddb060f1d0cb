using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// One cell of the bag: the item's picture and count. A tap puts the item into the hand slot; one the player has
/// run out of opens its purchase dialog through the backpack.
/// </summary>
public sealed class BagItem : VkBehaviour
{
    [SceneBean] private Core.Player? _player = null;

    public ItemContainer? Container;
    public ItemCountDisplay? Count;
    public Label? Caption;

    /// <summary>The display name of an item; set by the scene.</summary>
    public Func<Item, string>? NameOf;

    /// <summary>The block id of a plant by its name; set by the scene.</summary>
    public Func<string, int?>? PlantId;

    public Item Current { get; private set; } = Item.Hand;

    /// <summary>Scenes that build the player after the bag hand it over here.</summary>
    public Core.Player? Player
    {
        get => _player;
        set => _player = value;
    }

    /// <summary>Shows the item of the cell text <paramref name="text"/>.</summary>
    public void Load(string text)
    {
        Current = BagCells.Read(text, PlantId);
        Node.Name = Current.IsHand ? Item.HandType : Current is BlockItem ? "Block-" + text : text;
        if (Container is not null)
            Container.Current = Current;
        if (Caption is not null)
            Caption.Text = Current.IsHand ? "" : NameOf?.Invoke(Current) ?? Current.Info.MetaInfoStr;
        if (Count is not null)
            Count.Item = Current;
    }

    /// <summary>The cell's press.</summary>
    public void Tap()
    {
        if (_player is null)
            return;
        var equip = _player.Equip;
        equip[equip.OnHand] = Current;
        if (!Current.IsHand && Current.Count(_player) <= 0)
            _player.Backpack.CheckItem(Current);
        Debuger.Log("Bag " + Current.Info.MetaInfo);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Tap;
    }
}
