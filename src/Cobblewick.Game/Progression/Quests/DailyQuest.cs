using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Game.Progression.Quests;

/// <summary>
/// The two daily quests: the activity counters that the rest of the mode bumps, the quest kinds they are drawn
/// from, and the draw of a new pair on the first start of each new day.
/// </summary>
public sealed class DailyQuest : SingletonScript<DailyQuest>
{
    /// <summary>The draw takes the first this many kinds.</summary>
    public const int DrawnKinds = 7;

    public List<DailyItem> dailyItems = [];

    private bool _checkedThisStart;

    public void UseBlock() => Bump(QuestKeys.UseBlockNum);

    public void RecoverBlock() => Bump(QuestKeys.RecoverBlockNum);

    public void FinishBuilding() => Bump(QuestKeys.FinishBuildingNum);

    public void Transport() => Bump(QuestKeys.TransportNum);

    public void QuickBuild() => Bump(QuestKeys.QuickBuildNum);

    public void RunDistance() => Bump(QuestKeys.RunDistance);

    public void InteractiveWithAnimal() => Bump(QuestKeys.InteractiveNum);

    public DailyItem? GetItem(string name)
    {
        foreach (var item in dailyItems)
        {
            if (item.name == name)
                return item;
        }
        return null;
    }

    public string GetIcon(string name) => GetItem(name)?.iconName ?? "";

    public string GetRewardIcon(string name) => GetItem(name)?.rewardIcon ?? "";

    public string GetRewardType(string name) => GetItem(name)?.rewardType ?? "";

    public int GetCurCount(string name)
    {
        var item = GetItem(name);
        return item is null ? 0 : Pref.GetInt(item.curCountKey);
    }

    /// <summary>Whether the named quest has reached its target; a name the list lacks is never done.</summary>
    public bool IsFinish(string name)
    {
        var item = GetItem(name);
        return item is not null && Pref.GetInt(item.curCountKey) >= item.maxCount;
    }

    public string GetDailyItem(int index) => dailyItems[CheckIndex(index)].name;

    public int GetDailyRewardCount(int index)
    {
        var item = dailyItems[CheckIndex(index)];
        return App.Random.Next(item.rewardCountMin, item.rewardCountMax + 1);
    }

    /// <summary>
    /// Sets up the day's quests once per start of the mode: the first start ever sets up the main quest and
    /// draws; a start on another calendar day, or with a stored quest that the list no longer has, draws anew.
    /// Safe to call from every screen that reads the quests before it looks.
    /// </summary>
    public void EnsureToday()
    {
        if (_checkedThisStart)
            return;
        _checkedThisStart = true;

        var now = App.Time.WallNow;
        var last = Pref.LoadObj(QuestKeys.LastLoginQuest, static () => DateTime.MinValue);
        if (last == DateTime.MinValue)
        {
            MainQuest.Instance?.UpdateMainQuest();
            InitDailyQuest();
            return;
        }
        if (Math.Abs((now - last.Date).TotalDays) >= 1 || !Known(1) || !Known(2))
            InitDailyQuest();
    }

    /// <summary>Resets the counters and claims and draws two different quests among the first seven kinds.</summary>
    public void InitDailyQuest()
    {
        foreach (var key in QuestKeys.Counters)
            Pref.SetInt(key, 0);
        Pref.SetInt(QuestKeys.Claim[1], 0);
        Pref.SetInt(QuestKeys.Claim[2], 0);

        var first = App.Random.Next(0, DrawnKinds);
        var step = App.Random.Next(1, DrawnKinds);
        var second = (first + step) % DrawnKinds;
        Pref.SetString(QuestKeys.QuestName[1], GetDailyItem(first));
        Pref.SetString(QuestKeys.QuestName[2], GetDailyItem(second));
        Pref.SetInt(QuestKeys.RewardCount[1], GetDailyRewardCount(first));
        Pref.SetInt(QuestKeys.RewardCount[2], GetDailyRewardCount(second));

        Pref.SetInt(QuestKeys.NewQuest, 1);
        Pref.SetObj(QuestKeys.LastLoginQuest, App.Time.WallNow);
    }

    /// <summary>
    /// Pays daily quest <paramref name="slot"/> (1 or 2) once its counter has reached the target, and marks it
    /// claimed first, so a second press pays nothing.
    /// </summary>
    public bool ClaimReward(int slot, Wallet wallet)
    {
        var name = Pref.GetString(QuestKeys.QuestName[slot]);
        if (!IsFinish(name) || Pref.GetInt(QuestKeys.Claim[slot]) != 0)
            return false;
        Pref.SetInt(QuestKeys.Claim[slot], 1);
        wallet.Credit(GetRewardType(name), Pref.GetInt(QuestKeys.RewardCount[slot]));
        EventManager.Instance.Post(QuestKeys.UpdateDailyMission);
        return true;
    }

    /// <summary>Whether a finished quest, daily or main, waits to be claimed: the quest button's red dot.</summary>
    public bool AnyClaimable()
    {
        for (var slot = 1; slot <= 2; slot++)
        {
            if (IsFinish(Pref.GetString(QuestKeys.QuestName[slot])) && Pref.GetInt(QuestKeys.Claim[slot]) == 0)
                return true;
        }
        var main = MainQuest.Instance;
        var current = Pref.GetString(QuestKeys.MainQuest);
        return main is not null && main.IsFinish(current) && !main.IsItemClaimed(current);
    }

    private bool Known(int slot) => GetItem(Pref.GetString(QuestKeys.QuestName[slot])) is not null;

    private int CheckIndex(int index) =>
        index >= 0 && index < dailyItems.Count ? index : throw new ArgumentOutOfRangeException(nameof(index));

    private static void Bump(string key)
    {
        Pref.SetInt(key, Pref.GetInt(key) + 1);
        EventManager.Instance.Post(QuestKeys.UpdateDailyMission);
    }
}
