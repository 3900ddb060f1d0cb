using System.Text;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// The game's process killed outright (SIGKILL) while the runner's save is being written, at each stage of the
/// write: the backup's or the file's temporary copy half written, whole but not in place, or in place. The
/// playtest holds the save's writer at the chosen stage and the kill falls there, so no case depends on when a
/// kill happens to land. Afterwards the save file holds the save being written or the one before it, never
/// anything older and never a part of one; the backup holds what the backup rule says; both read whole; a file
/// that was unreadable at the start is still set aside as it was; and the next start reads the save without
/// calling it damaged.
/// </summary>
public sealed class RunnerSaveKillPlaythroughs
{
    /// <summary>Game seconds of a run without a tap: the runner falls at the first corner and its end is saved.</summary>
    private const double RunSeconds = 30;

    /// <summary>What a damaged save file holds: not a whole number of cipher blocks, so it can't be read.</summary>
    private static readonly byte[] DamagedBytes = Encoding.ASCII.GetBytes("not a runner save, cut off in the middl");

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var stage in RunnerSaveHold.Stages)
        {
            cases.Add(stage, false);
            cases.Add(stage, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_game_killed_while_its_runner_save_is_written_keeps_whole_files_and_loses_at_most_that_save(string stage, bool damagedAtStart)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-save-killed-" + Guid.NewGuid().ToString("N"));
        var held = folder + ".held";
        var file = Path.Combine(folder, Path.ChangeExtension(NorvaneSaveManager.FileName, FileManager.EncryptedExtension));
        var backup = Path.Combine(folder, Path.ChangeExtension(NorvaneSaveManager.BackupName, FileManager.EncryptedExtension));
        try
        {
            KillPlaythroughs.StartRunnerSave(folder);
            if (damagedAtStart)
            {
                // The good save is the backup, and the file itself can't be read: the game must set it aside.
                File.Move(file, backup);
                File.WriteAllBytes(file, DamagedBytes);
            }

            using (var process = KillPlaythroughs.StartPlaytest(folder))
            {
                try
                {
                    var child = new KillPlaythroughs.Child(process);
                    child.Ask("wait 2", "tap AdCardTitle", "tap playRunner", "wait 3");
                    child.Ask($"holdsave {stage} {held}", "tap play");
                    var answer = child.Ask($"heldsave {RunSeconds}");
                    Assert.True(answer.Contains("\"held\":true", StringComparison.Ordinal), $"the runner's save never reached {stage}: {answer}");
                    process.Kill(); // SIGKILL: nothing of the game runs after it
                    process.WaitForExit();
                }
                finally
                {
                    if (!process.HasExited)
                        process.Kill();
                }
            }

            var inFlight = Kept(held, RunnerSaveHold.InFlight)!;
            var fileBefore = Kept(held, RunnerSaveHold.FileBefore);
            var backupBefore = Kept(held, RunnerSaveHold.BackupBefore);
            // The backup is the save before the latest: the one before it in the batch, else the file as it was.
            var backupChosen = Kept(held, RunnerSaveHold.Previous) ?? fileBefore;
            var at = RunnerSaveHold.Stages.ToList().IndexOf(stage);
            var fileReplaced = stage == "file-replaced";
            var backupReplaced = at >= RunnerSaveHold.Stages.ToList().IndexOf("backup-replaced");

            // Only the save being written may be lost, and nothing is ever half there.
            Assert.Equal(fileReplaced ? inFlight : fileBefore, File.Exists(file) ? File.ReadAllBytes(file) : null);
            Assert.Equal(backupReplaced ? backupChosen : backupBefore, File.Exists(backup) ? File.ReadAllBytes(backup) : null);
            var stored = Decode(file);
            if (File.Exists(backup))
                Decode(backup);

            // Nothing unreadable was overwritten: the damaged file lies aside as it was.
            var aside = Directory.EnumerateFiles(folder).Where(f => f.Contains(".unreadable", StringComparison.Ordinal) || f.Contains(".partly-read", StringComparison.Ordinal)).ToList();
            if (damagedAtStart)
                Assert.Equal(DamagedBytes, File.ReadAllBytes(Assert.Single(aside)));
            else
                Assert.Empty(aside);

            using var game = Driver.Start(new DriverOptions { DataFolder = folder });
            game.WaitFor("playRunner").PastStartAd();
            WayOut.Open(game, "playRunner");
            game.WaitFor("play");
            Assert.Empty(game.App.Save.Notices);
            var loaded = NorvaneSaveManager.Instance.GameSaveContainer;
            Assert.Equal((stored.CurrencyAmount, stored.HighScore, stored.GameSave?.CompletedGames), (loaded.CurrencyAmount, loaded.HighScore, loaded.GameSave?.CompletedGames));
            Assert.Equal(aside.Count, Directory.EnumerateFiles(folder).Count(f => f.Contains(".unreadable", StringComparison.Ordinal) || f.Contains(".partly-read", StringComparison.Ordinal)));
            Assert.Empty(game.Exceptions);
        }
        finally
        {
            foreach (var path in new[] { folder, held })
            {
                try
                {
                    Directory.Delete(path, recursive: true);
                }
                catch (IOException)
                {
                    // A left-over temporary folder is harmless.
                }
            }
        }
    }

    private static byte[]? Kept(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The record in a stored runner save; fails the test when it can't be read whole.</summary>
    private static NorvaneGameSaveContainer Decode(string path)
    {
        var plain = FileCipher.Decrypt(KillPlaythroughs.Passphrase, File.ReadAllBytes(path));
        var text = Encoding.UTF8.GetString(plain).TrimStart('\uFEFF');
        return RunnerJson.Decode<NorvaneGameSaveContainer>(text, TimeZoneInfo.Utc) ?? throw new InvalidDataException($"{Path.GetFileName(path)} holds no record");
    }
}
