using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Playtest;
using Cobblewick.Voxels;
using static Playthroughs.Bag.BagPlaythroughs;

namespace Playthroughs.Village;

/// <summary>
/// A player who clicks without holding the button at all: a Well filled cell by cell, a Cottage built at once and
/// a rose planted. After every step at most one panel is up, the main view and the waiting dialogs give way to it,
/// and something draws the world behind it.
/// </summary>
public sealed class OnePanelPlaythrough
{
    private const int PointerId = 0;

    /// <summary>The dialogs that are not panels and must never lie over one.</summary>
    private static readonly string[] Waiting = ["Rate", "LevelUp"];

    [Fact]
    public void Zero_length_clicks_finish_a_well_by_hand_and_a_cottage_at_once_and_the_counts_follow()
    {
        using var village = new VillageGame();
        var game = village.Game;
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        var backpack = village.Player.Backpack;
        backpack.Gold = 5000;
        backpack.Gem = BagPurchases.PlantPackGems;
        Check(village);

        // The Well, from the card's Free button, built where the ghost stands and filled by clicking its cells.
        Click(village, "BuildingsButton");
        Check(village);
        Click(village, "BuildWell");
        Check(village);
        Click(village, "PlaceBuild");
        var well = Assert.Single(manager, b => b.Name == "Well");
        Check(village);
        Assert.Equal(0, Pref.GetInt(QuestKeys.QuickBuildNum));
        FillByHand(village, well);
        Assert.Equal(0, Pref.GetInt(QuestKeys.QuickBuildNum));
        var finish = village.Root.GetComponentInChildren<Cobblewick.Game.World.Buildings.Screens.BuildingFinishView>(includeInactive: true)!;
        Assert.True(finish.Node.ActiveInHierarchy && finish.GetComponent<Cobblewick.Engine.Audio.AudioSource>()!.IsPlayingOneShot(finish.Sound!), "the finish is silent");
        Check(village);
        village.Until(() => village.Tappable("FinishClose"), "the finished well's view", 5);
        Assert.Equal(1, Pref.GetInt(QuestKeys.FinishBuildingNum));
        Assert.Equal(1, Pref.GetInt("Well" + MainQuest.CountSuffix));
        Click(village, "FinishClose");
        Settle(village);
        Check(village);

        // The Cottage, paid and built at once from the placement: walked clear of the Well first, with a hop that is heard.
        game.Key("A", 2.5).Wait(0.3);
        var sources = village.Player.Node.GetComponents<Cobblewick.Engine.Audio.AudioSource>().ToList();
        game.Key("Space");
        Assert.Contains(sources, s => s.IsPlayingOneShot(Cobblewick.Content.Art.ThemeArt.Sound("Player/jump")));
        Click(village, "BuildingsButton");
        Click(village, "BuildCottage");
        Check(village);
        Assert.Equal(0, Pref.GetInt(QuestKeys.QuickBuildNum));
        Click(village, "PlaceFast");
        var cottage = Assert.Single(manager, b => b.Name == "Cottage");
        Assert.True(cottage.Finish);
        village.Until(() => village.Tappable("FinishClose"), "the finished cottage's view", 5);
        Check(village);
        Assert.Equal(2, Pref.GetInt(QuestKeys.FinishBuildingNum));
        Assert.Equal(1, Pref.GetInt("Cottage" + MainQuest.CountSuffix));
        Assert.Equal(1, Pref.GetInt("Well" + MainQuest.CountSuffix));
        Assert.Equal(1, Pref.GetInt(QuestKeys.QuickBuildNum));
        Click(village, "FinishClose");
        Settle(village);
        Check(village);

        // A pack of plants from the bag, a rose in the hand and set down: the hotbar counts it.
        village.ClearLane(6);
        village.FaceAhead();
        Click(village, "BagButton");
        Click(village, "TabPlants");
        Click(village, "Plant-rose");
        village.Until(() => village.Tappable("BuyOk"), "the plant pack on sale", 3);
        Click(village, "BuyOk");
        Click(village, "Plant-rose");
        Click(village, "BagClose");
        Check(village);
        var cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
        LookAtTop(village, cell + Vector3i.Down);
        Click(village, game.Width / 2f, game.Height / 2f);
        var slot = village.Root.FindDeep("Slot" + village.Player.Equip.OnHand)!.FindDeep("Count")!.GetComponent<Label>()!;
        Assert.Equal((BagPurchases.PlantPackCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.Text);
        Check(village);

        // The quest screen is a panel too; its rewards read as bare numbers.
        Click(village, "QuestsButton");
        Check(village);
        var rewards = game.Controls().Where(c => c.Name.EndsWith("RewardCount", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rewards);
        Assert.All(rewards, r => Assert.Matches("^[0-9]+$", r.Text));
        game.Key("Escape").Wait(0.3);
        Check(village);

        // A level reached lists the buildings it unlocks as their pictures.
        village.Player.Exp += 100_000;
        village.Until(() => village.Tappable("LevelUpOk"), "the level-up", 5);
        var dialog = village.Root.GetComponentInChildren<Cobblewick.Game.World.Buildings.Screens.UpgradeDialog>(includeInactive: true)!;
        Assert.NotEmpty(dialog.Unlocked);
        var pictures = village.Root.GetComponentsInChildren<Cobblewick.Game.World.Buildings.Screens.BuildQuickView>(includeInactive: true)
            .Where(v => v.Node.ActiveInHierarchy).Select(v => v.Title!.Text);
        Assert.Equal(dialog.Unlocked, pictures);
        Check(village);
    }

    /// <summary>Clicks every ghost cell of the building that the player can see, walking closer when none is in reach.</summary>
    private static void FillByHand(VillageGame village, BuildingInstance building)
    {
        var game = village.Game;
        foreach (var cube in building.BuildingCubes)
        {
            var voxel = village.World.GetVoxel(cube.Cell.x, cube.Cell.y, cube.Cell.z);
            if (voxel.Type is { } type)
                village.Player.Backpack.SetBlockCount(type.DefId, 300);
        }
        var camera = village.PersonCamera.Node.GetComponent<Camera>()!;
        for (var tries = 0; !building.Finish && tries < 400; tries++)
        {
            var eye = village.PersonCamera.Node.Position;
            // A player clicks a cell where it shows, not through a button or a strip lying over it.
            var covers = game.Controls().Where(c => c.Tappable).ToList();
            var next = building.BuildingCubes.Select(c => c.Cell)
                .Select(c => (Cell: c, At: camera.WorldToScreenPoint(new Vector3(c.x + 0.5f, c.y + 0.5f, c.z + 0.5f))))
                .Where(c => c.At.Z > 0 && c.At.X > 0 && c.At.X < game.Width && c.At.Y > 0 && c.At.Y < game.Height)
                .OrderBy(c => Vector3.DistanceSquared(eye, new Vector3(c.Cell.x + 0.5f, c.Cell.y + 0.5f, c.Cell.z + 0.5f)))
                .Select(c => (c.At.X, Y: game.Height - c.At.Y))
                .Where(p => !covers.Any(k => p.X >= k.X && p.X <= k.X + k.W && p.Y >= k.Y && p.Y <= k.Y + k.H))
                .Select(p => ((float X, float Y)?)(p.X, p.Y))
                .FirstOrDefault();
            if (next is { } at && tries % 8 != 7)
            {
                Click(village, at.X, at.Y);
            }
            else
            {
                // None in sight, or clicks that do not reach: turn to the nearest and step towards it.
                var near = building.BuildingCubes.Select(c => c.Cell).MinBy(c => Vector3.DistanceSquared(eye, new Vector3(c.x + 0.5f, c.y + 0.5f, c.z + 0.5f)));
                village.PersonCamera.LookAt(new Vector3(near.x + 0.5f, near.y + 0.5f, near.z + 0.5f));
                game.Wait(0.1);
                if (Vector3.Distance(eye, new Vector3(near.x + 0.5f, near.y + 0.5f, near.z + 0.5f)) > 3)
                    game.Key("W", 0.2);
            }
            game.Wait(0.05);
        }
        Assert.True(building.Finish, $"the building lacks {building.RestBlocks} cells after clicking; at {village.Position}, cells {string.Join(" ", building.BuildingCubes.Take(5).Select(c => c.Cell + ":" + camera.WorldToScreenPoint(new Vector3(c.Cell.x + 0.5f, c.Cell.y + 0.5f, c.Cell.z + 0.5f))))}; tappable {string.Join(",", game.Controls().Where(c => c.Tappable).Select(c => c.Name))}");
    }

    /// <summary>Clicks the control at its centre with a press and a release in the same frame.</summary>
    private static void Click(VillageGame village, string name)
    {
        village.Until(() => village.Tappable(name), name + " to take a click", 5);
        var c = village.Game.Controls().Last(c => c.Name == name && c.Tappable);
        Click(village, c.X + (c.W / 2), c.Y + (c.H / 2));
        village.Game.Wait(0.3);
    }

    private static void Click(VillageGame village, float x, float y)
    {
        var game = village.Game;
        var at = new Vector2(x, game.Height - y);
        game.App.Input.PointerDown(PointerId, at, isMouse: true);
        game.App.Input.PointerUp(PointerId, at, isMouse: true);
        game.Step();
        game.Step();
    }

    /// <summary>A level reached by the building shows its dialog once the finish view is gone; a player closes it.</summary>
    private static void Settle(VillageGame village)
    {
        village.Game.Wait(1);
        if (village.Tappable("LevelUpOk"))
            Click(village, "LevelUpOk");
        if (village.Tappable("RateLater"))
            Click(village, "RateLater");
    }

    /// <summary>At most one panel is up; under one the main view and the waiting dialogs are shrunk away and the world is still drawn.</summary>
    private static void Check(VillageGame village)
    {
        var panels = village.Root.GetComponentsInChildren<VkPanel>(includeInactive: true).Where(p => p.Node.ActiveInHierarchy).ToList();
        Assert.True(panels.Count <= 1, "panels up together: " + string.Join(", ", panels.Select(p => p.Node.Name)));
        var manager = village.Root.GetComponent<PanelManager>()!;
        Assert.Equal(panels.FirstOrDefault(), manager.Current);
        var main = village.Root.FindDeep("MainView")!;
        var player = village.PersonCamera.Node.GetComponent<Camera>()!;
        if (manager.Current is not { } up)
        {
            Assert.Equal(Vector3.One, main.LocalScale);
            Assert.True(player.Enabled && player.Node.ActiveInHierarchy, "the player's camera is off with no panel up");
            return;
        }
        Assert.Equal(Vector3.Zero, main.LocalScale);
        foreach (var name in Waiting)
        {
            if (village.Root.FindDeep(name) is { ActiveInHierarchy: true } dialog)
                Assert.Equal(Vector3.Zero, dialog.LocalScale);
        }
        var drawn = up.ViewCamera is { } own ? own.Enabled && own.Node.ActiveInHierarchy && !player.Enabled : player.Enabled;
        Assert.True(drawn, "nothing draws the world behind " + up.Node.Name);
    }
}
