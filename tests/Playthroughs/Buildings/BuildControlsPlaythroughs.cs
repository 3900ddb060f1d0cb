using Cobblewick.Content.Building.Buildings;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Game.World.Editing;
using Playthroughs.Village;

namespace Playthroughs.Buildings;

/// <summary>The placement panel's turn and fast build, and the strip's finish-now and remove buttons, played through the real village.</summary>
public sealed class BuildControlsPlaythroughs
{
    private const string Entry = "Tree";

    [Fact]
    public void A_turned_building_is_finished_from_the_strip_another_is_removed_and_a_restart_keeps_what_stands()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var manager = Find<BuildingManager>(village);
        var backpack = Find<Backpack>(village);

        Open(village);
        game.Tap("PlaceRotate").Tap("PlaceRotate").Wait(0.2);
        Assert.Equal(180, Find<MapBuildingDisplayer>(village).Rotation);
        game.Tap("PlaceBuild").Wait(0.5);
        var tree = Assert.Single(manager, b => b.Name == Entry);
        Assert.Equal(180, tree.Rotation);
        Assert.False(tree.Finish);

        // The strip over the view shows the new building and what finishing it now costs.
        var count = manager.Repertory[Entry]!.Count;
        village.Until(() => village.Tappable(ProgressStrip.QuickBuildName), "the building's strip");
        Assert.Equal(BuildingStateDisplay.TotalText(count, count), game.TextOf("BuildingStateTotal"));
        var cost = tree.FastBuildCost;
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(ProgressStrip.QuickBuildName + "Text"));

        // Short of gold the button sends the player to the shop and finishes nothing.
        backpack.Gold = cost - 1;
        game.Tap(ProgressStrip.QuickBuildName).Wait(0.3);
        Assert.False(tree.Finish);
        Assert.Equal(cost - 1, backpack.Gold);
        village.Until(() => Shown(village, "Shop"), "the shop", 3);
        // The back key closes the shop as its close button would.
        game.Key("Escape").Wait(0.5);
        Assert.False(Shown(village, "Shop"));

        var reward = manager.Repertory[Entry]!.GainGold;
        backpack.Gold = cost + 5;
        village.Until(() => village.Tappable(ProgressStrip.QuickBuildName), "the strip after the shop");
        game.Tap(ProgressStrip.QuickBuildName).Wait(0.5);
        Assert.True(tree.Finish);
        Assert.Equal(5 + reward, backpack.Gold);
        game.WaitFor("FinishName");
        Assert.Equal(Entry, game.TextOf("FinishName"));
        game.Wait(1.1).Tap("FinishClose").Wait(0.5);
        if (Shown(village, "LevelUp"))
            game.Key("Escape").Wait(0.5);
        Assert.False(Shown(village, "LevelUp"));

        // A second copy cannot stand on the first; a few steps aside it can, and it is taken away again after a yes.
        Open(village);
        Assert.False(Find<MapBuildingDisplayer>(village).CanBuild);
        // The corner's back arrow leaves the placement as its cancel button does.
        game.Tap("PanelBack").Wait(0.3);
        Assert.False(Shown(village, "Placement"));
        game.Key("A", 2.5).Wait(0.3);
        Open(village);
        Assert.True(Find<MapBuildingDisplayer>(village).CanBuild);
        game.Tap("PlaceBuild").Wait(0.5);
        Assert.Equal(2, manager.Count(b => b.Name == Entry));
        village.Until(() => village.Tappable(ProgressStrip.RemoveName), "the strip of the second copy");
        game.Tap(ProgressStrip.RemoveName).WaitFor(RemovePrompt.For(Entry));
        game.Tap("Yes").Wait(0.5);
        var left = Assert.Single(manager, b => b.Name == Entry);
        Assert.Same(tree, left);
        Assert.False(village.Tappable(ProgressStrip.RemoveName));

        game.Restart();
        village.Enter();
        var again = Assert.Single(Find<BuildingManager>(village), b => b.Name == Entry);
        Assert.True(again.Finish);
        Assert.Equal(tree.From, again.From);
        Assert.Equal(180, again.Rotation);
    }

    private static void Open(VillageGame village)
    {
        village.Game.Tap("BuildingsButton").WaitFor("Build" + Entry).Tap("Build" + Entry).WaitFor("PlaceBuild").Wait(0.3);
    }

    private static bool Shown(VillageGame village, string name) => village.Root.FindDeep(name) is { ActiveInHierarchy: true };

    private static T Find<T>(VillageGame village)
        where T : class => village.Root.GetComponentInChildren<T>(includeInactive: true)!;
}
