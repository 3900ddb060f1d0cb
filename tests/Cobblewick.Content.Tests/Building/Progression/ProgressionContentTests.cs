/*
 * Guards the tables that ProgressionContent hands to the quests, achievements, login gifts, shop
 * and tutorial. The tests read the rows directly, without an app or a scene, and check the counts,
 * ranges, unique names and links to code that the game looks up by name.
 */
using Cobblewick.Content.Building.Progression;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class ProgressionContentTests
{
    /// <summary>
    /// The kinds of reward a quest may pay. A quest that paid in blocks would fail against this
    /// list.
    /// </summary>
    private static readonly string[] Paying = ["gold", "coin", "gem", "exp"];

    [Fact]
    public void Seven_daily_quests_one_to_a_counter_and_main_quests_from_level_one_pay_no_blocks()
    {
        var dailies = ProgressionContent.DailyItems();
        Assert.Equal(7, dailies.Count);
        // Both sides are sorted, so the order of the rows is free, but each counter must have
        // exactly one quest: a doubled key fails just as a missing one does.
        Assert.Equal(QuestKeys.Counters.Order(), dailies.Select(d => d.curCountKey).Order());
        // The smallest reward may equal the largest, which makes it a fixed amount, but it may not
        // be zero or exceed it.
        Assert.All(dailies, d => Assert.True(d.maxCount > 0 && d.rewardCountMin > 0 && d.rewardCountMin <= d.rewardCountMax));
        Assert.All(dailies, d => Assert.Contains(d.rewardType, Paying));

        var mains = ProgressionContent.MainItems();
        Assert.Contains(mains, m => m.level == 1);
        Assert.True(mains.Count >= 20);
        Assert.Equal(mains.Count, mains.Select(m => m.name).Distinct().Count());
        Assert.All(mains, m => Assert.Contains(m.rewardType, Paying));
    }

    [Fact]
    public void Each_family_has_three_thresholds_and_each_row_names_its_own_key()
    {
        var rows = ProgressionContent.AchievementRows();
        var a = new Achievement();
        // Fills the threshold arrays from the rows, so it has to run before they are gathered
        // below.
        ProgressionContent.FillThresholds(a, rows);
        // This array, the types below and Achievement.KeyFormats are matched by index, so the
        // three must keep the same order of families.
        int[][] families = [a.PlayHours, a.UseBlocks, a.Buildings, a.GetAnimals, a.LoginDays, a.Levels];
        AchieveType[] types = [AchieveType.PlayTime, AchieveType.BlockCount, AchieveType.BuildingCount, AchieveType.AnimalCount, AchieveType.LoginDay, AchieveType.Level];
        for (var f = 0; f < families.Length; f++)
        {
            Assert.True(families[f].Length >= 3);
            // The name has to equal the family's format filled with the row's own target, so
            // changing a target means renaming its row too.
            foreach (var row in rows.Where(r => r.Type == types[f]))
                Assert.Equal(string.Format(Achievement.KeyFormats[f], row.TargetNum), row.AchievementName);
        }
        Assert.All(rows, r => Assert.Contains(r.Item, new[] { "coin", "gem" }));
    }

    [Fact]
    public void Seven_login_days_six_gem_packs_gold_packs_and_every_tutorial_kind()
    {
        var days = ProgressionContent.LoginDays();
        Assert.Equal(7, days.Length);
        Assert.All(days, d => Assert.True(d.Count > 0 && (d.Target is "coin" or "gem" || d.Target.StartsWith("Animal-", StringComparison.Ordinal))));

        var packs = ProgressionContent.Packs();
        // The ids are compared in the order of the table, so moving a gem pack fails as well as
        // renumbering it.
        Assert.Equal([0, 1, 2, 3, 4, 5], packs.Where(p => p.Kind == ShopPack.GemKind).Select(p => p.Id));
        Assert.True(packs.Count(p => p.Kind == ShopPack.GoldKind) >= 3);

        var steps = ProgressionContent.Tutorial();
        Assert.Equal(11, steps.Select(s => s.Kind).Distinct().Count());
        // Chapter and step names become saved marks, so no two may share one.
        var names = steps.Select(s => s.Step).Concat(steps.Select(s => s.Chapter).Distinct()).ToList();
        // Steps may share a chapter, so chapters are made distinct first. Step names are not, so a
        // repeated step, or a step named like a chapter, makes the counts differ.
        Assert.Equal(names.Count, names.Distinct().Count());
        var kinds = typeof(Cobblewick.Game.Progression.Tutorial.Steps.ClickToPut).Assembly;
        // GetType gives null for an unknown name and minds upper and lower case, so each kind must
        // be spelled exactly as its step class.
        Assert.All(steps, s => Assert.NotNull(kinds.GetType("Cobblewick.Game.Progression.Tutorial.Steps." + s.Kind)));
        Assert.All(steps, s => Assert.False(string.IsNullOrWhiteSpace(s.Hint)));
    }
}
