using System.Collections;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Login;

/// <summary>
/// The seven-day login reward. Each new calendar date moves the cycle one day on; the day's reward is paid
/// once per date, by the panel's button or by closing the panel. The panel stays up only while a reward waits.
/// </summary>
public class Daily : VkBehaviour
{
    public const string LoginDayKey = "LoginDay";
    public const string TotalDayKey = "TotalDay";
    public const string LastLogKey = "LastLog";
    public const string LastRewardKey = "LastReward";
    public const string Daily7Key = "Daily7";
    public const int Days = 7;
    public const int LastDay = Days - 1;
    public const int Day7Gems = 100;
    public const int Day7Gold = 8000;
    public const float PopupSeconds = 2f;
    public const float CloseSeconds = 0.3f;
    public const string OfflineMessage = "Opps! You need a network environment to get this rewards!";
    public const string BoxTaken = "gift_slected";
    public const string BoxToday = "gift_today";
    public const string BoxNext = "gift_next";

    public static readonly DateTime NeverRewarded = new(1900, 1, 1);

    [SceneBean] public Achievement? achievement;
    [SceneBean] private Wallet? _player = null;

    public DailyInfo[] Infos = [];
    public DateTime LastLog;
    public DateTime LastReward;
    public int Today;
    public int TotalDay;

    private bool _first;
    private bool _closing;

    /// <summary>Raised after a collection with what was paid, for the pop-up.</summary>
    public event Action<string, int>? Collected;

    /// <summary>Raised when the days should be drawn again.</summary>
    public event Action? ViewChanged;

    /// <summary>Whether the pop-up showing the last collection is up.</summary>
    public bool PopupShown { get; private set; }

    public bool CollectedToday => LastReward.Date == LastLog.Date;

    protected override void OnStart()
    {
        base.OnStart();
        Load();
        UpdateLoginDay();
        if (_first)
            Today = 0;
        ViewChanged?.Invoke();
        if (CollectedToday || !Platform.Online)
            Node.SetActive(false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        ViewChanged?.Invoke();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Closing the panel by any means collects the day's reward.
        GetReward();
        PopupShown = false;
        _closing = false;
    }

    /// <summary>
    /// Reads the stored cycle. An unreadable last start counts as the last collection (or a day ago), and an
    /// unreadable last collection as the last start, so that damaged dates never pay a day twice.
    /// </summary>
    public virtual void Load()
    {
        Today = Math.Clamp(Pref.GetInt(LoginDayKey), 0, LastDay);
        TotalDay = Math.Max(1, Pref.GetInt(TotalDayKey, 1));
        var now = Platform.Now();
        _first = !Pref.HasKey(LastLogKey);
        var lastLog = Pref.LoadObj(LastLogKey, static () => DateTime.MinValue);
        var lastReward = Pref.LoadObj(LastRewardKey, static () => DateTime.MinValue);
        var rewardReadable = lastReward != DateTime.MinValue || !Pref.HasKey(LastRewardKey);
        if (lastReward == DateTime.MinValue)
            lastReward = NeverRewarded;
        if (lastLog == DateTime.MinValue)
            lastLog = _first || lastReward == NeverRewarded ? now.AddDays(-1) : lastReward;
        if (!rewardReadable)
            lastReward = lastLog;
        LastLog = lastLog;
        LastReward = lastReward;
    }

    public virtual void Save()
    {
        if (!Platform.Online)
            return;
        Pref.SetInt(LoginDayKey, Today);
        Pref.SetInt(TotalDayKey, TotalDay);
        Pref.SetObj(LastLogKey, LastLog);
        Pref.SetObj(LastRewardKey, LastReward);
    }

    public void UpdateLoginDay()
    {
        if (!Platform.Online)
            return;
        var now = Platform.Now();
        if (_first)
        {
            Today = 0;
            TotalDay = 1;
        }
        else if (Math.Abs((now.Date - LastLog.Date).TotalDays) >= 1)
        {
            Today = (Today + 1) % Days;
            TotalDay++;
        }
        if (achievement is not null)
            achievement.Data.LoginDay = TotalDay;
        LastLog = now;
        Save();
    }

    /// <summary>How day <paramref name="i"/> (0 is day 1) looks now.</summary>
    public DayLook LookOf(int i)
    {
        if (i == Today)
            return new DayLook("Today", CollectedToday ? BoxTaken : BoxToday, CollectedToday, true);
        return new DayLook("Day " + (i + 1), i < Today ? BoxTaken : BoxNext, i < Today, false);
    }

    /// <summary>What the current day pays: its listed reward, or on day 7 gems and gold in turn.</summary>
    public (string Target, int Count) TodaysReward()
    {
        if (Today == LastDay)
            return Pref.GetInt(Daily7Key) % 2 == 0 ? (Wallet.GemType, Day7Gems) : (Wallet.CoinType, Day7Gold);
        var info = Infos[Today];
        return (info.Target, info.Count);
    }

    /// <summary>Pays the day's reward unless it was paid today or the device is offline.</summary>
    public (string Target, int Count)? GetReward()
    {
        if (CollectedToday || !Platform.Online)
            return null;
        LastReward = Platform.Now();
        var reward = TodaysReward();
        AddItem(reward.Target, reward.Count);
        Save();
        ViewChanged?.Invoke();
        return reward;
    }

    public void AddItem(string itemName, int count)
    {
        if (_player is null)
            return;
        if (itemName == Wallet.CoinType)
            _player.Gold += count;
        else if (itemName == Wallet.GemType)
            _player.Gem += count;
        else
            _player.SetItemCount(itemName, _player.ItemCount(itemName) + count);
    }

    /// <summary>The collect button: pays, shows the pop-up and closes the panel a moment later.</summary>
    public void GetTodayReward()
    {
        Platform.LogEvent?.Invoke("DailyBonus_Open");
        if (!_closing)
        {
            _closing = true;
            StartTask(Closing());
        }
        if (CollectedToday)
            return;
        if (!Platform.Online)
        {
            Platform.ShowMessage?.Invoke(OfflineMessage);
            return;
        }
        var wasDay7 = Today == LastDay;
        var reward = GetReward();
        if (reward is null)
            return;
        if (wasDay7)
            Pref.SetInt(Daily7Key, Pref.GetInt(Daily7Key) + 1);
        PopupShown = true;
        Collected?.Invoke(reward.Value.Target, reward.Value.Count);
    }

    private IEnumerator Closing()
    {
        yield return Wait.EndOfFrame;
        if (PopupShown)
            yield return Wait.Seconds(PopupSeconds);
        yield return Wait.Seconds(CloseSeconds);
        PopupShown = false;
        Node.SetActive(false);
    }
}
