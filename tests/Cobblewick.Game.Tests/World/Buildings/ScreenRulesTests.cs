/*
 * Tests the building screens together with a real BuildingManager: the badge for new entries, the
 * text of a catalogue cell and the placement panel. The components are wired by hand through their
 * properties before their nodes are spawned. The badge is refreshed during a frame, so its count
 * is read only after one has run, while showing the panel and building from it take effect within
 * the call.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Game.Tests.World.Buildings;

public sealed class ScreenRulesTests
{
    [Fact]
    public void The_badge_counts_unlocked_entries_not_yet_opened_and_a_locked_one_opened_stays_new()
    {
        using var f = new BuildingFixture();
        var a = BuildingFixture.Shed("A");
        var b = BuildingFixture.Shed("B");
        var late = BuildingFixture.Entry("Late", BuildingFixture.ShedBlocks(), level: 3);
        var m = f.Start(a, b, late);
        var badge = new Node("Badge");
        var button = new Node("Button");
        button.Add(badge);
        button.AddComponent(new BuildingPanelButton { Manager = m, Red = badge });
        var view = button.AddComponent(new ViewBuildingButton { Manager = m });
        var cell = button.AddComponent(new BuildingNode { Manager = m, ViewButton = view });
        f.T.App.Spawn(button);

        f.T.Frames(1);
        // A and B open at level 1, which is the player's level; "Late" needs level 3 and is not
        // counted.
        Assert.Equal(2, Pref.GetInt(BuildingPanelButton.NewKey));

        cell.Building = late;
        view.OnClickEvent();
        cell.Building = a;
        view.OnClickEvent();
        f.T.Frames(1);
        // Opening "Late" while it is locked does not mark it as seen, so only A leaves the count:
        // 2 - 1 = 1.
        Assert.Equal(1, Pref.GetInt(BuildingPanelButton.NewKey));
        Assert.True(badge.ActiveSelf);
        f.Purse.Level = 3;
        f.T.Frames(1);
        // B and "Late" are now both unlocked and unseen.
        Assert.Equal(2, Pref.GetInt(BuildingPanelButton.NewKey)); // "Late" was opened while locked
    }

    [Theory]
    [InlineData(50, 20, "[icon:gold]+50\n[icon:star]+20")]
    [InlineData(0, 20, "[icon:star]+20")]
    [InlineData(0, 0, "Remaining:\n[#FFC90E]0[-]")]
    public void A_cell_shows_its_rewards_or_what_is_left_to_place(int gold, int exp, string text)
    {
        var info = new BuildingInfo { BuildingName = "X", GainGold = gold, GainExp = exp };
        // Rewards come first, and a reward of zero gets no line. With neither reward the rest is
        // shown, held at zero: 5 allowed minus 7 placed would be -2.
        Assert.Equal(text, BuildingNode.GainText(info, placed: 7, allowed: 5));
    }

    [Fact]
    public void Placing_pays_and_closes_the_panel_and_a_taken_spot_is_refused_for_nothing()
    {
        using var f = new BuildingFixture();
        var shed = BuildingFixture.Shed();
        shed.CostGold = 30;
        // Room for two copies, so that the second attempt is refused for its spot and not for the
        // copy limit.
        shed.MaxNum = 2;
        var m = f.Start(shed);
        f.Purse.Gold = 100;
        var ghost = new Node("Ghost");
        var displayer = ghost.AddComponent(new MapBuildingDisplayer { Manager = m });
        var panel = new Node("Placement");
        var map = panel.AddComponent(new BuildingMap { Buildings = m, Displayer = displayer });
        // The panel starts hidden, so the check after Show proves that Show opens it.
        panel.SetActive(false);
        f.T.App.Spawn(ghost);
        f.T.App.Spawn(panel);
        var refused = new List<string>();
        map.Refused += refused.Add;

        map.Show(shed);
        Assert.True(panel.ActiveSelf);
        Assert.NotNull(map.Build());
        Assert.False(panel.ActiveSelf);
        Assert.Equal(70, f.Purse.Gold);

        f.T.Seconds(0.2f);
        map.Show(shed);
        Assert.Null(map.Build()); // the same spot as the first
        Assert.Equal([BuildingMap.NotHereMessage], refused);
        Assert.Equal(70, f.Purse.Gold);
        // A refused build leaves the panel open and the gold at 70, whereas a successful one
        // closes it.
        Assert.True(panel.ActiveSelf);
    }
}
