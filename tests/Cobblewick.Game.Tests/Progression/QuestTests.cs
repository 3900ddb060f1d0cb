/*
 * Covers the daily pair, the main quest, the play-minute counter and the rows of the quest board.
 * Quest state lives in the preferences, so tests bump counters or write keys, read the keys back,
 * and use Restart to see what a new start makes of them. InitNode adds the component whose start
 * sets up the main quest and then draws the daily pair; tests that need quests without it call
 * UpdateMainQuest or EnsureToday themselves. Rewards go to the world's PrefWallet, whose level
 * also decides which main quests are open.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.Tests.Progression;

public sealed class QuestTests
{
    private static Node InitNode() => new Node("InitQuest").Tap(n => n.AddComponent<InitQuest>());

    [Fact]
    public void The_first_start_sets_up_the_main_quest_then_draws_two_different_daily_quests_with_zeroed_counters()
    {
        using var w = new ProgressionWorld();
        var messages = new List<string>();
        // Registered before Build so that the very first message is caught; it must be the main
        // quest's, which proves the order of the set-up.
        EventManager.Instance.Register<string>(messages.Add);
        w.Build(extra: InitNode());
        w.T.Frames();

        Assert.NotEqual("", Pref.GetString(QuestKeys.MainQuest));
        Assert.Equal(QuestKeys.UpdateMainQuest, messages[0]);
        var first = Pref.GetString("DailyQuest1");
        var second = Pref.GetString("DailyQuest2");
        Assert.NotNull(w.Daily.GetItem(first));
        Assert.NotNull(w.Daily.GetItem(second));
        Assert.NotEqual(first, second);
        // The default of -1 tells a counter written as 0 from one that was never written.
        Assert.All(QuestKeys.Counters, key => Assert.Equal(0, Pref.GetInt(key, -1)));
        Assert.Equal(0, Pref.GetInt("ClaimDailyQuest1", -1));
        Assert.Equal(1, Pref.GetInt(QuestKeys.NewQuest));
        // SevenKinds has 3 as both least and greatest reward by default, so the count is certain
        // whichever quest was drawn.
        Assert.Equal(3, Pref.GetInt("DailyQuestRewardCount1"));
        Assert.Equal(w.App.Time.WallNow, Pref.GetObj<DateTime>(QuestKeys.LastLoginQuest));
    }

    /// <summary>
    /// The distance runs from midnight of the stored day, not from the moment of the draw, and
    /// counts in both directions. From 23:59 two minutes are enough, since 00:01 lies 24 hours and
    /// 1 minute after that midnight; from noon ten minutes reach only 12 hours and 10 minutes.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, 2, true)] // 23:59, a start at 00:01 the next day
    [InlineData(12 * 60, 10, false)] // ten minutes later the same day
    [InlineData(0, -23 * 60, false)] // midnight, clock set back 23 hours
    [InlineData(0, -25 * 60, true)] // midnight, clock set back 25 hours
    public void A_new_pair_is_drawn_only_a_day_or_more_away_from_the_stored_days_midnight(int drawAtMinute, int laterMinutes, bool redrawn)
    {
        using var w = new ProgressionWorld();
        w.T.Clock.SetWallClock(ProgressionWorld.Start.Date.AddMinutes(drawAtMinute));
        w.Build(extra: InitNode());
        w.T.Frames();
        // Leaves two marks for the next start: a counter at 1, which a new draw puts back to 0,
        // and a cleared flag, which it sets to 1.
        w.Daily.UseBlock();
        Pref.SetInt(QuestKeys.NewQuest, 0);

        w.Pass(TimeSpan.FromMinutes(laterMinutes));
        w.Restart(extra: InitNode());
        w.T.Frames();

        Assert.Equal(redrawn ? 0 : 1, Pref.GetInt(QuestKeys.UseBlockNum));
        Assert.Equal(redrawn ? 1 : 0, Pref.GetInt(QuestKeys.NewQuest));
    }

    [Fact]
    public void A_stored_quest_that_the_list_lacks_and_an_unreadable_date_are_drawn_anew()
    {
        using var w = new ProgressionWorld();
        w.Build(extra: InitNode());
        w.T.Frames();
        Pref.SetString("DailyQuest2", "Dropped in an update");
        // Cleared so that finding 1 after the restart can only come from a new draw.
        Pref.SetInt(QuestKeys.NewQuest, 0);

        w.Restart(extra: InitNode());
        w.T.Frames();
        Assert.NotNull(w.Daily.GetItem(Pref.GetString("DailyQuest2")));
        Assert.Equal(1, Pref.GetInt(QuestKeys.NewQuest));

        Pref.SetString(QuestKeys.LastLoginQuest, "<dateTime>not a date");
        Pref.SetInt(QuestKeys.NewQuest, 0);
        w.Restart(extra: InitNode());
        w.T.Frames();
        Assert.Equal(1, Pref.GetInt(QuestKeys.NewQuest));
        // The damaged text is kept under a second key, and the log says so.
        Assert.Equal("<dateTime>not a date", Pref.GetString(QuestKeys.LastLoginQuest + Pref.UnreadableSuffix));
        Assert.Contains(w.T.Lines, l => l.Message.Contains("set aside"));
    }

    [Fact]
    public void Each_bump_adds_one_and_posts_once_and_a_claim_pays_once_however_often_pressed()
    {
        using var w = new ProgressionWorld();
        // Equal bounds make the reward exactly 7, and three bumps of each counter go past the
        // target of 2.
        w.Build(dailies: ProgressionWorld.SevenKinds(target: 2, min: 7, max: 7), extra: InitNode());
        w.T.Frames();
        var posts = 0;
        // Registered after the set-up frames, so that only posts from the bumps are counted: 7
        // actions, 3 times each, make 21.
        EventManager.Instance.Register<string>(m => posts += m == QuestKeys.UpdateDailyMission ? 1 : 0);
        Action[] bumps = [w.Daily.UseBlock, w.Daily.RecoverBlock, w.Daily.FinishBuilding, w.Daily.Transport, w.Daily.QuickBuild, w.Daily.RunDistance, w.Daily.InteractiveWithAnimal];
        foreach (var bump in bumps)
        {
            bump();
            bump();
            bump();
        }
        Assert.Equal(21, posts);
        Assert.All(QuestKeys.Counters, key => Assert.Equal(3, Pref.GetInt(key)));

        Assert.True(w.Daily.AnyClaimable());
        Assert.True(w.Daily.ClaimReward(2, w.Wallet));
        Assert.False(w.Daily.ClaimReward(2, w.Wallet));
        Assert.Equal(7, w.Wallet.Gem);
        Assert.Equal(1, Pref.GetInt("ClaimDailyQuest2"));
    }

    [Fact]
    public void A_long_frame_counts_one_play_minute_and_keeps_the_rest()
    {
        using var w = new ProgressionWorld();
        var node = new Node("_PlayTime");
        var play = node.AddComponent<PlayTime>();
        w.Build(extra: node);
        w.T.Frames();
        // Put back to 0 after the first frames, so that 130 seconds leave exactly 70 once a minute
        // is taken off.
        play.time = 0;

        w.App.Frame(130f);
        Assert.Equal(1, Pref.GetInt(QuestKeys.PlayMinuteNum));
        Assert.Equal(70f, play.time, 3);
        // A frame of no length still counts a minute, because the 70 seconds kept are more than
        // 60. At most one minute is taken in a frame, and none is lost.
        w.App.Frame(0f);
        Assert.Equal(2, Pref.GetInt(QuestKeys.PlayMinuteNum));
    }

    [Fact]
    public void Only_open_levels_are_drawn_a_finished_quest_waits_for_its_claim_and_a_claimed_one_never_returns()
    {
        using var w = new ProgressionWorld();
        w.Build();
        w.T.Frames();
        var drawn = new HashSet<string>();
        // The wallet is at level 1 and the Manor asks for 3, so it must not turn up; sixty draws
        // give both open quests ample chance to.
        for (var i = 0; i < 60; i++)
            drawn.Add(w.Main.GetNewMainItem());
        Assert.Equal(["Well", "WorkShop"], drawn.Order());

        w.Main.UpdateMainQuest();
        var quest = Pref.GetString(QuestKeys.MainQuest);
        Assert.False(w.Main.ClaimReward(w.Wallet));
        w.Main.FinishBuilding(quest);
        w.Main.FinishBuilding(quest);
        // A finished quest that is not yet claimed keeps its place, even when an update is asked
        // for.
        w.Main.UpdateMainQuest();
        Assert.Equal(quest, Pref.GetString(QuestKeys.MainQuest));
        Assert.Equal(2, w.Main.GetBuildingNum(quest));

        Assert.True(w.Main.ClaimReward(w.Wallet));
        // The first claim has already drawn the next quest, and that one is not built yet, so a
        // second press pays nothing.
        Assert.False(w.Main.ClaimReward(w.Wallet));
        var next = Pref.GetString(QuestKeys.MainQuest);
        Assert.NotEqual(quest, next);

        // The other level-1 building, finished before it was drawn, is claimable at once.
        w.Main.FinishBuilding(next);
        Assert.True(w.Main.ClaimReward(w.Wallet));
        // Both level-1 quests are claimed and the Manor is still closed, so the key keeps the
        // claimed name.
        Assert.Equal(next, Pref.GetString(QuestKeys.MainQuest));

        // Nothing open is left until a level-up opens the Manor.
        w.Wallet.Exp += 100 + 200;
        // Level 1 takes 100 and level 2 takes 200, so 300 lands exactly on level 3. The Manor is
        // then drawn with no call from the test.
        Assert.Equal(3, w.Wallet.Level);
        Assert.Equal("Manor", Pref.GetString(QuestKeys.MainQuest));
        // WorkShop pays 200 gold and Well 5 gems; the sum holds whichever was drawn first.
        Assert.Equal(200 + 5, w.Wallet.Gold + w.Wallet.Gem);
    }

    [Fact]
    public void A_stored_main_quest_that_the_list_lacks_is_replaced_and_an_empty_list_leaves_none()
    {
        using var w = new ProgressionWorld();
        w.Build(mains: []);
        w.T.Frames();
        w.Main.UpdateMainQuest();
        Assert.False(Pref.HasKey(QuestKeys.MainQuest));
        Assert.Null(w.Main.Current);

        // The default list used by Restart has no such name, so the update has to put one of its
        // own in its place.
        Pref.SetString(QuestKeys.MainQuest, "Pagoda");
        w.Restart();
        w.T.Frames();
        w.Main.UpdateMainQuest();
        Assert.NotNull(w.Main.Current);
    }
}

public sealed class QuestBoardTests
{
    [Fact]
    public void Rows_show_progress_capped_then_claimable_then_claimed_and_an_absent_main_quest_says_so()
    {
        using var w = new ProgressionWorld();
        w.Build(mains: [], dailies: ProgressionWorld.SevenKinds(target: 5));
        w.Daily.EnsureToday();
        Assert.True(QuestBoard.NewTip);
        // The draw decides which quest sits in the first place, so its counter key has to be
        // looked up.
        var key = w.Daily.GetItem(Pref.GetString("DailyQuest1"))!.curCountKey;
        Pref.SetInt(key, 3);
        var row = QuestBoard.Daily(w.Daily, 1);
        Assert.Equal((RowLook.Progress, "3/5", 0.6f), (row.Look, row.ProgressText, row.Fill));
        // 9 is past the target of 5: the row turns claimable and its count stops at 5. No frame is
        // needed, as the row is worked out from the preferences at the call.
        Pref.SetInt(key, 9);
        Assert.Equal((RowLook.Claimable, 5), (QuestBoard.Daily(w.Daily, 1).Look, QuestBoard.Daily(w.Daily, 1).Count));
        w.Daily.ClaimReward(1, w.Wallet);
        Assert.Equal(RowLook.Claimed, QuestBoard.Daily(w.Daily, 1).Look);
        Assert.Equal(new QuestRow(RowLook.None, QuestRow.NoMainQuest, "", "", 0, 0, 1), QuestBoard.Main(w.Main));
    }

    /// <summary>
    /// 23:59:30 leaves 30 seconds, and one second past midnight leaves a day less a second. The
    /// parts are not padded with zeros.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, "REFRESH: 0h 0m 30s")]
    [InlineData(0, 0, 1, "REFRESH: 23h 59m 59s")]
    public void The_count_down_runs_to_the_next_midnight(int h, int m, int s, string text) =>
        Assert.Equal(text, QuestBoard.Refresh(QuestBoard.ToMidnight(new DateTime(2026, 3, 10, h, m, s))));
}
