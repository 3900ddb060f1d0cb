using Cobblewick.Engine.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// Each file that a played game leaves in its data folder, truncated, emptied or scrambled in turn: the game
/// still starts and plays both modes, the save's damage is noticed, and no unreadable bytes are overwritten.
/// </summary>
public sealed class DamagedSavePlaythroughs : IClassFixture<DamagedSavePlaythroughs.PlayedFolder>
{
    private readonly PlayedFolder _played;

    public DamagedSavePlaythroughs(PlayedFolder played) => _played = played;

    public static TheoryData<string, FileDamage> Cases => new()
    {
        { SaveDatabase.FileName, FileDamage.Truncate },
        { SaveDatabase.FileName, FileDamage.Scramble },
        { SaveDatabase.FileName, FileDamage.Empty },
        { "GameSave.wtf", FileDamage.Truncate },
        { "GameSave.wtf", FileDamage.Scramble },
        { "GameSave.wtf", FileDamage.Empty },
        { "Registry.wtf", FileDamage.Scramble },
        { "device-identity.txt", FileDamage.Scramble },
        { "push-token.txt", FileDamage.Empty },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_leaves_a_game_that_starts_and_plays_and_keeps_what_it_could_not_read(string file, FileDamage damage)
    {
        var folder = _played.CopyTo(Path.Combine(Path.GetTempPath(), "cobblewick-damaged-" + Guid.NewGuid().ToString("N")));
        try
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"a played game left no {file}");
            var damaged = Spoil(File.ReadAllBytes(path), damage);
            File.WriteAllBytes(path, damaged);

            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }))
            {
                // A runner file that can't be read is logged with its error where the file manager reads it; no other exception may come.
                game.ExpectExceptions = true;
                game.WaitFor("playRunner");
                var told = file == SaveDatabase.FileName && damage != FileDamage.Empty;
                if (told)
                {
                    // The player is told on the shell's notice, not only the log.
                    Assert.True(game.PlayUntil(() => game.Controls().Any(c => c.Name == "NoticeText" && c.Text.StartsWith("Your save could not be read", StringComparison.Ordinal)), 5),
                        "the player was not told that the save could not be read");
                }
                game.PastStartAd();
                PlayBothModes(game);
                var unexpected = game.Exceptions.Where(e => !e.Contains("PlatformKit.Storage.FileManager.", StringComparison.Ordinal)).ToList();
                Assert.True(unexpected.Count == 0, string.Join("\n\n", unexpected));
                if (told)
                {
                    var notice = Assert.Single(game.App.Save.Notices);
                    Assert.Contains(notice.Kind, new[] { SaveNoticeKind.Restored, SaveNoticeKind.StartedAfresh });
                }
            }

            // An empty file holds nothing to lose; anything else the game could not read is still on the disk.
            if (damaged.Length > 0 && !Readable(file))
            {
                var kept = Directory.EnumerateFiles(folder).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
                Assert.True(kept, $"the damaged {file} was overwritten; the folder holds {string.Join(", ", Directory.EnumerateFiles(folder).Select(Path.GetFileName))}");
            }
        }
        finally
        {
            TryDelete(folder);
        }
    }

    /// <summary>The files whose damage the game can't read past: the save and the runner's encrypted records.</summary>
    private static bool Readable(string file) => file.EndsWith(".txt", StringComparison.Ordinal);

    private static byte[] Spoil(byte[] bytes, FileDamage damage)
    {
        switch (damage)
        {
            case FileDamage.Empty:
                return [];
            case FileDamage.Truncate:
                return bytes[..(bytes.Length / 2)];
            default:
                // Every seventh byte replaced, the header included, from a fixed seed.
                var random = new Random(7);
                var spoilt = (byte[])bytes.Clone();
                for (var i = 0; i < spoilt.Length; i += 7)
                    spoilt[i] = (byte)random.Next(256);
                return spoilt;
        }
    }

    /// <summary>Into the runner's home and out, then into the village and out, as a player checks a start.</summary>
    internal static void PlayBothModes(Driver game)
    {
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Tap("play").Wait(3);
        Assert.True(WayOut.ToMenu(game, finishLesson: true) is not null, "the run did not lead back: " + WayOut.Describe(game));
        WayOut.Open(game, "playBuilding");
        game.Wait(4);
        Assert.True(WayOut.ToMenu(game) is not null, "the mode did not lead back: " + WayOut.Describe(game));
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
    }

    /// <summary>A data folder after a first start, a visit to the village and a run, and a second start (which takes the save's backup).</summary>
    public sealed class PlayedFolder : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblewick-played-" + Guid.NewGuid().ToString("N"));

        public PlayedFolder()
        {
            // Into the village whatever the menu suggests, so that its records are in the save, then a run.
            using (var village = new Village.VillageGame(new DriverOptions { DataFolder = _folder }))
            {
                var game = village.Game;
                game.Wait(2);
                Assert.True(WayOut.ToMenu(game) is not null, "the village did not lead back: " + WayOut.Describe(game));
                WayOut.Open(game, "playRunner");
                game.WaitFor("play").Tap("play").Wait(3);
                Assert.True(WayOut.ToMenu(game, finishLesson: true) is not null, "the run did not lead back: " + WayOut.Describe(game));
            }
            using (var again = Driver.Start(new DriverOptions { DataFolder = _folder }))
                again.WaitFor("playRunner").Wait(1);
        }

        public string CopyTo(string target)
        {
            Directory.CreateDirectory(target);
            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                if (Path.GetFileName(file) != "cobblewick.lock")
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
            return target;
        }

        public void Dispose() => TryDelete(_folder);
    }
}
