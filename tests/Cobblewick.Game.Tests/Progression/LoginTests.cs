/*
 * Checks the seven-day login reward panel over several starts of the game on a clock the tests
 * move. Start is the shared path: it makes a fresh panel, builds or restarts the world with it and
 * runs frames, so the returned component has already settled which day it is. Wallet and dates
 * live in the preferences and carry over, while a restart destroys the earlier panel, so a test
 * must go on with the newest one.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Login;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Tests.Progression;

public sealed class LoginTests
{
    private static (Node, Daily) Panel()
    {
        var node = new Node("Daily");
        var daily = node.AddComponent<Daily>();
        // Even indexes pay coins and odd ones gems, 10 more each day: 10 coins, 20 gems, 30 coins
        // and so on.
        daily.Infos = [.. Enumerable.Range(0, 7).Select(i => new DailyInfo(i % 2 == 0 ? "coin" : "gem", 10 * (i + 1), "day" + i))];
        return (node, daily);
    }

    /// <summary>
    /// The first call in a test must pass true, because Restart destroys a root that only Build
    /// creates.
    /// </summary>
    private static Daily Start(ProgressionWorld w, bool first = false)
    {
        var (node, daily) = Panel();
        if (first)
            w.Build(extra: node);
        else
            w.Restart(extra: node);
        w.T.Frames();
        return daily;
    }

    [Fact]
    public void The_first_start_shows_day_one_and_the_button_pays_it_then_closes_after_the_popup()
    {
        using var w = new ProgressionWorld();
        var daily = Start(w, first: true);
        // Today is an index from 0, while TotalDay counts from 1.
        Assert.Equal((0, 1), (daily.Today, daily.TotalDay));
        Assert.True(daily.Node.ActiveSelf);
        Assert.Equal(new DayLook("Today", Daily.BoxToday, false, true), daily.LookOf(0));
        Assert.Equal(Daily.NeverRewarded, daily.LastReward);

        daily.GetTodayReward();
        // The second press must add nothing: gold stays at 10.
        daily.GetTodayReward();
        Assert.Equal(10, w.Wallet.Gold);
        Assert.True(daily.PopupShown);
        Assert.Equal(Daily.BoxTaken, daily.LookOf(0).Box);
        // The two waits bracket the closing: the panel is still up after 2.2 seconds and gone by
        // 2.4.
        w.T.Seconds(2.2f);
        Assert.True(daily.Node.ActiveSelf);
        w.T.Seconds(0.2f);
        Assert.False(daily.Node.ActiveSelf);
        Assert.Equal(10, w.Wallet.Gold);

        // Same date: the panel hides at once and pays nothing.
        daily = Start(w);
        Assert.False(daily.Node.ActiveSelf);
        Assert.Equal(10, w.Wallet.Gold);
    }

    [Fact]
    public void Each_new_date_moves_one_day_closing_pays_too_day_seven_alternates_and_the_cycle_wraps()
    {
        using var w = new ProgressionWorld();
        var daily = Start(w, first: true);
        // Hiding the panel without pressing the button pays day one as well.
        daily.Node.SetActive(false);
        Assert.Equal(10, w.Wallet.Gold);

        // Three days away still move the cycle by one, to index 1: missed days are neither skipped
        // over nor a reason to start again.
        w.Pass(TimeSpan.FromDays(3));
        daily = Start(w);
        Assert.Equal((1, 2), (daily.Today, daily.TotalDay));
        Assert.Equal(new DayLook("Day 1", Daily.BoxTaken, true, false), daily.LookOf(0));
        Assert.Equal(Daily.BoxNext, daily.LookOf(3).Box);
        daily.GetTodayReward();
        Assert.Equal(20, w.Wallet.Gem);

        for (var day = 2; day <= 6; day++)
        {
            w.Pass(TimeSpan.FromDays(1));
            daily = Start(w);
            daily.GetTodayReward();
        }
        Assert.Equal(6, daily.Today);
        // Indexes 1, 3 and 5 pay 20, 40 and 60 gems. The 100 is the first day seven, which does
        // not pay the 70 coins of its list entry.
        Assert.Equal(20 + 40 + 60 + 100, w.Wallet.Gem);

        // The clock set back a day still counts as a new date, and wraps to day 1.
        w.Pass(TimeSpan.FromDays(-1));
        daily = Start(w);
        Assert.Equal((0, 8), (daily.Today, daily.TotalDay));
        Assert.Equal(1, Pref.GetInt(Daily.Daily7Key));
        // Covers indexes 1 to 6 of the second cycle, whose day seven pays 8000 gold where the
        // first paid gems.
        for (var day = 1; day <= 6; day++)
        {
            w.Pass(TimeSpan.FromDays(2));
            daily = Start(w);
            daily.GetTodayReward();
        }
        Assert.Equal(6, daily.Today);
        // Day 1 of the second cycle was paid when the mode was left with its panel up.
        Assert.Equal(10 + 30 + 50 + 10 + 30 + 50 + 8000, w.Wallet.Gold);
    }

    [Fact]
    public void Offline_nothing_is_counted_or_paid_and_the_button_explains()
    {
        using var w = new ProgressionWorld();
        var messages = new List<string>();
        Platform.IsOnline = () => false;
        Platform.ShowMessage = messages.Add;
        var daily = Start(w, first: true);
        Assert.False(daily.Node.ActiveSelf);
        // The missing key shows that an offline start stores no login date.
        Assert.False(Pref.HasKey(Daily.LastLogKey));
        daily.GetTodayReward();
        Assert.Equal([Daily.OfflineMessage], messages);
        Assert.Equal(0, w.Wallet.Gold);
    }

    [Theory]
    [InlineData(Daily.LastLogKey)]
    [InlineData(Daily.LastRewardKey)]
    public void An_unreadable_date_is_set_aside_and_never_pays_the_same_day_twice(string damaged)
    {
        using var w = new ProgressionWorld();
        var daily = Start(w, first: true);
        daily.GetTodayReward();
        w.T.Seconds(3);
        // Damages one of the two dates after the reward was paid; the next start on the same date
        // must still hide the panel and leave the gold at 10.
        Pref.SetString(damaged, "garbage");

        daily = Start(w);
        Assert.False(daily.Node.ActiveSelf);
        Assert.Equal(10, w.Wallet.Gold);
        Assert.True(Pref.HasKey(damaged + Pref.UnreadableSuffix));
    }
}
