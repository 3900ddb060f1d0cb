/*
 * Checks how the game talks to its servers: the event log with its stored queue and retries, the
 * install report, and the registration of the push token. Tests mostly run a real HTTP exchange
 * against LoopbackServer, wait with FramesUntil for the effect, and then compare the raw requests
 * with what is expected. A restart is played by disposing one harness and giving its saved
 * preferences to the next. FakePush takes the place of the push service and raises tokens from
 * another thread or from inside the enabling setter.
 */
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Tests.Services;

public sealed class ServerClientTests
{
    /// <summary>
    /// Points both the event server and the install tracking at the same loopback server, so
    /// reports of both kinds land in one Requests list. Tests that count event requests leave out
    /// key_ads_identify, which keeps the install report from being sent.
    /// </summary>
    private static ServiceHarness WithServer(LoopbackServer server, IReadOnlyDictionary<string, string>? prefs = null)
    {
        var h = new ServiceHarness(new Dictionary<string, string> { ["server"] = server.Address, ["installTracking"] = server.Address }, prefs);
        h.Spawn();
        h.Frames();
        return h;
    }

    private static string FirstLine(string request) => request[..request.IndexOf('\r', StringComparison.Ordinal)];

    /// <summary>
    /// Skips the four characters of the blank line that ends the headers.
    /// </summary>
    private static string BodyOf(string request) => request[(request.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];

    [Fact]
    public void Events_logged_while_the_server_is_down_arrive_once_in_order_after_a_restart()
    {
        using var server = new LoopbackServer();
        var down = new[] { Reply.Error500, Reply.Rubbish, Reply.Drop };
        var n = 0;
        // Goes through the failures in turn: n of 0 gives Error500, 1 gives Rubbish, 2 gives Drop,
        // and 3 starts again.
        server.Answer = _ => down[n++ % down.Length];
        Dictionary<string, string> saved;
        using (var h = WithServer(server))
        {
            h.Prefs.SetInt("analy_pr_countShowAdsFull", 3);
            for (var i = 0; i < 3; i++)
            {
                LogEventApi.Instance.LogEvent(MyEventLog.win_level, new() { ["level"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
                // An event is queued only after its request has failed, so waiting here before
                // logging the next one keeps the order fixed.
                h.FramesUntil(() => LogEventApi.Instance.listLogEvent.Count == i + 1);
            }
            // Changed after the events were captured. The resent bodies must still say 3, which
            // shows that they were stored and not built again.
            h.Prefs.SetInt("analy_pr_countShowAdsFull", 9);
            saved = h.SavedPrefs();
        }

        // The server has also kept the failed attempts, so they are counted here and skipped
        // below.
        var before = server.Requests.Count;
        server.Answer = _ => Reply.Ok;
        // Both the list in memory and the stored copy must be empty; otherwise the next launch
        // could send the events again.
        using (var h = WithServer(server, saved))
            h.FramesUntil(() => LogEventApi.Instance.listLogEvent.Count == 0 && h.Prefs.GetString(LogEventApi.KeyQueue) == "");

        var resent = server.Requests.Skip(before).ToList();
        Assert.Equal(3, resent.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.StartsWith($"POST /tev2/savelogs?deviceid=device-1&eventname=win_level&level={i} HTTP/1.1", resent[i], StringComparison.Ordinal);
            Assert.Contains("Content-Type: application/x-www-form-urlencoded", resent[i], StringComparison.Ordinal);
            // The body is what was captured when the event was first sent, escaped as the server expects.
            Assert.Contains("%22total_ads_full%22%3a3%2c", BodyOf(resent[i]), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_common_parameters_are_valid_json_whatever_the_device_says_its_country_is()
    {
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        // A quote, a backslash and a line break would each break JSON that was joined together
        // without escaping.
        GameHelper.Instance!.countryCode = "u\"s\\<\n";
        h.Prefs.SetInt("analy_pr_spendMoneyBuySkin", 4);
        h.Prefs.SetInt("analy_pr_spendMoneyOther", 3);
        h.Prefs.SetInt("analy_pr_countGiftUpgrade", 2);

        using var json = System.Text.Json.JsonDocument.Parse(LogEventApi.getCommonParam());

        var root = json.RootElement;
        Assert.Equal("u\"s\\<\n", root.GetProperty("country").GetString());
        // The sum of the two spending counters above, 4 + 3.
        Assert.Equal(7, root.GetProperty("u_coin").GetInt32());
        Assert.Equal(2, root.GetProperty("count_gift_upgrade").GetInt32());
        // Fixes the number of fields, so adding or removing a common parameter means changing this
        // too.
        Assert.Equal(16, root.EnumerateObject().Count());
    }

    [Fact]
    public void Only_one_drain_runs_so_no_entry_is_sent_twice()
    {
        using var server = new LoopbackServer();
        // The queued entry's reply is held back until the new event has been answered and handled.
        server.Answer = raw =>
        {
            if (raw.Contains("buy_gun", StringComparison.Ordinal))
            {
                // Requests are recorded before they are answered, so seeing play_level here means
                // only that it has arrived. The pause below gives its reply time to be handled.
                // After five seconds the wait gives up, so a failure can't hang the server's task.
                SpinWait.SpinUntil(() => server.Requests.Any(r => r.Contains("play_level", StringComparison.Ordinal)), 5000);
                Thread.Sleep(300);
            }
            return Reply.Ok;
        };
        var queued = new LogOb { eventLog = MyEventLog.buy_gun, data = "{}", countTry = 1 }.todatalog();
        // After the good entry come three that can't be read: a bare word, an empty one, and one
        // that starts with 9 where written entries start with 1.
        using var h = WithServer(server, new Dictionary<string, string> { [LogEventApi.KeyQueue] = queued + ";garbage;;9,win_level" });
        // The start-up drain is on its way; a new event is delivered meanwhile.
        LogEventApi.Instance.LogEvent(MyEventLog.play_level, null);
        // An empty queue alone is not enough, as it could be seen before both requests had reached
        // the server.
        h.FramesUntil(() => LogEventApi.Instance.listLogEvent.Count == 0 && server.Requests.Count >= 2);
        // Extra frames give a second, unwanted drain the chance to show itself before the count.
        h.Frames(10);

        Assert.Single(server.Requests, r => r.Contains("eventname=buy_gun", StringComparison.Ordinal));
        Assert.True(h.Logged("unreadable stored entry"));
    }

    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("x&admin=1", "x%26admin%3d1")]
    [InlineData("plain-value_1.2", "plain-value_1.2")]
    public void Query_values_are_escaped_so_that_they_cannot_add_parameters(string value, string sent)
    {
        using var server = new LoopbackServer();
        using var h = WithServer(server);

        LogEventApi.Instance.LogEvent(MyEventLog.buy_skin, new() { ["skin"] = value });
        h.FramesUntil(() => server.Requests.Count == 1);

        // Ending the match with " HTTP/1.1" proves that the value is the last thing in the query,
        // so no extra parameter was added after it.
        Assert.Contains("&skin=" + sent + " HTTP/1.1", FirstLine(server.Requests[0]), StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_server_set_nothing_is_sent_and_the_event_waits()
    {
        using var h = new ServiceHarness().Spawn();
        h.Frames();

        LogEventApi.Instance.LogEvent(MyEventLog.play_level, null);

        Assert.Single(LogEventApi.Instance.listLogEvent);
        Assert.False(ApiManager.Instance.ServerReachable);
    }

    [Fact]
    public void The_queue_keeps_the_newest_hundred_and_drops_entries_that_failed_five_times()
    {
        // A hundred entries numbered by n; only the first has already failed five times.
        var many = string.Join(";", Enumerable.Range(0, 100).Select(i => new LogOb { eventLog = MyEventLog.win_level, countTry = i == 0 ? 5 : 1, data = "{\"n\":" + i + "}" }.todatalog()));
        using var h = new ServiceHarness(prefs: new Dictionary<string, string> { [LogEventApi.KeyQueue] = many }).Spawn();
        h.Frames();
        // Entry 0 is dropped on loading, which leaves n from 1 to 99.
        Assert.Equal(99, LogEventApi.Instance.listLogEvent.Count);

        LogEventApi.Instance.LogEvent(MyEventLog.lose_level, null);
        LogEventApi.Instance.LogEvent(MyEventLog.lose_level, null);

        Assert.Equal(100, LogEventApi.Instance.listLogEvent.Count);
        // Two new events make 101, one over the limit, so the oldest, n = 1, goes and n = 2 is now
        // first.
        Assert.Equal("{\"n\":2}", LogEventApi.Instance.listLogEvent[0].data);
        Assert.Equal(MyEventLog.lose_level, LogEventApi.Instance.listLogEvent[^1].eventLog);
    }

    [Fact]
    public void A_stored_entry_reads_back_as_it_was_written()
    {
        // The data holds a comma, and commas also separate the fields, so reading back must not
        // split inside it.
        var entry = new LogOb { eventLog = MyEventLog.upgrade_def, countTry = 3, param = new() { ["a"] = "1", ["b"] = "2" }, data = "{\"x\":1,\"y\":2}" };

        var back = LogOb.fromDatalog(entry.todatalog())!;

        Assert.Equal("1,upgrade_def,3,p:a=1&b=2,d:{\"x\":1,\"y\":2}", entry.todatalog());
        Assert.Equal((entry.eventLog, entry.countTry, entry.data), (back.eventLog, back.countTry, back.data));
        Assert.Equal(entry.param, back.param);
        // An unknown event name, and below it a first field that is no number, give null instead
        // of an exception.
        Assert.Null(LogOb.fromDatalog("1,no_such_event,0"));
        Assert.Null(LogOb.fromDatalog("x,win_level,0"));
    }

    [Fact]
    public void An_install_refused_three_times_is_never_reported_again()
    {
        using var server = new LoopbackServer { Body = _ => "{\"status\":0}" };
        var prefs = new Dictionary<string, string> { ["key_ads_identify"] = "ad id 42", ["mem_countryCode"] = "us" };
        // Each reply with status 0 raises the stored count, and at 3 the reports stop, all within
        // one session.
        using (var h = WithServer(server, prefs))
            h.FramesUntil(() => h.Prefs.GetInt(LogInstallApi.KeyChecked) == 3);

        Assert.Equal(3, server.Requests.Count);
        Assert.StartsWith("GET /api/trackinginstall?package_name=com.cobblewick.game&idfa=ad+id+42&country=us HTTP/1.1", server.Requests[0], StringComparison.Ordinal);

        // A new launch with the count already at 3. It uses the same server, so the total must
        // stay at three requests.
        using var again = WithServer(server, new Dictionary<string, string>(prefs) { [LogInstallApi.KeyChecked] = "3" });
        again.Frames(5);
        Assert.Equal(3, server.Requests.Count);
    }

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("abcd", 1)]
    public void The_install_is_reported_only_with_an_advertising_identifier_of_four_characters_or_more(string identifier, int requests)
    {
        using var server = new LoopbackServer();
        using var h = WithServer(server, new Dictionary<string, string> { ["key_ads_identify"] = identifier });
        // With the short identifier nothing will ever happen that could be waited for, so a few
        // frames give a wrong report time to go out.
        h.Frames(3);
        if (requests > 0)
            h.FramesUntil(() => h.Prefs.GetInt(LogInstallApi.KeyChecked) == LogInstallApi.Acknowledged);

        Assert.Equal(requests, server.Requests.Count);
    }

    /// <summary>A started game with these settings, whose push service has just handed it the token "secret-token".</summary>
    private static ServiceHarness TokenCame(Dictionary<string, string> settings)
    {
        var push = new FakePush();
        var h = new ServiceHarness(settings);
        h.Phone.Push = push;
        h.Spawn();
        // A token sent before the game has subscribed would reach nobody.
        h.FramesUntil(() => push.Subscribed);
        push.Send("secret-token");
        return h;
    }

    [Fact]
    public void The_push_token_is_registered_five_seconds_after_it_came_and_kept_out_of_the_log()
    {
        using var server = new LoopbackServer();
        using var h = TokenCame(new Dictionary<string, string> { ["server"] = server.Address });
        h.Frames(2);
        Assert.Equal("secret-token", h.Prefs.GetString("get_gcm_id"));
        h.Seconds(4.5f);
        Assert.Empty(server.Requests);
        // 5.5 seconds in all, past the five-second delay, where 4.5 was still short of it.
        h.Seconds(1f);
        h.FramesUntil(() => h.Prefs.GetInt(UpdateGcmApi.KeySent) == 1);

        Assert.StartsWith("POST /tev2/servicegcmid?platform=ANDROID&userid=device-1&gcm=secret-token HTTP/1.1", server.Requests[0], StringComparison.Ordinal);
        Assert.False(h.Logged("secret-token"));
        // The masked form shows that the request was logged with its token hidden, not that
        // logging was left out.
        Assert.True(h.Logged("gcm=***"));
    }

    [Fact]
    public void Without_a_server_the_push_token_is_kept_and_no_registration_is_tried()
    {
        using var h = TokenCame(new Dictionary<string, string>());
        h.Seconds(6f);

        Assert.Equal("secret-token", h.Prefs.GetString("get_gcm_id"));
        Assert.NotEqual(1, h.Prefs.GetInt(UpdateGcmApi.KeySent));
        Assert.False(h.Logged("gcm=***"));
        // Rules out a request that was tried and failed, which would have left this line.
        Assert.False(h.Logged("api log err="));
    }

    [Fact]
    public void A_reply_that_is_no_json_or_an_error_status_goes_to_the_error_path()
    {
        using var server = new LoopbackServer { Body = _ => "<html>" };
        using var h = WithServer(server, new Dictionary<string, string> { ["key_ads_identify"] = "abcd" });
        h.FramesUntil(() => h.Logged("api check install err="));
        // An unreadable reply is not counted as a refusal, so it does not use up one of the three
        // tries.
        Assert.Equal(0, h.Prefs.GetInt(LogInstallApi.KeyChecked));

        // From here on the status decides; Body is not used for an Error500 reply.
        server.Answer = _ => Reply.Error500;
        var results = new List<bool>();
        UpdateGcmApi.Instance.PostRequest(server.Address + "x", results.Add);
        h.FramesUntil(() => results.Count == 1);
        Assert.False(results[0]);
        Assert.True(h.Logged("api log err=HTTP/1.1 500"));
    }

    [Fact]
    public void A_token_raised_the_moment_registration_is_enabled_is_kept()
    {
        // The token is raised inside the setter, so it is kept only if the game subscribes before
        // it enables registration.
        var push = new FakePush { TokenOnEnable = "quick-token" };
        using var h = new ServiceHarness();
        h.Phone.Push = push;
        h.Spawn();
        h.FramesUntil(() => push.TokenRegistrationOnInitEnabled);
        h.Frames(2);

        Assert.Equal("quick-token", h.Prefs.GetString("get_gcm_id"));
    }

    private sealed class FakePush : Game.Services.Outside.IPushService
    {
        private bool _enabled;

        /// <summary>A token the service raises at once when registration is enabled, as a quick thread may.</summary>
        public string? TokenOnEnable { get; init; }

        public bool TokenRegistrationOnInitEnabled
        {
            get => _enabled;
            set
            {
                _enabled = value;
                // Runs on the caller's thread before the assignment returns. With no subscriber
                // yet, the token is lost.
                if (value && TokenOnEnable is { } token)
                    TokenReceived?.Invoke(token);
            }
        }

        public bool Subscribed => TokenReceived is not null;

        public event Action<string>? TokenReceived;

        public event Action<Game.Services.Outside.PushMessage>? MessageReceived;

        /// <summary>
        /// Raised on a pool thread, as a push service may do, but waited for, so the handlers have
        /// finished when Send returns.
        /// </summary>
        public void Send(string token) => Task.Run(() => TokenReceived?.Invoke(token)).Wait();

        public void Message() => MessageReceived?.Invoke(new("", "", new Dictionary<string, string>()));
    }
}
