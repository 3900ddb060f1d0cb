/*
 * Drives the Achievement component inside a ProgressionWorld and judges it by the preferences it
 * writes, the wallet and the posted events. Make builds the node with small thresholds, and a test
 * passes it to Build, raises the counts through the component's own methods and runs frames. The
 * frames matter: a count rises at once, but a threshold turns reached only when the component next
 * tests it. Preferences outlive a restart, so a second component from Make can show what was kept.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Game.Tests.Progression;

[Collection(AllocationCounting.Name)]
public sealed class AchievementTests
{
    /// <summary>
    /// The rate node starts inactive, so finding it active later proves that the component asked
    /// for a rating.
    /// </summary>
    private static (Node, Achievement, Node rate) Make()
    {
        var node = new Node("Achievement");
        var a = node.AddComponent<Achievement>();
        a.Buildings = [1, 5];
        a.PlayHours = [1];
        a.UseBlocks = [10];
        a.Levels = [2];
        var rate = new Node("Rate");
        rate.SetActive(false);
        node.Add(rate);
        a.rate = rate;
        return (node, a, rate);
    }

    [Fact]
    public void Thresholds_turn_reached_at_the_next_test_and_the_second_building_asks_for_a_rating()
    {
        using var w = new ProgressionWorld();
        var (node, a, rate) = Make();
        w.Build(extra: node);
        w.T.Frames();

        a.OnBuildingFinished();
        // The count is already 1 here, yet the preference stays 0 until a frame has run the test.
        Assert.Equal(0, Pref.GetInt("Finish1Buildings"));
        w.T.Frames();
        Assert.Equal(1, Pref.GetInt("Finish1Buildings"));
        Assert.Equal(1, a.ReachedCount);

        a.OnBuildingFinished();
        // No frame has run since the second building, so the rating is asked for in the call
        // itself.
        Assert.True(rate.ActiveSelf);
        a.OnBuildingFinished();
        a.OnBuildingFinished();
        w.T.Frames();
        // Four buildings so far, one short of the threshold of 5.
        Assert.Equal(0, Pref.GetInt("Finish5Buildings"));
        a.OnBuildingFinished();
        w.T.Frames();
        Assert.Equal(1, Pref.GetInt("Finish5Buildings"));

        // A 120th of a second short of an hour, so the time added by the next frame has to carry
        // it over.
        a.Data.PlayTime = 3600f - 1f / 120f;
        w.T.Frames();
        Assert.Equal(1, Pref.GetInt("PlayFor1Hours"));
        var row = a.ProgressOf(new AchievementInfo("PlayFor1Hours", AchieveType.PlayTime, "", 1, "gem", 1));
        Assert.Equal((1, 1, 3, 1f), (row.Shown, row.Target, row.Stars, row.Value));
    }

    /// <summary>
    /// With a target of 10, 4 is past one third and 7 past two thirds, while 14 is shown as 10 and
    /// earns all three stars. A value of 2 has no star but still shows its fill; only 0 hides it.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, false)]
    [InlineData(2, 10, 0, true)]
    [InlineData(4, 10, 1, true)]
    [InlineData(7, 10, 2, true)]
    [InlineData(14, 10, 3, true)]
    public void A_row_shows_its_count_capped_at_the_target_with_stars_by_thirds(int value, int target, int stars, bool fill)
    {
        var row = RowProgress.Of(value, target);
        Assert.Equal(Math.Min(value, target), row.Shown);
        Assert.Equal(stars, row.Stars);
        Assert.Equal(fill, row.FillVisible);
    }

    [Fact]
    public void A_claim_pays_once_stays_claimed_after_a_restart_and_lowers_the_badge()
    {
        using var w = new ProgressionWorld();
        var (node, a, _) = Make();
        w.Build(extra: node);
        var claims = 0;
        EventManager.Instance.Register<string>(m => claims += m == Achievement.ClaimEvent ? 1 : 0);
        for (var i = 0; i < 10; i++)
            a.OnBlockUsed();
        w.T.Frames();
        var info = new AchievementInfo("Use10Blocks", AchieveType.BlockCount, "Use 10 blocks", 10, "gem", 20);
        var coin = new AchievementInfo("Finish1Buildings", AchieveType.BuildingCount, "", 1, "coin", 20);

        // Refused because no building was finished, so this threshold was never reached.
        Assert.False(a.Claim(coin));
        Assert.True(a.Claim(info));
        Assert.False(a.Claim(info));
        Assert.Equal(20, w.Wallet.Gem);
        Assert.Equal(1, claims);
        Assert.Equal(0, a.ReachedCount);

        // Restart destroys the old root, so a fresh component has to find the claim in the
        // preferences. The count is still 10, and that must not make the claimed row payable
        // again.
        var (again, b, _) = Make();
        w.Restart(extra: again);
        w.T.Frames();
        Assert.Equal(10, b.Data.UseBlock);
        Assert.Equal(AchievementState.Claimed, b.StateOf("Use10Blocks"));
        Assert.False(b.Claim(info));
    }

    [Fact]
    public void An_unreadable_record_is_set_aside_and_counting_starts_again()
    {
        using var w = new ProgressionWorld();
        // Written before Build, so the new component meets the damaged record on its first read;
        // "lots" cannot be read as a number.
        Pref.SetString(Achievement.DataKey, "<AchieveData><UseBlock>lots</UseBlock></AchieveData>");
        var (node, a, _) = Make();
        w.Build(extra: node);
        Assert.Equal(0, a.Data.UseBlock);
        Assert.True(Pref.HasKey(Achievement.DataKey + Pref.UnreadableSuffix));
    }

    [Fact]
    public void The_frames_test_allocates_nothing_while_nothing_changes()
    {
        using var w = new ProgressionWorld();
        var (node, a, _) = Make();
        w.Build(extra: node);
        w.T.Frames();
        // One call goes before the measurement, so that first-use allocations are not counted
        // against the thousand that follow.
        a.CheckAchievement();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            a.CheckAchievement();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
