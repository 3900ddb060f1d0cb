using System.Collections;
using System.Globalization;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Inventory;

/// <summary>
/// The player's five hand slots: which item each holds (an item sits in one slot at most), which slot is in the
/// hand, and the fill mode in which the hand shows empty while a building's ghost cells are filled. Every change
/// of a slot after loading saves all five.
/// </summary>
public class Equip : VkBehaviour
{
    public const int SlotCount = 5;
    public const string SlotKey = "Equip";

    private readonly List<Item> _items = [.. Enumerable.Repeat(Item.Hand, SlotCount)];
    private int _onHand;
    private bool _inBuilding;

    /// <summary>Finds the block id of a plant by its name, since the text form carries only the name; set by the scene.</summary>
    public Func<string, int?>? PlantIdOf;

    /// <summary>Raised when a slot is set, with the slot and its new item.</summary>
    public event Action<int, Item>? EquipChanged;

    /// <summary>Raised when the slot in the hand or the fill mode changes, with the slot and the item now in the hand.</summary>
    public event Action<int, Item>? OnHandChanged;

    /// <summary>Whether the slots have been read from the preferences.</summary>
    public bool IsLoaded { get; private set; }

    public int OnHand
    {
        get => _onHand;
        set
        {
            _onHand = value;
            OnHandChanged?.Invoke(value, OnHandItem);
        }
    }

    public bool InBuilding
    {
        get => _inBuilding;
        set
        {
            _inBuilding = value;
            OnHandChanged?.Invoke(_onHand, OnHandItem);
        }
    }

    public Item OnHandItem => _inBuilding ? Item.Hand : _items[_onHand];

    public Item this[int i]
    {
        get => _items[i];
        set => SetSlot(i, value);
    }

    public void Save()
    {
        for (var i = 0; i < SlotCount; i++)
            Pref.SetString(SlotKey + i.ToString(CultureInfo.InvariantCulture), _items[i].ToString());
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartTask(LoadAtEndOfFrame());
    }

    private void SetSlot(int i, Item value)
    {
        InBuilding = false;
        if (_items[i].Info == value.Info)
            return;
        if (value.Info == Item.Hand.Info)
        {
            _items[i] = Item.Hand;
        }
        else
        {
            for (var other = 0; other < SlotCount; other++)
            {
                if (other != i && _items[other].Info == value.Info)
                    SetSlot(other, Item.Hand);
            }
            _items[i] = value;
        }
        EquipChanged?.Invoke(i, _items[i]);
    }

    private IEnumerator LoadAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        for (var i = 0; i < SlotCount; i++)
        {
            var text = Pref.GetString(SlotKey + i.ToString(CultureInfo.InvariantCulture), (i + 1).ToString(CultureInfo.InvariantCulture));
            var item = Item.FromString(text);
            if (item is PlantItem plant && PlantIdOf?.Invoke(plant.Info.MetaInfoStr) is { } id)
                plant.Info = plant.Info with { MetaInfo = id };
            this[i] = item;
        }
        EquipChanged += (_, _) => Save();
        IsLoaded = true;
        Enabled = false;
    }
}
