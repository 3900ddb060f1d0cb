using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Game.Progression.Quests;

/// <summary>
/// The main quest: build one given building. It stays until that building is finished and its reward claimed,
/// then the next one is drawn among the buildings open at the player's level.
/// </summary>
public sealed class MainQuest : SingletonScript<MainQuest>
{
    public const string CountSuffix = "Count";
    public const string ClaimSuffix = "Claim";

    public List<MainItem> mainItems = [];

    private readonly Dictionary<string, (string Count, string Claim)> _keys = [];
    private Wallet? _wallet;

    /// <summary>The current quest's entry, or none while no quest is set or the list lacks it.</summary>
    public MainItem? Current => GetItem(Pref.GetString(QuestKeys.MainQuest));

    protected override void OnStart()
    {
        base.OnStart();
        // A level reached may open the next quest once the last one was claimed.
        _wallet = App.Scene.FindComponent<Wallet>(includeInactive: true);
        if (_wallet is not null)
            _wallet.LevelChanged += OnLevelChanged;
    }

    protected override void OnDispose()
    {
        if (_wallet is not null)
            _wallet.LevelChanged -= OnLevelChanged;
        base.OnDispose();
    }

    public void UpdateMainQuest()
    {
        var current = Pref.GetString(QuestKeys.MainQuest);
        var known = GetItem(current) is not null;
        if (!known || (IsFinish(current) && IsItemClaimed(current)))
        {
            var next = GetNewMainItem();
            if (next.Length > 0)
                Pref.SetString(QuestKeys.MainQuest, next);
        }
        EventManager.Instance.Post(QuestKeys.UpdateMainQuest);
    }

    public void FinishBuilding(string name)
    {
        var key = KeysOf(name).Count;
        Pref.SetInt(key, Pref.GetInt(key) + 1);
        EventManager.Instance.Post(QuestKeys.UpdateMainQuest);
    }

    public void Claim()
    {
        var current = Pref.GetString(QuestKeys.MainQuest);
        if (current.Length > 0)
            Pref.SetInt(KeysOf(current).Claim, 1);
        UpdateMainQuest();
    }

    /// <summary>
    /// Pays the current quest's reward and claims it, once: a quest that is not done, or already claimed,
    /// pays nothing, however often it is asked.
    /// </summary>
    public bool ClaimReward(Wallet wallet)
    {
        var item = Current;
        if (item is null || !IsFinish(item.name) || IsItemClaimed(item.name))
            return false;
        Pref.SetInt(KeysOf(item.name).Claim, 1);
        wallet.Credit(item.rewardType, item.rewardCount);
        UpdateMainQuest();
        return true;
    }

    public string GetNewMainItem()
    {
        var count = GetItemCount();
        var pick = count == 0 ? 0 : App.Random.Next(0, count);
        var level = PlayerLevel();
        var seen = 0;
        foreach (var item in mainItems)
        {
            if (!Eligible(item, level))
                continue;
            if (seen == pick)
                return item.name;
            seen++;
        }
        return "";
    }

    public int GetItemCount()
    {
        var level = PlayerLevel();
        var count = 0;
        foreach (var item in mainItems)
        {
            if (Eligible(item, level))
                count++;
        }
        return count;
    }

    public int GetBuildingNum(string name) => name.Length == 0 ? 0 : Pref.GetInt(KeysOf(name).Count);

    public bool IsFinish(string name) => GetBuildingNum(name) > 0;

    public bool IsItemClaimed(string name) => name.Length > 0 && Pref.GetInt(KeysOf(name).Claim) == 1;

    public MainItem? GetItem(string name)
    {
        foreach (var item in mainItems)
        {
            if (item.name == name)
                return item;
        }
        return null;
    }

    public string GetCurRewardType() => Current?.rewardType ?? "";

    public int GetCurRewardCount() => Current?.rewardCount ?? 0;

    private void OnLevelChanged(int level) => UpdateMainQuest();

    private bool Eligible(MainItem item, int level) =>
        item.level <= level && !(IsFinish(item.name) && IsItemClaimed(item.name));

    private static int PlayerLevel() => Pref.GetInt(QuestKeys.PlayerLevel, 1);

    private (string Count, string Claim) KeysOf(string name)
    {
        if (!_keys.TryGetValue(name, out var keys))
        {
            keys = (name + CountSuffix, name + ClaimSuffix);
            _keys[name] = keys;
        }
        return keys;
    }
}
