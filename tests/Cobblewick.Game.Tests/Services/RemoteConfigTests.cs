/*
 * Checks how the game takes in remotely configured documents: regional ad settings, the promotion
 * list and the update prompt, along with stored promotion clicks and the analytics events that
 * wait for login. Most tests call Started, which feeds documents through FakeRemote, builds an
 * update prompt and runs frames until parsing has ended in success or in an error. They then look
 * at stored preferences, opened links, log lines and the prompt. The game's services are reached
 * through static instances, so Prompt and FIRhelper.Instance have to be read while the harness
 * they belong to is the current one.
 */
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Outside;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The fields shared by both regions, without braces so that a test can append more. The two
    /// half-second values, 2.5 and 3.5, show how the times are rounded.
    /// </summary>
    private const string Region = "\"typeBanner\":0,\"fullTotalOfday\":50,\"fullLevelStart\":1,\"defaultFullNumover\":1,\"fullDeltatime\":2.5,\"giftTotalOfday\":9,\"giftDeltatime\":3.5";

    /// <summary>
    /// One entry for each kind of link: a web link that opens, an empty one that falls back to the
    /// store page, and a file link that is refused.
    /// </summary>
    private const string Promo = """
        {"games":[
          {"name":"Tidepool","pkg":"com.example.tidepool","appid":"1","icon":"http://127.0.0.1:1/t.png","link":"https://example.com/tidepool","des":"Swim"},
          {"name":"Lantern","pkg":"com.example.lantern","appid":"2","icon":"http://127.0.0.1:1/l.png","link":"","des":"Glow"},
          {"name":"Quarry","pkg":"com.example.quarry","appid":"3","icon":"http://127.0.0.1:1/q.png","link":"file:///etc/passwd","des":"Dig"}]}
        """;

    /// <summary>
    /// Starts a game whose remote service returns these documents and returns it once they have
    /// been processed. The caller owns the harness and disposes it.
    /// </summary>
    private static ServiceHarness Started(Dictionary<string, string> remote)
    {
        var h = new ServiceHarness();
        h.Phone.RemoteConfig = new FakeRemote(remote);
        h.Device.Language = "de";
        var updateRoot = new Engine.Scenes.Node("UpdateParent");
        var prompt = new Engine.Scenes.Node("Update");
        prompt.Add(new Engine.Scenes.Node("Close"));
        var controller = prompt.AddComponent<UpdateGameController>();
        controller.btClose = prompt.Children[0];
        updateRoot.Add(prompt);
        // The parent starts hidden, so the prompt counts as active in the hierarchy only after the
        // game has shown it.
        updateRoot.SetActive(false);
        h.App.Spawn(updateRoot);
        h.Spawn();
        // Set after Spawn, when GameHelper.Instance can be used, and before the frames that wait
        // for the parsed documents, so the prompt is in place for an update document.
        GameHelper.Instance!.updateGameController = controller;
        // Either line ends the wait, because a document that throws logs "ex=" and may never reach
        // "parserConfig1". The fetch answers from another thread, so a fixed number of frames
        // would not do.
        h.FramesUntil(() => h.Logged("parserConfig1") || h.Logged("ex="));
        return h;
    }

    /// <summary>
    /// Looked up on each use, so after a second Started it gives the later game's prompt.
    /// </summary>
    private static UpdateGameController Prompt => GameHelper.Instance!.updateGameController!;

    [Fact]
    public void The_regional_document_changes_the_waterfall_the_caps_and_the_app_open_settings()
    {
        var doc = "{\"default\":{" + Region + ",\"step_show_full\":\"cir:0,3#re:10\",\"cf_show_splash_wait\":4,\"cf_open_ad_showat\":2,\"cf_count_open_show_ads_open\":2}," +
                  "\"us\":{" + Region + ",\"cf_show_splash_wait\":8}}";
        using var h = Started(new() { [FIRhelper.DocRegions] = doc });

        var config = AdsHelper.Instance!.currConfig;
        Assert.Equal([0, 3], config.fullStepShowCircle);
        Assert.Equal([10], config.fullStepShowRe);
        // The expected values agree with rounding halves to the even second and then turning
        // seconds into milliseconds: 2.5 becomes 2 and 2000, while 3.5 becomes 4 and 4000.
        Assert.Equal((2000, 4000, 50), (config.fullDeltatime, config.giftDeltatime, config.fullTotalOfday));
        Assert.Equal(["first-interstitial", "mediation-interstitial"], AdsHelper.Instance.FullCircle.Select(a => a.fullId));
        // 4 comes from "default" and 8 from "us", so this also shows which region was chosen.
        Assert.Equal(4, h.Prefs.GetInt("cf_wait_splash")); // the chosen region is stored after every region was read
        Assert.Equal("cir:0,3#re:10", h.Prefs.GetString("cf_step_full"));
        Assert.Equal([1, 2, 0, 30], Assert.Single(h.Device.AppOpenConfigs));
    }

    [Fact]
    public void A_region_without_a_required_field_stops_the_processing()
    {
        // Only giftDeltatime is missing, and every other field of the region is there.
        var doc = "{\"default\":{\"typeBanner\":0,\"fullTotalOfday\":50,\"fullLevelStart\":1,\"defaultFullNumover\":1,\"fullDeltatime\":3,\"giftTotalOfday\":9}}";
        using var h = Started(new() { [FIRhelper.DocRegions] = doc, [FIRhelper.DocPromo] = Promo });

        Assert.True(h.Logged("mysdk: ex="));
        // The document asks for 50; 200 shows that no part of the region was applied before the
        // missing field was met.
        Assert.Equal(200, AdsHelper.Instance!.currConfig.fullTotalOfday);
        // The promotion document came in the same fetch and was valid, yet it is not stored,
        // because the error ended the processing before it.
        Assert.Equal("", h.Prefs.GetString(FIRhelper.KeyPromoList));
    }

    [Fact]
    public void The_promotion_list_is_stored_picked_in_turn_and_clicks_open_only_safe_links()
    {
        using var h = Started(new() { [FIRhelper.DocRegions] = "", [FIRhelper.DocPromo] = Promo });
        var fir = FIRhelper.Instance!;

        Assert.True(MoreGame.HasList());
        Assert.Equal("com.example.tidepool", fir.getGamePromo()!.pkg);
        // The pick stores the package whose turn is next, not the one just returned.
        Assert.Equal("com.example.lantern", h.Prefs.GetString(FIRhelper.KeyNextPick));

        fir.onClickPromoGame();
        Assert.Equal("https://example.com/tidepool", h.Links.Opened[^1].OriginalString);
        Assert.Equal("com.example.lantern", fir.getGamePromo()!.pkg);

        fir.onClickPromoGame(); // no link: the store page, on the web where nothing opens store links
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.lantern", h.Links.Opened[^1].OriginalString);

        // Counted before the click, because a refused link must leave the list of opened links as
        // long as it was.
        var opened = h.Links.Opened.Count;
        Assert.Equal("com.example.quarry", fir.getGamePromo()!.pkg);
        fir.onClickPromoGame(); // a file link is refused
        Assert.Equal(opened, h.Links.Opened.Count);
        Assert.Contains(h.Lines, l => l.Message.Contains("refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void Old_clicks_expire_and_a_click_whose_time_is_no_number_does_not_stop_start_up()
    {
        var now = new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The first time is 90,000,000 ms, or 25 hours, before now and is dropped; the last is one
        // second old and stays. The unreadable one is kept as it stands. This relies on the
        // harness clock being near the instant above.
        var clicks = $";old,{now - 90_000_000};bad,notanumber;recent,{now - 1000}";
        // The clicks are handed over before Spawn, because it is start-up that clears out the old
        // ones.
        using var h = new ServiceHarness(prefs: new Dictionary<string, string> { [FIRhelper.KeyClicks] = clicks }).Spawn();
        h.Frames();

        Assert.Equal($";bad,notanumber;recent,{now - 1000}", h.Prefs.GetString(FIRhelper.KeyClicks));
    }

    [Fact]
    public void A_forced_update_prompt_has_no_close_button_and_comes_back_at_every_launch()
    {
        var doc = "{\"status\":2,\"version\":120,\"gameid\":\"com.example.next\",\"title\":\"New village\",\"des\":\"Please update\"}";
        Dictionary<string, string> saved;
        using (var h = Started(new() { [FIRhelper.DocUpdate] = doc }))
        {
            h.Links.Schemes.Add("market"); // a device that opens store links gets one
            Assert.True(Prompt.Node.ActiveInHierarchy);
            Assert.False(Prompt.btClose!.ActiveSelf);
            Assert.Equal("New village", Prompt.txtTitle);
            Prompt.onClickUpdate();
            Assert.Equal("market://details?id=com.example.next", h.Links.Opened[^1].OriginalString);
            // Going to the store does not close a forced prompt, so the player can't get round it
            // by coming back.
            Assert.True(Prompt.Node.ActiveInHierarchy);
            // Copied out before the first game is disposed, to stand in for what the device keeps
            // between launches.
            saved = h.SavedPrefs();
        }
        // This launch gets no update document, so the prompt can come only from the stored values.
        using var later = Started(new());
        foreach (var (k, v) in saved)
            later.Prefs.SetString(k, v);
        // The values were put in after start-up had already run, so the check is called again by
        // hand.
        FIRhelper.Instance!.checkUpdate();
        Assert.True(Prompt.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_forced_update_that_could_send_the_player_nowhere_is_not_kept_and_one_whose_link_fails_lets_them_on()
    {
        // With no game id and a link that may not be opened, the button would lead nowhere, and a
        // forced prompt would lock the player out.
        var nowhere = "{\"status\":2,\"version\":120,\"gameid\":\"\",\"link\":\"file:///etc/passwd\",\"title\":\"New village\"}";
        using (var h = Started(new() { [FIRhelper.DocUpdate] = nowhere }))
        {
            Assert.False(Prompt.Node.ActiveInHierarchy);
            Assert.NotEqual(2, h.Prefs.GetInt("update_status"));
            Assert.True(h.Logged("can't be opened was refused"));

            // One stored before its link was checked neither shows at the next start nor stays stored.
            h.Prefs.SetInt("update_ver", 120);
            h.Prefs.SetInt("update_status", 2);
            h.Prefs.SetString("update_link", "file:///etc/passwd");
            FIRhelper.Instance!.checkUpdate();
            Assert.False(Prompt.Node.ActiveInHierarchy);
            // The check clears the stored status as well as hiding the prompt, so the bad entry
            // does not come back at each launch.
            Assert.Equal(0, h.Prefs.GetInt("update_status"));

            // A forced prompt whose button can't open its link closes rather than holding the player.
            Prompt.showUpdate(120, 2, "", "javascript:alert(1)", "New village", "Please update");
            Prompt.onClickUpdate();
            Assert.False(Prompt.Node.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(FIRhelper.DocPromo, "{\"games\":[{\"name\":\"Tidepool\",\"pkg\":\"com.example.tidepool\",\"appid\":\"1\",\"icon\":\"\",\"link\":\"\",\"des\":\"PAD\"}]}", FIRhelper.MaxDocumentChars)]
    [InlineData(FIRhelper.DocPromo, "{\"games\":[{\"name\":\"Tidepool\",\"pkg\":\"com.example.tidepool\",\"appid\":\"1\",\"icon\":\"\",\"link\":\"\",\"des\":\"PAD\"}]}", FIRhelper.MaxTextChars)]
    [InlineData(FIRhelper.DocUpdate, "{\"status\":2,\"version\":120,\"gameid\":\"com.example.next\",\"title\":\"New\",\"des\":\"PAD\"}", FIRhelper.MaxTextChars)]
    public void A_remote_document_or_text_longer_than_any_real_one_is_refused_with_a_log_line(string key, string template, int limit)
    {
        // The padding alone is one character over the limit. In the MaxDocumentChars case the rest
        // of the template makes the document longer still.
        var doc = template.Replace("PAD", new string('x', limit + 1), StringComparison.Ordinal);
        using var h = Started(new() { [key] = doc });

        Assert.True(h.Logged("was refused"));
        // The same checks serve both documents, so in each case some of them hold simply because
        // the other document was not sent.
        Assert.Equal("", h.Prefs.GetString(FIRhelper.KeyPromoList));
        Assert.False(Prompt.Node.ActiveInHierarchy);
        Assert.Equal("", h.Prefs.GetString("update_des"));
    }

    [Fact]
    public void An_optional_update_prompt_shows_at_most_once_in_ten_hours()
    {
        var doc = "{\"status\":1,\"version\":100,\"gameid\":\"com.example.next\",\"title\":\"abc\"}";
        using var h = Started(new() { [FIRhelper.DocUpdate] = doc });
        Assert.True(Prompt.Node.ActiveInHierarchy);
        Assert.Equal("", Prompt.txtTitle); // three characters are too few to show
        // Closed here so that the later checks show whether the prompt was opened again, not
        // whether it was still open.
        Prompt.onclickClose();

        h.Clock.Advance(TimeSpan.FromHours(5));
        // Calls the parser directly with a lookup of its own, which stands for a later fetch in
        // the same session.
        FIRhelper.Instance!.parserConfig(k => k == FIRhelper.DocUpdate ? doc : "");
        Assert.False(Prompt.Node.ActiveInHierarchy);
        // Now 11 hours since the prompt was shown. The refused attempt at 5 hours did not restart
        // the wait, or 6 hours would be too few.
        h.Clock.Advance(TimeSpan.FromHours(6));
        FIRhelper.Instance.parserConfig(k => k == FIRhelper.DocUpdate ? doc : "");
        Assert.True(Prompt.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Events_wait_for_the_service_and_go_out_after_its_login_in_order()
    {
        using var h = new ServiceHarness();
        h.Spawn();
        FIRhelper.logEvent("early");
        FIRhelper.logEvent("count", "n", 3);
        FIRhelper.logEvent("named", "who", "Ada");
        // The three events above are logged before this state is reached, so they have to be held;
        // "late" is logged after it.
        h.FramesUntil(() => FIRhelper.Instance!.statusInitFir == 1);
        FIRhelper.logEvent("late");

        // "login" comes first although it was not logged by the test, and the held events keep
        // their order and their parameters.
        Assert.Equal(["login", "early", "count(n=3)", "named(who=Ada)", "late"], h.Analytics.Sent);
        Assert.Contains("Login", h.Analytics.Engine);
    }

    private sealed class FakeRemote(Dictionary<string, string> values) : IRemoteConfigService
    {
        /// <summary>
        /// Answers from a pool thread, not from inside Fetch, so the game has to cope with a result
        /// that comes from another thread at any moment.
        /// </summary>
        public void Fetch(Action<FetchResult> done) =>
            Task.Run(() => done(new FetchResult(FetchOutcome.Completed, LastFetchStatus.Success)));

        public void Activate()
        {
        }

        /// <summary>
        /// A document the test did not supply reads as an empty string, never as null.
        /// </summary>
        public string GetValue(string key) => values.GetValueOrDefault(key, "");
    }
}
