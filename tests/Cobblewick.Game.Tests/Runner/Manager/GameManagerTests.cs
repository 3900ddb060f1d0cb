/*
 * Checks the manager's bookkeeping around a run: the best score, continue offers, start reports,
 * spending, coin rewards, the tutorial switch and the leaderboard id. Tests that need a manager
 * build a ManagerRig, whose callback arranges the save and config before the manager exists. They
 * then call the manager and read the outcome from the save, the kit's recorded events and the
 * rig's call list. The score ranges and the aspect ratio are static calls and need no rig.
 */
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Manager;

public sealed class GameManagerTests
{
    /// <summary>
    /// The upper bound belongs to the lower range: 10 is still "0-10", 11 opens "10-20", and 300
    /// stays in "200-300" while 301 is over.
    /// </summary>
    [Theory]
    [InlineData(10, "0-10")]
    [InlineData(11, "10-20")]
    [InlineData(150, "100-150")]
    [InlineData(151, "150-200")]
    [InlineData(201, "200-300")]
    [InlineData(300, "200-300")]
    [InlineData(301, "Over300")]
    public void Scores_fall_into_their_ranges(long score, string range) => Assert.Equal(range, Cobblewick.Game.PlatformKit.Runtime.AnalyticsManager.ScoreRange(score));

    [Fact]
    public void Only_a_higher_score_is_a_new_best()
    {
        using var rig = new ManagerRig(k => k.Save.HighScore = 12);

        // Equalling the best of 12 is no record, so the card gets False; 13 beats it, and the
        // card's third value is then the best already raised to 13.
        rig.Run(12);
        rig.Run(13);

        Assert.Equal(13, rig.Kit.Save.HighScore);
        Assert.Equal(["card 12 False 12", "card 13 True 13"], rig.Calls.Where(c => c.StartsWith("card", StringComparison.Ordinal)));
        Assert.Single(rig.Kit.Events, e => e == "design NewHighScore");
        // Both runs count as completed games, record or not.
        Assert.Equal(2, rig.Kit.Save.GameSave!.CompletedGames);
    }

    /// <summary>
    /// At a cost of 0 only a ready video makes the offer, while a cost of 20 makes it without one.
    /// The minimum score is inclusive: 4 misses a minimum of 5, and 5 meets it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 100, 0, false)]
    [InlineData(0, true, 100, 0, true)]
    [InlineData(20, false, 4, 5, false)]
    [InlineData(20, false, 5, 5, true)]
    public void A_continue_is_offered_by_cost_video_and_score(long cost, bool video, long score, int minScore, bool offered)
    {
        using var rig = new ManagerRig(k =>
        {
            k.Config.ContinueCost = cost;
            k.Config.MinScoreToContinue = minScore;
            k.VideoReady = video;
        });
        rig.Manager.StartaNewGame();
        rig.Manager.CurrentGameScore = score;

        Assert.Equal(offered, rig.Manager.IsContinueAvailable);
    }

    [Fact]
    public void A_resumed_pause_spends_the_runs_continue()
    {
        using var rig = new ManagerRig();
        rig.Manager.StartaNewGame();

        rig.Manager.HandleResumeGame();

        Assert.False(rig.Manager.IsContinueAvailable);
        Assert.Contains("count-down True", rig.Calls);
        rig.Manager.StartaNewGame();
        // The offer returns with the next start, which shows that the resume took it away above
        // and not the rig's settings.
        Assert.True(rig.Manager.IsContinueAvailable);
    }

    [Fact]
    public void Started_games_are_reported_from_the_second_on()
    {
        using var rig = new ManagerRig();

        rig.Manager.StartaNewGame();
        // Only the "StartedGame" event skips the first start; "cinder_start_game" goes out for
        // both, hence the count of 2 below.
        Assert.DoesNotContain(rig.Kit.Events, e => e.StartsWith("design StartedGame", StringComparison.Ordinal));
        rig.Manager.StartaNewGame();

        Assert.Contains("design StartedGame Game-N=2", rig.Kit.Events);
        Assert.Equal(2, rig.Kit.Events.Count(e => e == "cinder_start_game"));
    }

    [Fact]
    public void Spending_checks_the_purse_and_sends_the_short_to_the_shop()
    {
        using var rig = new ManagerRig(k => k.Save.CurrencyAmount = 20);
        long? shown = null;
        rig.Manager.CurrencyShown += c => shown = c;

        // One coin short of 21 is refused, and the refusal goes home before it opens the shop.
        // Spending exactly the 20 held is allowed and leaves 0.
        Assert.False(rig.Manager.SpendCurrency(21, "Continue", "Continue"));
        Assert.Equal(["home", "shop"], rig.Calls);
        Assert.True(rig.Manager.SpendCurrency(20, "Continue", "Continue"));

        Assert.Equal(0, rig.Kit.Save.CurrencyAmount);
        Assert.Equal(0, shown);
        // One save for two attempts: the refused one writes nothing.
        Assert.Equal(1, rig.Kit.Saves);
    }

    [Fact]
    public void A_coin_reward_is_credited_and_saved_as_it_shows()
    {
        using var rig = new ManagerRig();

        rig.Manager.GiveCoinReward(100, "thanks_for_purchase", 1, null, false);

        Assert.Equal(100, rig.Kit.Save.CurrencyAmount);
        Assert.Equal(1, rig.Kit.Saves);
        Assert.Equal(("thanks_for_purchase", 100, (string?)null), rig.Rewards.Single());
    }

    /// <summary>
    /// For 1080 by 2340 the sides give 2340 / 1080 = 2.16667, and dividing by 1280 / 720 = 1.77778
    /// gives 1.21875. Swapping width and height changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(2340, 1080, 1.21875f)]
    public void The_aspect_compares_long_and_short_sides_to_720_by_1280(int width, int height, float aspect) =>
        Assert.Equal(aspect, GameManager.GetAaspect(width, height), 5);

    [Fact]
    public void The_replay_switch_forces_the_next_build_and_the_tutorial_ends_once()
    {
        using var rig = new ManagerRig(k => k.Save.GameSave!.WasTutorialPlayed = true);
        Assert.False(rig.Manager.TutorialModeIsOn);

        rig.Manager.TutorialModeIsOn = true;
        Assert.True(rig.ForceRebuild);
        rig.Manager.EndTutorial();

        Assert.False(rig.Manager.TutorialModeIsOn);
        // The save already marks the tutorial as played, so ending a replay writes nothing.
        Assert.Equal(0, rig.Kit.Saves);
    }

    [Fact]
    public void The_leaderboard_id_falls_back_when_undefined()
    {
        using var rig = new ManagerRig();
        Assert.Equal("leaderboard", rig.Manager.GetLeaderboardPlatformId("Main"));

        rig.Manager.LeaderboardDefList.Add(new LeaderboardDefinition("Main", "CgkI-main", "apple-main"));

        Assert.Equal("CgkI-main", rig.Manager.GetLeaderboardPlatformId("Main"));
    }
}
