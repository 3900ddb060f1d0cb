/*
 * Tests the kit's runtime services together: delayed callbacks, configuration parsing,
 * localization, node pools, sound channels, analytics, platform start-up and achievements. Tests
 * that need the services create a KitFixture, call them through their Instance or the fixture's
 * properties, and run frames or seconds to let scheduled work happen. Results are read from the
 * local registry, the save container, the pool counters and the log. Several tests assert both
 * before and after running frames, because whether something happens at once or later is part of
 * what they check.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit.Runtime;

public sealed class KitRuntimeTests
{
    [Fact]
    public void Scheduled_callbacks_run_once_in_order_and_survive_a_throwing_neighbour()
    {
        using var kit = new KitFixture();
        // Tells the test app that the exception thrown by the second callback is intended.
        kit.Test.ExpectExceptions = true;
        var ran = new List<string>();
        kit.Invoker.InvokeCallback(_ => ran.Add("a"), null, 0.5f, "x");
        // Placed between a and b with the same delay, so that b runs only if the failure does not
        // stop the rest of the batch.
        kit.Invoker.InvokeCallback(_ => throw new InvalidOperationException("boom"), null, 0.5f);
        kit.Invoker.InvokeCallback(_ => ran.Add("b"), null, 0.5f, "x");
        kit.Invoker.InvokeCallback(_ => ran.Add("gone"), null, 0.5f, "cancel me");
        kit.Invoker.CancelScheduledCallback("cancel me");
        // The inner callback has no delay but is added while callbacks are running. It has to wait
        // for the next frame, as the two frame checks below show.
        kit.Invoker.InvokeCallback(_ => { ran.Add("now"); kit.Invoker.InvokeCallback(_ => ran.Add("next"), null); }, null);

        kit.Test.Frames(1);
        Assert.Equal(["now"], ran);
        kit.Test.Frames(1);
        Assert.Equal(["now", "next"], ran);
        kit.Test.Seconds(1);
        // Callbacks with equal delays run in the order they were added, and the cancelled one is
        // absent. The three 0.5 second entries have all come due within this second.
        Assert.Equal(["now", "next", "a", "b"], ran);
        Assert.Equal(1, kit.App.Log.ExceptionCount);
    }

    /// <summary>
    /// A float may come bare or wrapped in an object under "v". A quoted number is not accepted: it
    /// reads as 0 and leaves a log line, but does not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"shareOdds\":{\"v\":0.25}}", 0.25f, false)]
    [InlineData("{\"shareOdds\":0.25}", 0.25f, false)]
    [InlineData("{\"shareOdds\":\"0.25\"}", 0f, true)]
    public void The_configuration_reads_its_floats_leniently_and_writes_them_plain(string json, float odds, bool logged)
    {
        using var t = new TestApp();
        var config = NorvaneUtils.Deserialize<GameConfig>(json)!;
        Assert.Equal(odds, config.ShareOdds);
        Assert.Equal(logged, t.Lines.Count > 0);
        // Writing uses the bare form, not the "v" wrapper, and keeps the decimal point for a whole
        // value.
        Assert.Contains("\"shareOdds\":1.0", System.Text.Json.JsonSerializer.Serialize(new GameConfig(), NorvaneUtils.GetSerializer()));
    }

    /// <summary>
    /// Keys match regardless of case. A reference takes its arguments in braces, so $score{12,}
    /// fills {0} with 12. The space before a question mark becomes a no-break space, and an unknown
    /// reference loses its dollar sign and stays as the word itself.
    /// </summary>
    [Theory]
    [InlineData("PLAY", "Play")]
    [InlineData("a", "Hello World!")]
    [InlineData("$score{12,}", "Score: 12")]
    [InlineData("ready", "Ready\u00A0?")]
    [InlineData("unknown $word", "unknown word")]
    public void Texts_expand_references_arguments_and_typography(string key, string shown)
    {
        using var kit = new KitFixture();
        kit.Test.Frames(3);
        LocalizationManager.Instance.LoadLocalization("en");
        Assert.Equal(shown, LocalizationManager.Instance.Localize(key));
    }

    [Fact]
    public void A_text_that_refers_to_itself_or_lacks_an_argument_is_logged_and_shown_unexpanded()
    {
        using var kit = new KitFixture();
        LocalizationManager.Instance.LoadLocalization("en");
        // Expanding loop would insert its own text without end, so the raw text is returned
        // instead.
        Assert.Equal("Round $loop again", LocalizationManager.Instance.Localize("loop"));
        Assert.Equal("Score: {0}", LocalizationManager.Instance.Format("score"));
        // One line comes from the self-reference and one from the missing argument, since Format
        // was given nothing for {0}.
        Assert.Equal(2, kit.Test.Lines.Count(l => l.Message.Contains("unexpanded")));
    }

    [Fact]
    public void A_language_without_texts_falls_back_to_english_and_stores_it()
    {
        using var kit = new KitFixture();
        // The fixture registers texts for English alone, so French finds nothing to load.
        LocalizationManager.Instance.LoadLocalization("fr");
        Assert.Equal("en", UserSettings.Instance.CurrentSettings.Locale);
        Assert.Equal("Play", LocalizationManager.Instance.Localize("play"));
    }

    [Fact]
    public void Pools_hand_back_released_copies_in_order_and_destroy_strangers()
    {
        using var kit = new KitFixture();
        kit.App.Resources.RegisterTemplate("Thing", () => new Node());
        var pools = PoolManager.Instance;
        var a = pools.Instantiate("Thing")!;
        var b = pools.Instantiate("Thing")!;
        pools.Release(b);
        pools.Release(a);
        // b was released first and comes back first, so the pool works as a queue. A stack would
        // hand back a.
        Assert.Same(b, pools.Instantiate("Thing"));
        Assert.Same(a, pools.Instantiate("Thing"));
        Assert.True(a.ActiveSelf);
        Assert.Null(a.Parent);

        var stranger = kit.App.Spawn(new Node("stranger"));
        // The pool did not issue this node, so there is no template to keep it under. The frame
        // after the call lets its destruction take effect.
        pools.Release(stranger);
        kit.Test.Frames(1);
        Assert.False(stranger.IsAlive);
    }

    [Fact]
    public void Sound_effects_take_pooled_channels_for_their_clip_in_real_time_and_obey_the_switch()
    {
        using var kit = new KitFixture();
        kit.App.Resources.RegisterTemplate(SoundManager.ListenerTemplate, () => new Node("listener"));
        kit.App.Resources.RegisterTemplate(SoundManager.ChannelTemplate, () =>
        {
            var channel = new Node("channel");
            channel.AddComponent<Engine.Audio.AudioSource>();
            channel.AddComponent<Engine.Audio.LowPassFilter>();
            return channel;
        });
        const int Rate = 1000;
        // 2,000 samples in one channel at 1,000 a second make a clip of 2 seconds.
        kit.App.Resources.Register("Sound/SoundFX/click", () => new Engine.Audio.AudioClip("click", new float[2 * Rate], 1, Rate));
        var sounds = SoundManager.Instance;
        var pools = PoolManager.Instance;

        UserSettings.Instance.CurrentSettings.SfxActive = false;
        sounds.PlaySound("Sound/SoundFX/click");
        // With effects switched off, PlaySound returns before the manager is even set up, and no
        // channel leaves the pool.
        Assert.False(sounds.IsInitialized);
        Assert.Equal(0, pools.IssuedCount);

        UserSettings.Instance.CurrentSettings.SfxActive = true;
        // Game time runs at a quarter speed, so channels whose release followed it would still be
        // out at the checks below.
        kit.App.Time.Scale = 0.25f;
        sounds.PlaySound("Sound/SoundFX/click", 1f, 2f, 0f);
        sounds.PlaySound("Sound/SoundFX/click", 1f, 2f, 0f);
        Assert.Equal(2, pools.IssuedCount);
        kit.Test.Seconds(1.15f);
        // Both channels are still issued at 1.15 seconds and back by 1.35, so they are held for
        // the length of the sound and a little more, then returned to the pool for reuse.
        Assert.Equal(2, pools.IssuedCount);
        kit.Test.Seconds(0.2f);
        Assert.Equal(0, pools.IssuedCount);
        Assert.Equal(2, pools.IdleCount(SoundManager.ChannelTemplate));

        sounds.PlaySound("Sound/SoundFX/none");
        // A missing clip is logged without taking a channel, so the two idle ones stay where they
        // are.
        Assert.Equal(0, pools.IssuedCount);
        Assert.Equal(2, pools.IdleCount(SoundManager.ChannelTemplate));
        Assert.Contains(kit.Test.Lines, l => l.Message == "SoundFX missing : Sound/SoundFX/none");
    }

    /// <summary>
    /// The upper bound belongs to the range: 10 falls in 0-10 and 11 begins 10-20. Scores above 300
    /// share one open range.
    /// </summary>
    [Theory]
    [InlineData(10, "0-10")]
    [InlineData(11, "10-20")]
    [InlineData(150, "100-150")]
    [InlineData(151, "150-200")]
    [InlineData(200, "150-200")]
    [InlineData(300, "200-300")]
    [InlineData(301, "Over300")]
    public void Score_ranges_cover_every_score(long score, string range) => Assert.Equal(range, AnalyticsManager.ScoreRange(score));

    [Fact]
    public void Start_up_counts_the_session_at_once_and_calls_back_once_after_both_modules()
    {
        using var kit = new KitFixture();
        var done = 0;
        kit.Platform.InitPlatform(_ => done++);
        var registry = LocalRegistryManager.GetLocalRegistry();
        // No frame has run yet, so the session must be counted and saved inside InitPlatform,
        // while the callback waits for the modules.
        Assert.Equal((1, 1, 1), (registry.SessionCountTotal, registry.SessionCountThisDay, registry.PlayDayCount));
        Assert.True(File.Exists(kit.Data("Registry.wtf")));
        Assert.Equal(0, done);

        kit.Test.Frames(5);
        Assert.Equal(1, done);
        Assert.Equal(2, AchievementsManager.Definitions.Count);
        kit.Platform.InitPlatform(_ => done++);
        // Once started, a second call answers immediately and does not count another session, so
        // repeated calls are harmless to the totals.
        Assert.Equal(2, done);
        Assert.Equal(1, registry.SessionCountTotal);
    }

    [Fact]
    public void A_stored_notification_time_not_of_the_form_h_m_is_skipped_with_a_log_line_and_start_up_goes_on()
    {
        using var kit = new KitFixture();
        var registry = LocalRegistryManager.GetLocalRegistry();
        // The entries are stored before start-up, which is when they are read. "10:0" shows that
        // single digits are accepted, while "ten" has no hour and minute to split.
        registry.GameLocalNotifications = [new() { Id = "bad", Title = "t", timeOfNotification = "ten" }, new() { Id = "good", Title = "t", NumberOfDaysBeforeNotif = 2, timeOfNotification = "10:0" }];
        var done = 0;
        kit.Platform.InitPlatform(_ => done++);
        kit.Test.Frames(5);

        Assert.Equal(1, done);
        // The bad entry is dropped from the registry as well as skipped, and the good one is kept.
        Assert.Equal(["good"], registry.GameLocalNotifications.Select(n => n.Id));
        Assert.Contains(kit.Test.Lines, l => l.Message.Contains("'ten' is not of the form H:M", StringComparison.Ordinal));
    }

    [Fact]
    public void Design_events_reach_the_engine_analytics_with_their_value()
    {
        using var kit = new KitFixture();
        var heard = new List<(string Name, IReadOnlyDictionary<string, object>? Data)>();
        // Puts the recorder in place of the engine analytics before the first event is sent.
        Cobblewick.Game.Services.Outside.PhoneServices.Current.EngineAnalytics = new Heard(heard);
        AnalyticsManager.Instance.TrackDesign("ScorePoints", 12, new Dictionary<string, object> { ["range"] = "10-20" });
        AnalyticsManager.Instance.TrackDesign("StartedGame");

        Assert.Equal(["ScorePoints", "StartedGame"], heard.Select(h => h.Name));
        // The number is added under "value" as a float, beside the caller's own entries.
        Assert.Equal(12f, heard[0].Data!["value"]);
        Assert.Equal("10-20", heard[0].Data!["range"]);
    }

    [Fact]
    public void A_second_platform_or_sound_manager_removes_only_itself()
    {
        using var kit = new KitFixture();
        var other = new Engine.Scenes.Node("other");
        other.AddComponent<CallbackInvoker>();
        other.AddComponent<NorvanePlatform>();
        other.AddComponent<SoundsManager>();
        var sounds = kit.App.Spawn(new Engine.Scenes.Node("sounds")).AddComponent<SoundsManager>();
        // The first sound manager gets a frame to start before the second is spawned, which
        // settles which of the two is the duplicate.
        kit.Test.Frames(1);
        kit.App.Spawn(other);
        kit.Test.Frames(2);

        Assert.True(other.IsAlive);
        // CallbackInvoker may exist twice; its survival shows that the duplicates removed
        // themselves and not the node they sat on.
        Assert.NotNull(other.GetComponent<CallbackInvoker>());
        Assert.Null(other.GetComponent<NorvanePlatform>());
        Assert.Null(other.GetComponent<SoundsManager>());
        Assert.Same(kit.Platform, NorvanePlatform.Instance);
        Assert.Same(sounds, SoundsManager.Instance);
    }

    [Fact]
    public void A_refused_rewarded_video_answers_false_and_never_calls_back()
    {
        using var kit = new KitFixture();
        var called = false;
        Assert.False(kit.Platform.IsRewardedVideoAvailible());
        Assert.False(kit.Platform.DisplayRewardedVideo((_, _) => called = true, () => called = true));
        Assert.False(called);
        // The refusal must leave the stored time alone, since no video was shown.
        Assert.Equal(DateTime.MinValue, LocalRegistryManager.GetLocalRegistry().LastRewardedAd);
    }

    [Fact]
    public void Achievements_complete_at_their_goal_and_best_values_never_fall()
    {
        using var kit = new KitFixture();
        kit.Platform.InitPlatform(null);
        // Start-up loads the achievement definitions over a few frames; signals need those goals
        // to be compared with.
        kit.Test.Frames(5);
        var progress = NorvaneSaveManager.Instance.GameSaveContainer.AchievementsProgression;
        // With true the counter keeps the best value: 80 is short of the goal of 100, 120
        // completes it, and 50 leaves it at 120. Adding them up would give 250.
        kit.Platform.ReportAchievementSignal("maxScore", 80, true, false);
        kit.Platform.ReportAchievementSignal("maxScore", 120, true, false);
        kit.Platform.ReportAchievementSignal("maxScore", 50, true, false);
        // With false the amounts add up. Two coins make 2 of 3, so coins3 is still missing until
        // the signal after the check.
        for (var i = 0; i < 2; i++)
            kit.Platform.ReportAchievementSignal("pickCoin", 1, false, false);
        Assert.Equal(["score100"], progress.CompletedAchievements);
        kit.Platform.ReportAchievementSignal("pickCoin", 1, false, false);
        Assert.Equal(["score100", "coins3"], progress.CompletedAchievements);
        Assert.Equal(120, progress.AchievementCounters[0].Value);
    }

    /// <summary>
    /// Records events in the caller's list in the order they arrive, with the parameters as they
    /// were passed.
    /// </summary>
    private sealed class Heard(List<(string, IReadOnlyDictionary<string, object>?)> heard) : Cobblewick.Game.Services.Outside.IEngineAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) => heard.Add((name, parameters));
    }
}
