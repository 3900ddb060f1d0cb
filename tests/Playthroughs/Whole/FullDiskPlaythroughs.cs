using Cobblewick.Engine.Storage;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// A disk that refuses every write, under a played save: the game starts from the save it can still read, tells
/// the player, plays both modes, and leaves every stored file as it was; once the disk takes writes again the next
/// start opens that save as it was. The bounded case blocks the files a write needs (the save's journal and the
/// runner files' temporary copies) with folders of the same name, which refuses as a full disk does without
/// needing one; <c>COBBLEWICK_FULL_DISK</c> names the mount point of a small, empty file system (a tmpfs) that the
/// long case fills to its last byte.
/// </summary>
public sealed class FullDiskPlaythroughs
{
    private const string DiskVariable = "COBBLEWICK_FULL_DISK";
    private const string MarkKey = "FullDiskCheck";
    private const string Filler = "filler";

    /// <summary>Files that only grow: the bytes they had must still begin them.</summary>
    private const string AppendedExtension = ".jsonl";

    /// <summary>The runner's stored files, whose temporary copies the bounded case blocks.</summary>
    private static readonly string[] RunnerFiles = ["GameSave.wtf", "GameSave_old.wtf", "Registry.wtf", "settings.wtf", "settings.json"];

    public static TheoryData<string> Disks()
    {
        var disks = new TheoryData<string> { "blocked" };
        if (Environment.GetEnvironmentVariable(DiskVariable) is { Length: > 0 })
            disks.Add("full");
        return disks;
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public void A_disk_that_refuses_writes_leaves_a_game_that_starts_tells_and_keeps_the_last_good_save(string disk)
    {
        var root = disk == "full" ? Environment.GetEnvironmentVariable(DiskVariable)! : Path.Combine(Path.GetTempPath(), "cobblewick-refused-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(root, "data");
        try
        {
            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }))
            {
                game.WaitFor("playRunner").PastStartAd();
                Pref.SetInt(MarkKey, 1);
                PlayBothModes(game);
            }
            var stored = Directory.EnumerateFiles(folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(f => f, File.ReadAllBytes);
            Refuse(disk, root, folder);

            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }))
            {
                game.WaitFor("playRunner");
                Assert.True(game.PlayUntil(() => game.Controls().Any(c => c.Name == "NoticeText" && c.Text.Contains("can't be", StringComparison.Ordinal)), 10),
                    "the player was not told that the save can't be written: " + WayOut.Describe(game));
                Assert.Equal(1, Pref.GetInt(MarkKey));
                game.PastStartAd();
                Pref.SetInt(MarkKey, 2);
                PlayBothModes(game);
                Assert.Contains(game.App.Save.Notices, n => n.Kind == SaveNoticeKind.WriteFailed);
                Assert.DoesNotContain(game.App.Save.Notices, n => n.Kind is SaveNoticeKind.Restored or SaveNoticeKind.StartedAfresh);
            }

            foreach (var (file, bytes) in stored)
            {
                Assert.True(File.Exists(file), $"{Path.GetFileName(file)} is gone after a start on a refusing disk");
                var now = File.ReadAllBytes(file);
                var kept = file.EndsWith(AppendedExtension, StringComparison.Ordinal) ? now.AsSpan().StartsWith(bytes) : now.AsSpan().SequenceEqual(bytes);
                Assert.True(kept, $"{Path.GetFileName(file)} was changed on a refusing disk");
            }
            Assert.Empty(Directory.EnumerateFiles(folder, "*damaged*").Concat(Directory.EnumerateFiles(folder, "*unreadable*")));

            Allow(disk, root, folder);
            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }))
            {
                game.WaitFor("playRunner").PastStartAd();
                Assert.Empty(game.App.Save.Notices);
                Assert.Equal(1, Pref.GetInt(MarkKey));
                PlayBothModes(game);
            }
        }
        finally
        {
            try
            {
                if (disk == "full")
                {
                    foreach (var entry in Directory.EnumerateFileSystemEntries(root))
                    {
                        if (Directory.Exists(entry))
                            Directory.Delete(entry, recursive: true);
                        else
                            File.Delete(entry);
                    }
                }
                else
                {
                    Directory.Delete(root, recursive: true);
                }
            }
            catch (IOException)
            {
                // A left-over temporary folder is harmless.
            }
        }
    }

    /// <summary>Makes the disk refuse: filled to its last byte, or the files that writes go through blocked by folders.</summary>
    private static void Refuse(string disk, string root, string folder)
    {
        if (disk == "full")
        {
            using var filler = new FileStream(Path.Combine(root, Filler), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[4096];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // Full. Whatever the file system still takes in smaller pieces is taken too.
            }
            try
            {
                while (true)
                    filler.Write(block, 0, 1);
            }
            catch (IOException)
            {
            }
            return;
        }
        Directory.CreateDirectory(Path.Combine(folder, SaveDatabase.FileName + "-wal"));
        foreach (var file in RunnerFiles)
            Directory.CreateDirectory(Path.Combine(folder, file + ".tmp"));
    }

    private static void Allow(string disk, string root, string folder)
    {
        if (disk == "full")
        {
            File.Delete(Path.Combine(root, Filler));
            return;
        }
        foreach (var blocked in Directory.EnumerateDirectories(folder))
            Directory.Delete(blocked, recursive: true);
    }

    /// <summary>Into the runner's home and a run and out, then into the village and out.</summary>
    private static void PlayBothModes(Driver game)
    {
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Tap("play").Wait(3);
        Assert.True(WayOut.ToMenu(game, finishLesson: true) is not null, "the run did not lead back: " + WayOut.Describe(game));
        WayOut.Open(game, "playBuilding");
        game.Wait(4);
        Assert.True(WayOut.ToMenu(game) is not null, "the mode did not lead back: " + WayOut.Describe(game));
    }
}
