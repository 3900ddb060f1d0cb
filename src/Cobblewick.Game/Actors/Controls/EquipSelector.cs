using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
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
    public ItemContainer? Container;
    /// <summary>The slot's count, which follows the backpack for the item the slot holds.</summary>
    public ItemCountDisplay? Count;
    public Node? Hint;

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
        base.OnDispose();
    }

    private IEnumerator Bind()
    {
        while (VoxelWorld.Instance is not { IsInitialised: true } || _equip is not { IsLoaded: true })
            yield return Wait.EndOfFrame;
        _equip.EquipChanged += OnEquipChanged;
        _equip.OnHandChanged += OnHandChanged;
        ShowItem(_equip[Item]);
        ShowHint(_equip.OnHand);
    }

    private void OnEquipChanged(int slot, Item item)
    {
        if (slot == Item)
            ShowItem(item);
    }

    private void OnHandChanged(int slot, Item item) => ShowHint(slot);

    private void ShowItem(Item item)
    {
        if (Container is not null)
            Container.Current = item;
        if (Count is not null)
        {
            Count.Player ??= _player;
            Count.Item = item;
        }
    }

    private void ShowHint(int slot) => Hint?.SetActive(slot == Item && _equip is { InBuilding: false });
}
