/*
 * Checks that the player's position and hand slots come back from the data folder, after an
 * orderly restart and after a simulated kill. Each test uses its own folder under the temp path
 * and deletes it in the finally block. The kill is played by flushing the save, copying the folder
 * while the first game still runs, and starting a second driver on the copy.
 */
using Cobblewick.Engine.Input;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Playtest;

namespace Playthroughs.Player;

/// <summary>
/// The yard's state is static, so the classes that use it share one xUnit collection, whose tests
/// run one after another.
/// </summary>
[Collection(nameof(PracticeYard))]
public sealed class SavePlaythroughs
{
    [Fact]
    public void Where_the_player_walked_and_what_is_in_the_hand_slots_survive_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-yard-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var yard = new Yard(folder);
            yard.ClearLane(8);
            yard.FaceAhead();
            yard.Game.Key(Key.W, 1.0).Wait(0.5);
            PracticeYard.Rig!.Player.Equip[0] = Item.Block(4);
            // Position is read through the static rig, so the value is kept before the restart
            // replaces that rig.
            var there = yard.Position;

            yard.Game.Restart().Wait(3);

            Assert.Equal(there.X, PracticeYard.Rig!.PlayerNode.Position.X, 0.05f);
            Assert.Equal(there.Z, PracticeYard.Rig.PlayerNode.Position.Z, 0.05f);
            Assert.Equal("4", PracticeYard.Rig.Player.Equip[0].ToString());
        }
        finally
        {
            // The yard's using scope ends with the try block, so the game is disposed before its
            // folder is deleted.
            TryDelete(folder);
        }
    }

    [Fact]
    public void A_game_killed_without_warning_comes_back_where_the_player_was_a_moment_before()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-yard-" + Guid.NewGuid().ToString("N"));
        var copy = folder + "-killed";
        try
        {
            using (var yard = new Yard(folder))
            {
                yard.ClearLane(8);
                yard.FaceAhead();
                yard.Game.Key(Key.W, 1.0).Wait(3);
                // Taken while the static rig is still the first game's; once the second driver has
                // booted, yard.Position would read the second player.
                var there = yard.Position;
                yard.Game.App.Save.Flush();
                // What is on disk now is what a killed process leaves behind.
                CopyFolder(folder, copy);

                using var again = Driver.Start(new DriverOptions { Boot = PracticeYard.Boot, DataFolder = copy });
                again.Wait(3);

                Assert.Equal(there.X, PracticeYard.Rig!.PlayerNode.Position.X, 0.05f);
                Assert.Equal(there.Z, PracticeYard.Rig.PlayerNode.Position.Z, 0.05f);
            }
        }
        finally
        {
            TryDelete(folder);
            TryDelete(copy);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            if (file.EndsWith(".lock", StringComparison.Ordinal))
                continue; // held by the running game; a killed one would have let go of it
            // The running game may still hold the file open for writing, so the share flags must
            // allow that or the open fails.
            using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var target = File.Create(Path.Combine(to, Path.GetFileName(file)));
            source.CopyTo(target);
        }
    }

    /// <summary>
    /// A folder that can't be removed because of an IOException is left behind, so cleanup doesn't
    /// hide the test's own result.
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
