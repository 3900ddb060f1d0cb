/*
 * Checks the groundwork under the game's services: the main-thread queue, lenient parsing of
 * remote text, ad settings, link filtering, once-only events, the rate prompt and the choice of
 * language. Tests that need services build a ServiceHarness, which supplies fake outside services,
 * preferences and a scene; the parsing tests call static code directly. Where components matter,
 * Spawn comes first and Frames then lets them start and handle queued work. Results are read back
 * from the harness's records and stored preferences.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Tests.Services;

public sealed class FoundationTests
{
    [Fact]
    public void The_dispatcher_runs_work_from_other_threads_in_order_and_delays_by_game_time()
    {
        using var h = new ServiceHarness();
        // Before Spawn there is no dispatcher, and asking for one throws instead of creating it.
        Assert.False(MainThreadDispatcher.Exists());
        Assert.Throws<InvalidOperationException>(MainThreadDispatcher.Instance);
        h.Spawn();
        var dispatcher = MainThreadDispatcher.Instance();
        var ran = new List<string>();
        var main = Environment.CurrentManagedThreadId;

        // The work is queued from the outside thread but notes whether it ran on the test's own
        // thread, so "aTrue" proves the hand-over and "b" after it proves the order.
        h.Outside.Post(() => dispatcher.Enqueue(() => ran.Add("a" + (Environment.CurrentManagedThreadId == main))));
        h.Outside.Post(() => dispatcher.Enqueue(() => ran.Add("b")));
        h.Frames();
        Assert.Equal(["aTrue", "b"], ran);

        // With the scale at 0, three seconds of frames add no game time, so the one-second delay
        // cannot run out. At scale 1, 1.1 seconds are enough.
        h.App.Time.Scale = 0;
        dispatcher.Enqueue(() => ran.Add("late"), 1f);
        h.Seconds(3);
        Assert.DoesNotContain("late", ran);
        h.App.Time.Scale = 1;
        h.Seconds(1.1f);
        Assert.Contains("late", ran);

        // A second dispatcher entering the scene must not replace the first, or callers holding
        // the first would post to a different queue from new callers.
        h.App.Spawn(new Engine.Scenes.Node("Second").Add(new Engine.Scenes.Node("D")));
        h.App.Scene.Roots[^1].Children[0].AddComponent<MainThreadDispatcher>();
        h.Frames();
        Assert.Same(dispatcher, MainThreadDispatcher.Instance());
    }

    [Fact]
    public void The_decoder_forgives_commas_and_trailing_text_and_rejects_what_it_cannot_read()
    {
        // Covers a missing comma, doubled commas, a repeated key and text after the end. The
        // second "a" replaces the value 1 with "x" but keeps its first place, so the keys remain
        // a, b. Numbers come back as doubles.
        var value = (OrderedDictionary<string, object?>)JsonDecoder.DecodeText("{\"a\":1 \"b\":[1,,2] ,, \"a\":\"x\"} trailing")!;

        Assert.Equal(["a", "b"], value.Keys);
        Assert.Equal("x", value["a"]);
        Assert.Equal([1.0, 2.0], (List<object?>)value["b"]!);
        Assert.Null(JsonDecoder.DecodeText("{\"a\":\n tru}"));
        Assert.Equal("Error: 'unexpected t' at line 2", JsonDecoder.LastError);
    }

    /// <summary>
    /// 2.5 and 3.5 both lie halfway and go to the even neighbour, 2 and 4; rounding halves up would
    /// give 3 for the first. True counts as 1 and null as 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(true, 1)]
    [InlineData(null, 0)]
    [InlineData("42", 42)]
    public void Remote_integers_round_halfway_to_even(object? value, int expected) =>
        Assert.Equal(expected, RemoteValue.ToInt(value));

    /// <summary>
    /// Text with a fraction is refused although the number 2.5 is rounded, and 3e10 lies beyond the
    /// int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("4.2")]
    [InlineData(3e10)]
    public void Remote_integers_that_are_no_integers_fail(object value) =>
        Assert.ThrowsAny<Exception>(() => RemoteValue.ToInt(value));

    [Fact]
    public void The_ad_record_reads_its_text_forms_and_stores_them_back()
    {
        using var h = new ServiceHarness(prefs: new Dictionary<string, string> { ["cf_step_full"] = "cir:0,x,3", ["cf_step_gift"] = "cir:#re:" });
        var record = new ObjectAdsCf("default");
        // The unreadable "x" is skipped and its neighbours are kept.
        Assert.Equal([0, 3], record.fullStepShowCircle);
        Assert.Equal([3], record.giftStepShowCircle); // nothing at all falls back to the mediation service
        Assert.Equal((200, 2, 30000, 1), (record.fullTotalOfday, record.fullLevelStart, record.fullDeltatime, record.fullDefaultNumover));

        // Only the "re" part is given, yet the saved text also carries "cir:3", so parsing one
        // part leaves the other standing.
        record.parSerStepBN("re:10");
        // Each group reads as first level, last level, value. Saving keeps 1,5,2 and 10,20,3 and
        // drops the two between. Level 3 therefore gets 2, while level 7 lies in no kept range and
        // gets the default of 1.
        record.parserIntervalnumoverfull("1,5,2;5,5,4;6,9,-1;10,20,3");
        record.saveAllConfig();

        Assert.Equal("cir:3#re:10", h.Prefs.GetString("cf_step_banner"));
        Assert.Equal("1,5,2;10,20,3", h.Prefs.GetString("cf_fullNumover"));
        Assert.Equal(2, record.NumoverFor(3, out _));
        Assert.Equal(1, record.NumoverFor(7, out _));
    }

    /// <summary>
    /// The scheme decides: https and market pass, while file, javascript and a bare path do not. A
    /// refusal must return false and also leave the list of opened links untouched.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("market://details?id=a.b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_opened(string link, bool opened)
    {
        using var h = new ServiceHarness();
        Assert.Equal(opened, LinkGuard.TryOpen(link));
        Assert.Equal(opened ? 1 : 0, h.Links.Opened.Count);
    }

    [Fact]
    public void The_facade_sends_once_only_events_once_and_keeps_a_replaced_hook()
    {
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        Platform.Init();
        var mine = () => { };
        // Replaced between two Init calls, to show that the second does not put the default hook
        // back.
        Platform.MoreGame = mine;
        Platform.Init();

        Platform.LogOnce("Tutorial", "name", "A");
        // The mark is stored under event and parameter name, "Event-Tutorial-name", without the
        // value, so "B" counts as a repeat.
        Platform.LogOnce("Tutorial", "name", "B");
        Platform.LogOnce("Opened");
        Platform.LogOnce("Opened");

        Assert.Same(mine, Platform.MoreGame);
        Assert.True(Platform.Online);
        // Filtered to the two names under test, so other events sent on the way do not matter.
        Assert.Equal(["Tutorial", "Opened"], h.Analytics.Engine.Where(e => e is "Tutorial" or "Opened"));
        Assert.Equal(1, h.Prefs.GetInt("Event-Tutorial-name"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_prompt_opens_the_stores_web_page_and_once_answered_stays_hidden(bool rateIt)
    {
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        Platform.Init();
        var (node, rate) = RatePrompt(h);
        h.Frames();
        Assert.False(node.ActiveSelf);

        // The prompt hides itself at first, so it is shown by hand before an answer is given.
        node.SetActive(true);
        if (rateIt)
            rate.OnRate();
        else
            rate.OnClose();

        string[] page = rateIt ? ["https://play.google.com/store/apps/details?id=" + GameHelper.PackageId] : [];
        Assert.Equal(page, h.Links.Opened.Select(u => u.OriginalString));
        // Both answers store the same mark; only rating opens the page.
        Assert.Equal(1, h.Prefs.GetInt(Rate.KeyRate));
        var (again, _) = RatePrompt(h);
        Assert.False(again.ActiveSelf); // hidden at creation, before its first frame
    }

    [Fact]
    public void While_the_preferences_refuse_writes_once_only_events_go_every_time_and_a_rate_answer_is_not_kept()
    {
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        Platform.Init();
        // Set after Init, so the harness starts normally and only the later writes are refused.
        Pref.DontSave = true;

        Platform.LogOnce("Opened");
        Platform.LogOnce("Opened");
        var (node, rate) = RatePrompt(h);
        h.Frames();
        node.SetActive(true);
        rate.OnClose();

        // The mark "Event-Opened" cannot be stored, so the second call finds nothing and sends
        // again.
        Assert.Equal(2, h.Analytics.Engine.Count(e => e == "Opened"));
        Assert.False(h.Prefs.HasKey("Event-Opened"));
        Assert.False(h.Prefs.HasKey(Rate.KeyRate));
    }

    /// <summary>
    /// Panel is assigned before Spawn so the component already has it when the scene takes the node
    /// in.
    /// </summary>
    private static (Engine.Scenes.Node Node, Rate Rate) RatePrompt(ServiceHarness h)
    {
        var node = new Engine.Scenes.Node("Rate");
        var panel = new Engine.Scenes.Node("Panel");
        node.Add(panel);
        var rate = node.AddComponent<Rate>();
        rate.Panel = panel;
        h.App.Spawn(node);
        return (node, rate);
    }

    /// <summary>
    /// Plain Base64 of this address contains "/", from the bytes of "/b?", which would split a file
    /// name into folders; it becomes "_".
    /// </summary>
    [Theory]
    [InlineData("https://a/b?c", "aHR0cHM6Ly9hL2I_Yw==")]
    public void Cache_names_are_base64_with_underscores(string url, string name) =>
        Assert.Equal(name, ImageLoader.url2nameImg(url));

    [Fact]
    public void The_country_chooses_a_language_by_the_table()
    {
        using var h = new ServiceHarness();
        // Inputs and results pair up by position, so "in" gives "gu" and "gb" gives "cy". A
        // country gets one language from the table, not necessarily its most spoken.
        Assert.Equal(
            ["en", "vi", "gu", "ca", "cy", "de", "fr", "es", "pt", "zh", "default"],
            new[] { "us", "vn", "in", "es", "gb", "ch", "be", "ar", "br", "cn", "" }.Select(CountryCodeUtil.getLanguageCodeFromCountryCode));
        // The passed text comes back in the asked case. FirstCapOnly also lowers the rest, while
        // FirstCap raises the first letter and leaves the others.
        Assert.Equal("Hello world", MutilLanguage.Instance().getStringWithKey("k", StateCapText.FirstCapOnly, "hELLO WORLD"));
        Assert.Equal("HELLO WORLD", MutilLanguage.Instance().getStringWithKey("k", StateCapText.FirstCap, "hELLO WORLD"));
    }

    [Fact]
    public void A_label_by_key_is_emptied_while_the_services_carry_no_texts()
    {
        using var h = new ServiceHarness();
        Node Labelled(TextMutil text)
        {
            var node = new Node("label");
            node.AddComponent(new Engine.Ui.Label { Text = "before" });
            node.AddComponent(text);
            return node;
        }
        var keyed = h.App.Spawn(Labelled(new TextMutil { key = "title" }));
        var unkeyed = h.App.Spawn(Labelled(new TextMutil()));
        // Has no label and does not set itself at start, so the explicit setText below finds
        // nothing to write to and returns false.
        var bare = h.App.Spawn(new Node("bare")).AddComponent(new TextMutil { key = "title", setOnStart = false });
        h.Frames();

        Assert.Equal("", keyed.GetComponent<Engine.Ui.Label>()!.Text);
        Assert.Equal("before", unkeyed.GetComponent<Engine.Ui.Label>()!.Text);
        Assert.False(bare.setText());
        Assert.True(new TextMutil { key = "title", typeText = TypeText.TextRenderer1 }.setText());
    }

    [Fact]
    public void The_country_answer_from_the_plug_in_chooses_the_region()
    {
        using var h = new ServiceHarness();
        h.Device.Language = "en";
        h.Spawn();
        h.Frames();
        // Until the country is known, the language code stays "default", even though the device
        // reports "en".
        Assert.Equal("default", GameHelper.Instance!.languageCode);

        // Answers from the outside thread, as a plug-in might; the following frames let the game
        // take it in. "US" is stored in lower case.
        h.Outside.Post(() => h.Device.CountryAnswer!("US"));
        h.Frames();

        Assert.Equal("us", h.Prefs.GetString(GameHelper.KeyCountry));
        Assert.Equal("en", GameHelper.Instance.languageCode);
        Assert.Equal("en", h.Prefs.GetString(GameHelper.KeyLanguage)); // the plug-in's answer, kept
        Assert.True(h.Logged("ads helper cf ads=us"));
    }
}
