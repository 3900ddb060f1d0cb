using System.Collections;
using System.Globalization;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Inventory;

/// <summary>
/// The player's wallet and stock: gold, gems, a count for every block id and the counts of named items. A block
/// slot that falls short of <see cref="FillCount"/> comes back full <see cref="FillSecond"/> seconds after it was
/// last seen full, on a clock that follows real time from the start. Everything lives in the preferences.
/// </summary>
public class Backpack : VkBehaviour
{
    public const int SlotCount = 256;
    public const string BlockKey = "Backpack_Block{0}";
    public const string FillTimeKey = "Backpack_BlockFilltime{0}";
    public const string GoldKey = "Backpack_Gold";
    public const string GemKey = "Backpack_Gem";

    /// <summary>Seconds between two looks at the refill.</summary>
    public const float RefillPeriod = 1f;

    /// <summary>The fill stamps are stored every this many looks.</summary>
    public const int StampSaveEvery = 10;

    [SceneBean] public Player? Player;

    public int FillCount = 300;
    public int FillSecond = 3;
    public readonly int[] BlockCounts = new int[SlotCount];
    public readonly DateTime[] BlockFilltime = new DateTime[SlotCount];

    private int _gold;
    private int _gem;

    public event Action<int, int>? BlockCountChanged;
    public event Action<int>? GoldChanged;
    public event Action<int>? GemChanged;
    public event Action<Item>? NoItem;
    public event Action<Item, int>? ItemCountChanged;

    /// <summary>A block was taken for a placement; the achievements and daily quests count it.</summary>
    public event Action<int>? BlockUsed;

    public int Gold
    {
        get => _gold;
        set
        {
            if (value < 0)
                throw new InvalidOperationException("NoGold");
            _gold = value;
            GoldChanged?.Invoke(value);
        }
    }

    public int Gem
    {
        get => _gem;
        set
        {
            if (value < 0)
                throw new InvalidOperationException("NoGem");
            _gem = value;
            GemChanged?.Invoke(value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BlockCountChanged += SaveBlockCount;
        Load();
        _gold = Pref.GetInt(GoldKey);
        _gem = Pref.GetInt(GemKey);
        GoldChanged += gold => Pref.SetInt(GoldKey, gold);
        GemChanged += gem => Pref.SetInt(GemKey, gem);
        StartTask(Refill());
    }

    public bool UseItem(BlockItem item, int use)
    {
        var id = item.Info.MetaInfo;
        var rest = BlockCounts[id] - use;
        if (rest < 0)
        {
            NoItem?.Invoke(item);
            return false;
        }
        BlockUsed?.Invoke(id);
        SetBlockCount(id, rest);
        return true;
    }

    public bool UseItem(AnimalItem item, int use) => UseNamed(item, use);

    public bool UseItem(PlantItem item, int use) => UseNamed(item, use);

    public void SetItemCount(Item item, int count)
    {
        if (item is BlockItem block)
        {
            SetBlockCount(block.Info.MetaInfo, count);
            return;
        }
        Pref.SetInt(item.Info.MetaInfoStr, count);
        ItemCountChanged?.Invoke(item, count);
    }

    /// <summary>The item's count; 0 raises <see cref="NoItem"/> for blocks, animals and plants.</summary>
    public int CheckItem(Item? item)
    {
        int count;
        switch (item)
        {
            case null:
                return 0;
            case BlockItem block:
                count = BlockCounts[block.Info.MetaInfo];
                break;
            case AnimalItem or PlantItem:
                count = Pref.GetInt(item.Info.MetaInfoStr);
                break;
            default:
                return 0;
        }
        if (count == 0)
            NoItem?.Invoke(item);
        return count;
    }

    public void SetBlockCount(int index, int count)
    {
        BlockCounts[index] = count;
        BlockCountChanged?.Invoke(index, count);
    }

    /// <summary>A bought slot: full at once.</summary>
    public void Fill(int i) => SetBlockCount(i, FillCount);

    /// <summary>When slot <paramref name="i"/> refills if it is short.</summary>
    public DateTime GetBlockFillTime(int i) => BlockFilltime[i].AddSeconds(FillSecond);

    public virtual void Load()
    {
        var now = Time.WallNow;
        for (var i = 0; i < SlotCount; i++)
        {
            BlockCounts[i] = Pref.GetInt(Key(BlockKey, i), FillCount);
            var stampKey = Key(FillTimeKey, i);
            BlockFilltime[i] = Pref.HasKey(stampKey) ? ReadStamp(Pref.GetString(stampKey), now) : now;
            BlockCountChanged?.Invoke(i, BlockCounts[i]);
        }
    }

    public virtual void Save()
    {
        for (var i = 0; i < SlotCount; i++)
            Pref.SetString(Key(FillTimeKey, i), BlockFilltime[i].ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// A stamp is written in the culture of the day; one that no longer reads (the language was changed since)
    /// counts as now rather than stopping the backpack, which at worst puts that slot's refill a little later.
    /// </summary>
    internal static DateTime ReadStamp(string text, DateTime now)
    {
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var stamp))
            return stamp;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp))
            return stamp;
        return now;
    }

    private bool UseNamed(Item item, int use)
    {
        var rest = Pref.GetInt(item.Info.MetaInfoStr) - use;
        if (rest < 0)
        {
            NoItem?.Invoke(item);
            return false;
        }
        Pref.SetInt(item.Info.MetaInfoStr, rest);
        ItemCountChanged?.Invoke(item, rest);
        return true;
    }

    private IEnumerator Refill()
    {
        // The clock follows real time from the start, so a change of the device's clock during play moves nothing.
        var start = Time.WallNow;
        var startReal = Time.Real;
        var ticks = 0;
        while (true)
        {
            var now = start.AddSeconds(Time.Real - startReal);
            ticks++;
            for (var i = 0; i < SlotCount; i++)
            {
                if (BlockCounts[i] == FillCount)
                {
                    BlockFilltime[i] = now;
                }
                else if ((now - BlockFilltime[i]).TotalSeconds > FillSecond)
                {
                    BlockFilltime[i] = now;
                    SetBlockCount(i, FillCount);
                }
            }
            if (ticks % StampSaveEvery == 0)
            {
                Save();
                ticks = 0;
            }
            yield return Wait.Seconds(RefillPeriod);
        }
    }

    private static void SaveBlockCount(int id, int count) => Pref.SetInt(Key(BlockKey, id), count);

    private static string Key(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);
}
