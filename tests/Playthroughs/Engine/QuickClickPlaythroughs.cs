/*
 * Plays the village game through clicks that are pressed and released in one instant, and checks
 * that each has exactly one effect. Every test starts its own VillageGame, aims the camera at a
 * known cell where the world is involved, clicks, waits a moment for the frames to play, and then
 * compares game state with a value read before the click. Counts such as the backpack's stock show
 * a click that acted twice or reached the world through a dialog.
 */
using System.Numerics;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Voxels;
using Playthroughs.Village;

namespace Playthroughs.Engine;

/// <summary>
/// Clicks of no length at all (press and release in one instant, the frames after them short), as a touchpad tap
/// or a click during a slow frame reaches the game: each acts exactly once, and only on the control it landed on.
/// </summary>
public sealed class QuickClickPlaythroughs
{
    [Fact]
    public void Instant_clicks_on_the_hotbar_the_ground_and_the_movement_and_camera_buttons_each_act_once()
    {
        using var village = new VillageGame();
        village.ClearLane(6);
        village.FaceAhead();
        var game = village.Game;

        // The slot has to be in hand before the ground is clicked, since the block put down and
        // the stock checked below are those of slot 3.
        game.Click("Slot3").Wait(0.1);
        Assert.Equal(3, village.Player.Equip.OnHand);

        var cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
        // Halves give the middle of the cell across, and cell.y its floor, so the centre of the
        // screen falls on the ground just below the empty cell.
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y, cell.z + 0.5f));
        game.Wait(0.2);
        var id = village.Player.Equip[3].Info.MetaInfo;
        var stock = village.Player.Backpack.BlockCounts[id];
        game.Click(game.Width / 2f, game.Height / 2f).Wait(0.3);
        Assert.Equal(stock - 1, village.Player.Backpack.BlockCounts[id]);
        Assert.Equal(id, (int?)village.World.GetVoxel(cell.x, cell.y, cell.z).Type?.DefId);
        // A second put would land on top of the first block, so the cell above must still be
        // empty.
        Assert.False(village.World.GetVoxel(cell.x, cell.y + 1, cell.z).HasContent, "one click put two blocks");

        var states = new List<MoveState>();
        // Each button switches its state on and then back to Walk. A click counted twice would
        // undo itself, and the first entry would read Walk instead of Run.
        foreach (var button in new[] { "Run", "Run", "Fly", "Fly" })
        {
            game.Click(button).Wait(0.3);
            states.Add(village.Controller.State);
        }
        Assert.Equal([MoveState.Run, MoveState.Walk, MoveState.Fly, MoveState.Walk], states);

        var firstPerson = village.PersonCamera.FirstPerson;
        game.Click("CameraSwitch").Wait(0.3);
        Assert.Equal(!firstPerson, village.PersonCamera.FirstPerson);
    }

    [Fact]
    public void An_instant_click_on_a_settings_switch_turns_it_once_and_one_on_the_dialogs_button_reaches_no_world_under_it()
    {
        using var village = new VillageGame();
        village.ClearLane(6);
        village.FaceAhead();
        var game = village.Game;
        // All the screen below the horizon is the ground ahead, so a click that fell through would put a block.
        var ahead = village.Feet + new Vector3i(village.Ahead.x * 2, -1, village.Ahead.z * 2);
        village.PersonCamera.LookAt(new Vector3(ahead.x + 0.5f, ahead.y, ahead.z + 0.5f));
        game.Wait(0.2);
        var hand = village.Player.Equip[village.Player.Equip.OnHand].Info.MetaInfo;
        // Read before the dialog opens, so the check at the end covers each click made from here
        // on.
        var stock = village.Player.Backpack.BlockCounts[hand];

        game.Click("Settings").WaitFor("SettingsDone");
        var sound = Pref.GetInt(Settings.SoundKey, 1);
        // The switch is found under the name of its present state: with sound 1 it is SoundOn, and
        // after the click SoundOff. The second click brings back the setting the test began with.
        game.Click(sound == 1 ? "SoundOn" : "SoundOff").Wait(0.2);
        Assert.Equal(1 - sound, Pref.GetInt(Settings.SoundKey, 1));
        game.Click(sound == 1 ? "SoundOff" : "SoundOn").Wait(0.2);
        Assert.Equal(sound, Pref.GetInt(Settings.SoundKey, 1));

        game.Click("SettingsDone").Wait(0.5);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "SettingsDone");
        Assert.Equal(stock, village.Player.Backpack.BlockCounts[hand]);
    }

    [Fact]
    public void An_instant_click_on_a_ghost_cell_fills_that_one_cell()
    {
        using var village = new VillageGame();
        var game = village.Game;
        game.Click("BuildingsButton").WaitFor("BuildWell").Click("BuildWell").WaitFor("PlaceBuild").Click("PlaceBuild").Wait(0.5);
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        var well = Assert.Single(manager, b => b.Name == "Well");
        // Read after the building is placed and before the click, so the difference is the work of
        // that click alone.
        var rest = well.RestBlocks;
        var cell = well.BuildingCubes[0].Cell;
        var voxel = village.World.GetVoxel(cell.x, cell.y, cell.z);
        // The ghost cell's own voxel tells which block it wants; stocking five of that type leaves
        // enough for a second, unwanted fill to show.
        village.Root.GetComponentInChildren<Backpack>(includeInactive: true)!.SetBlockCount(voxel.Type!.DefId, 5);
        // Here the aim is the middle of the cell on all three axes, since the ghost itself is the
        // target and not the ground under it.
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y + 0.5f, cell.z + 0.5f));
        game.Wait(0.3);

        game.Click(game.Width / 2f, game.Height / 2f).Wait(0.3);

        Assert.Equal(rest - 1, well.RestBlocks);
    }
}
