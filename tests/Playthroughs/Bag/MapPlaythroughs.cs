/*
 * Drives the world map through taps, drags, keys and the wheel, and checks the map's own state
 * against the player's position, gold and physics body. The first test is one long session: its
 * gold starts at 150 and is carried from teleport to teleport, so its steps can't be reordered
 * freely. The second places a building, walks away and returns by its marker. While the map is
 * open the player is frozen and the main view hidden, and both must be restored when it closes.
 */
using System.Numerics;
using Cobblewick.Content.Building.Map;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Map;
using Playthroughs.Village;
using static Playthroughs.Bag.BagPlaythroughs;

namespace Playthroughs.Bag;

/// <summary>The world map from the main view: pan, zoom, a chosen spot and its price, teleport, home, building markers and closing it.</summary>
public sealed class MapPlaythroughs
{
    [Fact]
    public void The_map_pans_zooms_and_teleports_for_gold_to_a_tapped_spot_and_goes_home_for_nothing()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var backpack = village.Player.Backpack;
        // Enough for one teleport at the lowest price but not for two: the first leaves 50, which
        // is what later sends the player to the shop.
        backpack.Gold = 150;
        var map = Map(village);
        var body = village.Player.GetComponent<Body>()!;

        game.Tap("MapButton").WaitFor("MapTeleport").Wait(0.5);
        Assert.True(body.IsKinematic, "the player can still move under the map");
        // The main view is hidden by shrinking it to nothing and not by switching it off, so its
        // scale is what has to return to one on closing.
        Assert.Equal(Vector3.Zero, village.Root.FindDeep("MainView")!.LocalScale);
        Assert.Equal(MapPanel.ChooseText, game.TextOf("MapTeleportText"));
        // A tap with no spot chosen goes nowhere and costs nothing.
        var before = village.Position;
        game.Tap("MapTeleport").Wait(0.2);
        // Position and gold are compared together, so neither may change on a tap without a spot.
        Assert.Equal((150, before), (backpack.Gold, village.Position));

        var center = map.Center!.Position;
        game.Drag(game.Width * 0.5f, game.Height * 0.5f, game.Width * 0.3f, game.Height * 0.5f, 0.3);
        Assert.True(Vector3.Distance(center, map.Center.Position) > 3, "a drag does not move the map");
        center = map.Center.Position;
        // The same key would walk the player in the main view; here it must move only the map, as
        // the position check below confirms.
        game.Key("D", 0.5);
        Assert.True(Vector3.Distance(center, map.Center.Position) > 3, "the keys do not move the map");
        Assert.Equal(before, village.Position);
        // The creatures round the map's centre are looked after as those round the player are.
        var actors = village.Root.GetComponentInChildren<Cobblewick.Game.Actors.Creatures.ActorManager>(includeInactive: true)!;
        game.Wait(0.1);
        // The map's centre is a scene position, so it is converted to world cells and then to a
        // chunk before comparing. Single also makes sure that no centre from before the pan is
        // left in the list.
        Assert.Equal(Cobblewick.Game.World.Grid.GameUtils.ToChunkPos(Cobblewick.Game.World.Grid.GameUtils.ObjectToWorld(map.Center.Position)), Assert.Single(actors.Centres));
        var zoom = map.MapCamera!.Distance;
        game.Scroll(game.Width * 0.5f, game.Height * 0.5f, 2);
        Assert.True(map.MapCamera.Distance < zoom, "the wheel does not zoom in");
        // Four steps out after two steps in end two steps beyond the start, so the distance must
        // exceed the one first noted and not merely grow again.
        game.Scroll(game.Width * 0.5f, game.Height * 0.5f, -4).Wait(0.5);
        Assert.True(map.MapCamera.Distance > zoom, "the wheel does not zoom out");

        game.Tap(game.Width * 0.55f, game.Height * 0.45f).Wait(0.3);
        Assert.True(map.HasSpot);
        // Noted before the teleport, which closes the map, to be compared with where the player
        // lands.
        var spot = map.Hint!.Position;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GO! {0}", map.Cost), game.TextOf("MapTeleportText"));
        Assert.True(village.Tappable("MapSpotMarker") || village.Root.FindDeep("MapSpotMarker")!.ActiveInHierarchy);
        game.Tap("MapTeleport").Wait(0.5);
        Assert.False(Shown(village, "Map"));
        // The tapped spot is close enough to cost the minimum price.
        Assert.Equal(150 - map.Config.MinCost, backpack.Gold);
        // Height is left out because the player may still be dropping to the ground; 1.5 allows
        // for a small shift from the exact spot.
        Assert.InRange(Vector2.Distance(new Vector2(village.Position.X, village.Position.Z), new Vector2(spot.X, spot.Z)), 0, 1.5f);
        village.Until(() => village.Controller.Grounded, "the player to stand on the spot", 5);
        Assert.False(body.IsKinematic);
        Assert.Equal(Vector3.One, village.Root.FindDeep("MainView")!.LocalScale);

        // Short of gold the shop takes the map's place, one panel at a time; nothing is paid.
        game.Tap("MapButton").WaitFor("MapTeleport").Wait(0.5);
        game.Tap(game.Width * 0.4f, game.Height * 0.6f).Wait(0.3).Tap("MapTeleport");
        village.Until(() => Shown(village, "Shop"), "the shop", 3);
        Assert.False(Shown(village, "Map"));
        game.Key("Escape").Wait(0.3);
        Assert.False(Shown(village, "Shop"));
        // Still the 50 left by the first teleport, so the refused one took nothing.
        Assert.Equal(50, backpack.Gold);

        game.Tap("MapButton").WaitFor("MapHome").Wait(0.3).Tap("MapHome").Wait(0.3);
        Assert.False(Shown(village, "Map"));
        village.Until(() => village.Controller.Grounded, "the player to stand at home", 10);
        // Home is the world's origin on x and z.
        Assert.InRange(Vector2.Distance(new Vector2(village.Position.X, village.Position.Z), Vector2.Zero), 0, 1.5f);
        Assert.Equal(50, backpack.Gold);

        // Escape closes the map as its back button does.
        game.Tap("MapButton").WaitFor("MapTeleport").Wait(0.3).Key("Escape").Wait(0.3);
        Assert.False(Shown(village, "Map"));
        // The mode's back arrow stands in the corner only while the map is up, and closes it.
        Assert.False(village.Tappable("PanelBack"));
        game.Tap("MapButton").WaitFor("PanelBack").Wait(0.3).Tap("PanelBack").Wait(0.3);
        Assert.False(Shown(village, "Map"));
        Assert.False(village.Tappable("PanelBack"));
        Assert.True(village.Tappable(Cobblewick.Content.Building.Player.PlayerHud.BackName));
        Assert.False(body.IsKinematic);
        // Closing the map withdraws its centre from the creature manager.
        Assert.Empty(actors.Centres);
    }

    [Fact]
    public void A_placed_building_is_marked_on_the_map_and_its_marker_takes_the_player_to_it()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var backpack = village.Player.Backpack;
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        game.Tap("BuildingsButton").WaitFor("BuildWell").Tap("BuildWell").WaitFor("PlaceBuild").Wait(0.3).Tap("PlaceBuild").Wait(0.5);
        // The manager can be enumerated for its buildings; Single fails if the tap placed none or
        // two.
        var well = Assert.Single(manager, b => b.Name == "Well");
        // Walk away from it first, so the marker has somewhere to take the player.
        game.Key("S", 3).Wait(0.3);
        var away = Vector3.Distance(village.Position, (Vector3)well.From);
        backpack.Gold = 500;

        game.Tap("MapButton").WaitFor("MapBuildingWell").Wait(0.3);
        Assert.Equal("Well", game.TextOf("MapBuildingName"));
        game.Tap("MapBuildingWell").Wait(0.3);
        // With no building chosen, Building is null and the default pair is compared instead,
        // which does not match the well. The casts bring both sides to whole cells.
        Assert.Equal((well.From, well.To), Map(village).Building is { } b ? ((Cobblewick.Voxels.Vector3i)b.From, (Cobblewick.Voxels.Vector3i)b.To) : default);
        game.Tap("MapTeleport").Wait(0.5);
        Assert.False(Shown(village, "Map"));
        // The player must end at least 1 nearer than before, or within 8 of the well's corner when
        // the walk was short. From 12 away the limit is 11; from 5 away it is 8.
        Assert.True(Vector3.Distance(village.Position, (Vector3)well.From) < Math.Max(away - 1, 8), $"the player stands {Vector3.Distance(village.Position, (Vector3)well.From)} from the well, was {away}");
        Assert.True(backpack.Gold < 500);
    }

    /// <summary>
    /// Inactive nodes are included because the panel is looked up before the map is first opened.
    /// </summary>
    private static MapPanel Map(VillageGame village) => village.Root.GetComponentInChildren<MapPanel>(includeInactive: true)!;
}
