using System.Collections;
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>One hotbar button: shows its slot's item and count, glows while its slot is in the hand, and puts the slot in the hand when pressed.</summary>
public sealed class EquipSelector : VkBehaviour
{
    [SceneBean] private Equip? _equip = null;
    [SceneBean] private Player? _player = null;
    public int Item;
    public Image? Container;
    public Label? Count;
    public Node? Hint;

    /// <summary>The picture of an item; set by the scene.</summary>
    public Func<Item, Sprite?>? IconOf;

    private Backpack? _backpack;

    /// <summary>The button's press: its slot goes into the hand and the fill mode ends.</summary>
    public void Selector()
    {
        if (_equip is null)
            return;
        _equip.OnHand = Item;
        _equip.InBuilding = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Selector;
        StartTask(Bind());
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Invoke(() => ShowHint(_equip?.OnHand ?? -1));
    }

    protected override void OnDispose()
    {
        if (_equip is not null)
        {
            _equip.EquipChanged -= OnEquipChanged;
            _equip.OnHandChanged -= OnHandChanged;
        }
        if (_backpack is not null)
        {
            _backpack.BlockCountChanged -= OnBlockCount;
            _backpack.ItemCountChanged -= OnItemCount;
        }
        base.OnDispose();
    }

    private IEnumerator Bind()
    {
        while (VoxelWorld.Instance is not { IsInitialised: true } || _equip is not { IsLoaded: true })
            yield return Wait.EndOfFrame;
        _equip.EquipChanged += OnEquipChanged;
        _equip.OnHandChanged += OnHandChanged;
        _backpack = _equip.GetComponent<Backpack>();
        if (_backpack is not null)
        {
            _backpack.BlockCountChanged += OnBlockCount;
            _backpack.ItemCountChanged += OnItemCount;
        }
        ShowItem(_equip[Item]);
        ShowHint(_equip.OnHand);
    }

    private void OnEquipChanged(int slot, Item item)
    {
        if (slot == Item)
            ShowItem(item);
    }

    private void OnHandChanged(int slot, Item item) => ShowHint(slot);

    private void OnBlockCount(int id, int count)
    {
        if (_equip?[Item] is BlockItem block && block.Info.MetaInfo == id)
            ShowCount(count);
    }

    private void OnItemCount(Item item, int count)
    {
        if (_equip?[Item] is { } held && held.Info == item.Info)
            ShowCount(count);
    }

    private void ShowItem(Item item)
    {
        if (Container is not null)
        {
            Container.Sprite = item.IsHand ? null : IconOf?.Invoke(item);
            Container.Node.SetActive(Container.Sprite is not null);
        }
        ShowCount(item.IsHand || _player is null ? -1 : item.Count(_player));
    }

    private void ShowCount(int count)
    {
        if (Count is not null)
            Count.Text = count < 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowHint(int slot) => Hint?.SetActive(slot == Item && _equip is { InBuilding: false });
}
