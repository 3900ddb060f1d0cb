/*
 * Plays the building catalogue, the well and the detail card through a running game, by tapping
 * named controls and letting game time pass. Each test starts its own game, fetches the live
 * components it needs with Find, walks through the screens and then compares component state with
 * what the controls show. The two tests that use Driver directly must collect the login gift
 * before the buildings button is tapped, while the third enters through VillageGame.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Buildings;

public sealed class BuildingPlaythroughs
{
    /// <summary>
    /// Searches each scene root in turn and includes inactive nodes, so a panel or booth that is
    /// not showing is still found. When no root holds the component, First throws, and the test
    /// stops here rather than on a null later.
    /// </summary>
    private static T Find<T>(Driver game)
        where T : class =>
        game.App.Scene.Roots.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    [Fact]
    public void The_catalogue_takes_its_pictures_when_first_opened_and_the_booth_keeps_no_model_once_they_are_taken()
    {
        using var game = Driver.Start().WaitFor("playBuilding").PastStartAd();
        game.Tap("playBuilding").WaitFor("LoginPanelClose").Uncovered("LoginPanelClose").Tap("LoginCollect").Wait(3);
        var booth = Find<PictureBooth>(game);
        var pictures = game.App.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Cobblewick.Engine.Ui.RawImage>(includeInactive: true))
            .Where(image => image.Node.Name == "Picture" && image.Node.Parent?.Name.StartsWith("Cell", StringComparison.Ordinal) == true).ToList();
        // Assert.All passes on an empty list, so this floor keeps the checks below from succeeding
        // when the name filter matches nothing.
        Assert.True(pictures.Count > 20, $"{pictures.Count} pictures");
        // A village whose catalogue stays shut holds none of its pictures.
        Assert.All(pictures, picture => Assert.Null(picture.Texture));

        game.Tap("BuildingsButton").WaitFor("BuildWell").Wait(1);

        Assert.False(booth.Busy);
        Assert.False(booth.HoldsModel);
        Assert.All(pictures, picture => Assert.NotNull(picture.Texture));
    }

    [Fact]
    public void The_free_well_is_bought_placed_filled_cell_by_cell_and_pays_on_the_finish_view()
    {
        using var game = Driver.Start().WaitFor("playBuilding").PastStartAd();
        // The day's gift greets the player first.
        game.Tap("playBuilding").WaitFor("LoginPanelClose").Uncovered("LoginPanelClose").Tap("LoginCollect").Wait(3);
        var manager = Find<BuildingManager>(game);
        var backpack = Find<Backpack>(game);
        // Read after the login gift is collected, so the later comparison measures the building's
        // reward alone.
        var before = backpack.Gold;

        game.Tap("BuildingsButton").WaitFor("BuildWell").Tap("BuildWell").WaitFor("PlaceBuild").Tap("PlaceBuild").Wait(0.5);
        var well = Assert.Single(manager, b => b.Name == "Well");
        Assert.False(well.Finish);
        // Taken before any cell is filled, so it is the full count. RestBlocks goes down as cells
        // are filled, which is why the loop needs its own fixed copy.
        var total = well.RestBlocks;
        Assert.Equal(BuildingStateDisplay.TotalText(total, well.RestBlocks), game.TextOf("BuildingStateTotal"));

        var touch = Find<InputControllor>(game);
        for (var filled = 0; filled < total; filled++)
        {
            // The hint marker's cell: the next ghost the player is pointed at.
            var cell = well.BuildingCubes[0].Cell;
            // The ghost's voxel tells which block the cell asks for. That block's count is set
            // anew on each pass, so the backpack cannot run out whatever mix the building needs.
            var voxel = Cobblewick.Voxels.World.VoxelWorld.Instance!.GetVoxel(cell.x, cell.y, cell.z);
            backpack.SetBlockCount(voxel.Type!.DefId, 5);
            touch.BuildBuildingBlock([cell]);
            game.Wait(0.05);
            // Checked once, partway through. With a total of 9 this is the pass where filled is 4,
            // after the fifth block is laid, so the text must have followed the filling.
            if (filled == total / 2)
                Assert.Equal(BuildingStateDisplay.TotalText(total, well.RestBlocks), game.TextOf("BuildingStateTotal"));
        }

        // The loop makes exactly one fill per counted cell, so a single fill that did not register
        // would leave the building unfinished here.
        Assert.True(well.Finish);
        game.WaitFor("FinishName");
        Assert.Equal("Well", game.TextOf("FinishName"));
        Assert.Equal("+ 60", game.TextOf("FinishCoinAmount"));
        Assert.DoesNotContain(game.Controls(), c => c.Name == "FinishGem");
        Assert.Equal(before + 60, backpack.Gold);
        // One finished building is one for the day's count and one for its own lifetime count.
        Assert.Equal(1, Pref.GetInt(QuestKeys.FinishBuildingNum));
        Assert.Equal(1, Pref.GetInt("Well" + MainQuest.CountSuffix));
        // The close button is not there when the view first appears. The wait below lets it come
        // out, and a tap without that wait would find no such control.
        Assert.DoesNotContain(game.Controls(), c => c.Name == "FinishClose");
        game.Wait(1.1).Tap("FinishClose").Wait(0.2);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "FinishName");
    }

    [Fact]
    public void The_detail_cards_price_button_opens_the_placement_of_the_chosen_building()
    {
        using var village = new Village.VillageGame();
        var game = village.Game;
        game.Tap("BuildingsButton").WaitFor("CellWell").Wait(0.3);
        // The first opening shows the Well and counts it seen.
        var manager = Find<BuildingManager>(game);
        Assert.True(BuildingNode.Seen(manager.Repertory["Well"]!));
        Assert.Equal("Well", game.TextOf("DetailName"));
        game.Tap("DetailBuild");
        village.Until(() => village.Tappable("PlaceBuild"), "the placement of the well", 3);
        Assert.Equal("Well", Find<BuildingMap>(game).Building?.BuildingName);
        // The catalogue must have closed, not merely be covered by the placement panel.
        Assert.False(Find<BuildingPanel>(game).Node.ActiveInHierarchy);
    }
}
