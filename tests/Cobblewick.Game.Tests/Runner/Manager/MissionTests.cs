/*
 * Covers a mission's life: which missions can be drawn for a given progress, what a draw writes,
 * which reports move the counter, when renewal is due and how the caption is built. Drawing is
 * checked through the static list with its odds and then through repeated random draws. The
 * remaining tests skip the draw and write the mission fields straight into the save's progress,
 * which the manager then works on.
 */
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Tests.Runner.Manager;

public sealed class MissionTests
{
    [Fact]
    public void Backgrounds_and_roster_decide_which_missions_can_be_drawn()
    {
        var fresh = new GameProgressData();
        // The count of 12 and the odds total of 135 pin the table for a new player, so adding a
        // mission to it or changing a weight shows up here.
        Assert.Equal(12, GameManager.AvailableMissions(fresh).Count);
        Assert.Equal(135, GameManager.AvailableMissions(fresh).Sum(m => m.odds));

        // Backgrounds 0 and 3 with two characters bring the odds to 190. The ids below show that a
        // mission tied to a background that is not unlocked stays out of the draw.
        var grown = new GameProgressData { UnlockedBGs = [0, 3], OwnedCharacters = ["Zabo", "Olivia"] };
        var ids = GameManager.AvailableMissions(grown).Select(m => m.id).ToList();

        Assert.Equal(190, GameManager.AvailableMissions(grown).Sum(m => m.odds));
        Assert.Contains("section", ids);
        Assert.Contains("die_cactus", ids);
        Assert.DoesNotContain("ice", ids);
        Assert.DoesNotContain("over_lava", ids);
    }

    [Fact]
    public void A_new_mission_is_never_the_current_one_and_carries_its_context()
    {
        // With a single unlocked background the section mission has just one possible context,
        // "setting_2", built from the background's number.
        using var rig = new ManagerRig(k => k.Save.GameSave!.UnlockedBGs = [2]);
        var progress = rig.Kit.Save.GameSave!;
        progress.OwnedCharacters.Add("Olivia");

        // The draw is random, so many rounds are needed to give a repeated mission or a wrong
        // context a chance to show.
        for (var i = 0; i < 200; i++)
        {
            // Must be read before the draw, which overwrites the same progress object.
            var before = progress.MissionId;
            rig.Manager.StartNewMission();
            Assert.NotEqual(before, progress.MissionId);
            Assert.Equal(0, progress.MissionCounter);
            switch (progress.MissionId)
            {
                case "section":
                    Assert.Equal("setting_2", progress.MissionContext);
                    break;
                case "coins_char":
                    Assert.Contains(progress.MissionContext!, progress.OwnedCharacters);
                    break;
                default:
                    // A mission without a context carries an empty string, not null.
                    Assert.Equal("", progress.MissionContext);
                    break;
            }
        }
    }

    [Fact]
    public void Reports_count_only_for_the_current_mission_and_its_context()
    {
        using var rig = new ManagerRig();
        var progress = rig.Kit.Save.GameSave!;
        progress.MissionId = "coins_char";
        progress.MissionContext = "Olivia";

        // The first report has the wrong character and the second the wrong mission, so neither
        // counts. The third adds 2, and the fourth, whose null context is accepted for the current
        // mission, adds 4, giving 6.
        rig.Manager.UpdateMission("coins_char", 3, false, "Zabo");
        rig.Manager.UpdateMission("coins", 3, false, null);
        rig.Manager.UpdateMission("coins_char", 2, false, "Olivia");
        rig.Manager.UpdateMission("coins_char", 4, false, null);

        Assert.Equal(6, progress.MissionCounter);
        // With the third argument true the amount replaces the count instead of adding to it: 6
        // becomes 1, not 7.
        rig.Manager.UpdateMission("coins_char", 1, true, "Olivia");
        Assert.Equal(1, progress.MissionCounter);
    }

    [Fact]
    public void A_mission_expires_after_its_hours_complete_or_not()
    {
        using var rig = new ManagerRig();
        var progress = rig.Kit.Save.GameSave!;
        progress.MissionId = "coins";
        progress.MissionObjective = 30;
        // Already past the objective of 30, which by itself does not call for a renewal.
        progress.MissionCounter = 31;
        progress.MissionStart = new DateTime(2026, 3, 2, 8, 0, 0);

        // Exactly ten hours after the start the mission still stands; one second later it is due.
        rig.Kit.Now = new DateTime(2026, 3, 2, 18, 0, 0);
        Assert.False(rig.Manager.MissionNeedsRenewal);
        rig.Kit.Now = new DateTime(2026, 3, 2, 18, 0, 1);
        Assert.True(rig.Manager.MissionNeedsRenewal);
    }

    [Fact]
    public void The_caption_names_the_objective_and_context()
    {
        using var rig = new ManagerRig();
        var progress = rig.Kit.Save.GameSave!;
        progress.MissionId = "section";
        progress.MissionObjective = 5;
        progress.MissionContext = "setting_1";

        // The fake kit shows a text as its key with the arguments in brackets, so this pins their
        // order: objective first, then context.
        Assert.Equal("spotoffer_mission_section(5,setting_1)", rig.Manager.MissionCaption);
    }
}
