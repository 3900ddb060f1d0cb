using System.Globalization;
using System.Text;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// Sends game events to the game server's log. Events that could not be delivered wait in a queue kept in the
/// preferences and are resent, oldest first and one at a time, at the next start and after every delivered event.
/// </summary>
public sealed class LogEventApi : SingleTonApi<LogEventApi, ApiResultOb>
{
    public const string KeyQueue = "mem_data_log";

    /// <summary>The queue keeps at most this many entries; the oldest go first.</summary>
    public const int MaxQueued = 100;

    /// <summary>An entry that has failed more often than this is dropped when the queue is read.</summary>
    public const int MaxTries = 4;

    public readonly List<LogOb> listLogEvent = [];

    private bool _draining;

    /// <summary>Sends a new event now; if it can't be delivered it joins the queue.</summary>
    public void LogEvent(MyEventLog eventLog, Dictionary<string, string>? param)
    {
        var data = getCommonParam();
        PostRequest(Url(eventLog, param), data, ok =>
        {
            if (ok)
            {
                startLog();
                return;
            }
            listLogEvent.Add(new LogOb { idlog = 1, eventLog = eventLog, param = param, data = data, countTry = 1 });
            if (listLogEvent.Count > MaxQueued)
                listLogEvent.RemoveAt(0);
            saveListLog();
        });
    }

    /// <summary>Loads the stored queue; entries that don't read are logged and skipped.</summary>
    public void initLog()
    {
        listLogEvent.Clear();
        foreach (var piece in Prefs.GetString(KeyQueue).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var entry = LogOb.fromDatalog(piece);
            if (entry is null)
            {
                SdkUtil.logd("log skipped an unreadable stored entry");
                continue;
            }
            if (entry.countTry <= MaxTries)
                listLogEvent.Add(entry);
        }
    }

    /// <summary>Resends the queue from its first entry while sends succeed. Only one drain runs at a time.</summary>
    public void startLog()
    {
        if (_draining || listLogEvent.Count == 0)
            return;
        _draining = true;
        var entry = listLogEvent[0];
        PostRequest(Url(entry.eventLog, entry.param), entry.data, ok =>
        {
            _draining = false;
            if (ok)
            {
                listLogEvent.Remove(entry);
                saveListLog();
                startLog();
                return;
            }
            entry.countTry++;
            saveListLog();
        });
    }

    public void saveListLog() => Prefs.SetString(KeyQueue, string.Join(";", listLogEvent.Select(e => e.todatalog())));

    public override void OnError(string error) => SdkUtil.logd("log err=" + error);

    /// <summary>The player's common parameters as compact JSON, in the order the server reads them.</summary>
    public static string getCommonParam()
    {
        var prefs = SdkPrefsUtil.Instance;
        static int Counter(string name) => AnalyticCommonParam.Read(name);
        var pairs = new (string Key, int Value)[]
        {
            ("powerlevel", prefs.ATKLevel),
            ("moneylevel", prefs.CoinHavestLevel),
            ("armorlevel", prefs.DEFLevel),
            ("c_coin", prefs.CurrentCoinPlayer),
            ("u_coin", AnalyticCommonParam.TotalSpend()),
            ("g_coin", Counter(nameof(AnalyticCommonParam.totalEarnMoney))),
            ("total_ads_full", Counter(nameof(AnalyticCommonParam.countShowAdsFull))),
            ("total_ads_gift", Counter(nameof(AnalyticCommonParam.countShowAdsGift))),
            ("count_level_lose", Counter(nameof(AnalyticCommonParam.levelLose))),
            ("count_battle_lose", Counter(nameof(AnalyticCommonParam.battleLose))),
            ("count_gift_get_money_endgame", Counter(nameof(AnalyticCommonParam.countGiftGetMoneyEndgame))),
            ("count_gift_get_key", Counter(nameof(AnalyticCommonParam.countGiftGetMoreKey))),
            ("count_gift_get_box", Counter(nameof(AnalyticCommonParam.countGiftGetMoreBox))),
            ("count_gift_get_money_inskin", Counter(nameof(AnalyticCommonParam.countGiftGetMoneyInSkin))),
            ("count_gift_upgrade", Counter(nameof(AnalyticCommonParam.countGiftUpgrade))),
        };
        // The country comes from the device: encoded, so that no text of it can break the document.
        var text = new StringBuilder("{\"country\":").Append(System.Text.Json.JsonSerializer.Serialize(GameHelper.Instance?.countryCode ?? ""));
        foreach (var (key, value) in pairs)
            text.Append(",\"").Append(key).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));
        return text.Append('}').ToString();
    }

    private static Engine.Storage.PrefStore Prefs => App.Current.Save.Prefs;

    /// <summary>The request address; every query value is escaped, so a value can't add parameters.</summary>
    private static string Url(MyEventLog eventLog, Dictionary<string, string>? param)
    {
        var url = new StringBuilder(ApiManager.Instance.baseAppUrl);
        if (url.Length == 0)
            return "";
        url.Append(ApiManager.API_LOG_EVENT).Append("deviceid=").Append(WwwEscape.Query(GameHelper.Instance?.deviceid))
            .Append("&eventname=").Append(WwwEscape.Query(eventLog.ToString()));
        if (param is not null)
        {
            foreach (var (key, value) in param)
                url.Append('&').Append(WwwEscape.Query(key)).Append('=').Append(WwwEscape.Query(value));
        }
        return url.ToString();
    }
}
