/*
 * Plays the booted village by taps, drags and key presses, then reads the camera, the listed
 * controls, the scene roots and the voxel world to judge the result. Each test owns a VillageGame,
 * whose constructor returns once the player stands on the ground and the tutorial is out of the
 * way. The persistence test runs over two data folders: a session that builds, saves and restarts
 * in the first, then a fresh one booted from a copy made while that session was still running.
 */
using Cobblewick.Engine.Input;
using Cobblewick.Playtest;
using Cobblewick.Voxels;

namespace Playthroughs.Village;

/// <summary>Looking round, the camera switch, the settings panel, the way back to the menu, and what lasts over a restart or a kill.</summary>
public sealed class ViewPlaythroughs
{
    [Fact]
    public void A_drag_turns_the_view_about_as_far_as_the_pointer_and_pitch_runs_from_nearly_up_to_nearly_down()
    {
        using var village = new VillageGame();
        var camera = village.PersonCamera;
        var yaw = camera.x;
        village.Game.Drag(640, 300, 840, 300, 0.5).Wait(2);
        // The expected turn is the drag's share of the view height times 65. At a height of 720,
        // 200 / 720 * 65 is about 18, so a turn between 14.4 and 21.7 passes.
        var expected = 200f / village.Game.Height * 65f;
        Assert.InRange(camera.x - yaw, expected * 0.8f, expected * 1.2f);

        // The drags keep clear of the wallet bar along the top (lower while a banner is up) and the hotbar along the bottom.
        for (var i = 0; i < 4; i++)
            village.Game.Drag(640, 590, 640, 200, 0.3);
        village.Game.Wait(2);
        Assert.InRange(camera.y + camera.xAngle, -90f, -80f);
        // Seven drags against the four before, because the pitch now has to cross from one limit
        // to the other.
        for (var i = 0; i < 7; i++)
            village.Game.Drag(640, 200, 640, 590, 0.3);
        village.Game.Wait(2);
        Assert.InRange(camera.y + camera.xAngle, 80f, 90f);
    }

    [Fact]
    public void The_camera_switch_goes_to_third_person_and_back()
    {
        using var village = new VillageGame();
        village.Game.Tap("CameraSwitch").Wait(1);
        Assert.False(village.PersonCamera.FirstPerson);
        Assert.InRange(village.PersonCamera.currentDist, 0.9f, 5f);
        village.Game.Tap("CameraSwitch").Wait(1);
        Assert.True(village.PersonCamera.FirstPerson);
    }

    [Fact]
    public void The_settings_open_from_the_main_view_and_close_again_and_the_menu_button_leaves_the_village()
    {
        using var village = new VillageGame();
        village.Game.Tap("Settings").WaitFor("SettingsDone");
        village.Game.Tap("SettingsDone").Wait(0.3);
        Assert.DoesNotContain(village.Game.Controls(), c => c.Name == "SettingsDone");

        village.Game.Tap("backToMenu").WaitFor("playRunner").Wait(1);
        Assert.DoesNotContain(village.Game.App.Scene.Roots, r => r.Name == VillageGame.ModeRoot);
    }

    [Fact]
    public void A_placed_block_and_where_the_player_walked_survive_a_restart_and_a_kill()
    {
        // The Guid keeps parallel runs apart. The second folder is a sibling, not a child, so the
        // recursive copy cannot pick up its own output.
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-village-" + Guid.NewGuid().ToString("N"));
        var killed = folder + "-killed";
        try
        {
            Vector3i cell;
            System.Numerics.Vector3 there;
            using (var village = new VillageGame(new DriverOptions { DataFolder = folder }))
            {
                village.ClearLane(8);
                village.FaceAhead();
                village.Game.Key(Key.W, 0.8).Wait(0.3);
                // Two cells ahead at foot level. With feet (10, 5, 10) and Ahead (0, 0, 1) the
                // cell is (10, 5, 12), and the camera aims at (10.5, 5, 12.5), the middle of the
                // top face of the block beneath it, so the tap at the screen's centre builds
                // there.
                cell = village.Feet + new Vector3i(village.Ahead.x * 2, 0, village.Ahead.z * 2);
                village.PersonCamera.LookAt(new System.Numerics.Vector3(cell.x + 0.5f, cell.y, cell.z + 0.5f));
                village.Game.Wait(0.2).Tap(village.Game.Width / 2f, village.Game.Height / 2f).Wait(2.5);
                Assert.True(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);
                there = village.Position;

                // What is on disk after the last whole frame is what a killed process leaves behind.
                village.Game.App.Save.Flush();
                // Copied before Restart, so nothing the restart writes can reach the killed
                // folder.
                Copy(folder, killed);

                village.Game.Restart();
                village.Enter();
                Assert.True(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);
                Assert.Equal(there.X, village.Position.X, 0.1f);
                Assert.Equal(there.Z, village.Position.Z, 0.1f);
            }

            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var again = new VillageGame(new DriverOptions { DataFolder = killed });
            Assert.True(again.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);
            Assert.Equal(there.X, again.Position.X, 0.1f);
            Assert.Equal(there.Z, again.Position.Z, 0.1f);
            Assert.True(again.Controller.Grounded);
        }
        finally
        {
            TryDelete(folder);
            TryDelete(killed);
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".lock", StringComparison.Ordinal))
                continue; // held by the running game; a killed one would have let go of it
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The running game may still have these files open for writing, so the open must share
            // reading, writing and deleting or it can fail.
            using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = File.Create(target);
            source.CopyTo(copy);
        }
    }

    /// <summary>
    /// Runs in a finally block, where a thrown exception would replace the failed assertion; a file
    /// still in use therefore leaves the folder behind instead.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
