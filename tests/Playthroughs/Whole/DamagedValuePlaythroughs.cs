using System.Xml;
using Cobblewick.Engine.Storage;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Playtest;
using Microsoft.Data.Sqlite;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// Each XML value that a played game keeps in its save, truncated, emptied or scrambled in turn inside a sound
/// file: the game still starts and plays both modes with no exception, and text it could not read is still in the
/// save afterwards (kept aside under its key), never overwritten by a fresh value.
/// </summary>
public sealed class DamagedValuePlaythroughs : IClassFixture<DamagedValuePlaythroughs.VillageFolder>
{
    private readonly VillageFolder _played;

    public DamagedValuePlaythroughs(VillageFolder played) => _played = played;

    [Theory]
    [InlineData(FileDamage.Truncate)]
    [InlineData(FileDamage.Empty)]
    [InlineData(FileDamage.Scramble)]
    public void Each_damaged_XML_value_leaves_a_game_that_plays_and_keeps_what_it_could_not_read(FileDamage damage)
    {
        var probe = _played.CopyTo(Folder());
        List<string> keys;
        try
        {
            keys = XmlKeys(Read(probe));
        }
        finally
        {
            TryDelete(probe);
        }
        Assert.True(keys.Count >= 5, $"a played save holds only {keys.Count} XML values");
        var faults = new List<string>();
        foreach (var key in keys)
        {
            var folder = _played.CopyTo(Folder());
            var told = 0;
            try
            {
                var damaged = Spoil(Read(folder)[key], damage);
                Write(folder, key, damaged);
                // Into the village whatever the menu suggests, where most of these values are read, then a run.
                using (var village = new Village.VillageGame(new DriverOptions { DataFolder = folder }))
                {
                    var game = village.Game;
                    game.ExpectExceptions = true;
                    village.Game.Wait(2);
                    Assert.True(WayOut.ToMenu(game) is not null, "the village did not lead back: " + WayOut.Describe(game));
                    WayOut.Open(game, "playRunner");
                    game.WaitFor("play").Tap("play").Wait(3);
                    Assert.True(WayOut.ToMenu(game, finishLesson: true) is not null, "the run did not lead back: " + WayOut.Describe(game));
                    faults.AddRange(game.Exceptions.Select(e => $"{key} ({damage}): {e}"));
                    told = game.App.Save.Notices.Count(n => n.Kind == SaveNoticeKind.PartSetAside);
                }
                // Text that was set aside is told to the player, once however many values went.
                var setAside = Read(folder).Keys.Any(k => k.EndsWith(Cobblewick.Game.Foundation.Framework.Pref.UnreadableSuffix, StringComparison.Ordinal));
                if (told != (setAside ? 1 : 0))
                    faults.Add($"{key} ({damage}): {(setAside ? "set aside" : "nothing set aside")}, and the player was told {told} time(s)");
                if (damaged.Length > 0 && !WellFormed(damaged) && !WrittenAtClose.Contains(key) && !Read(folder).ContainsValue(damaged))
                    faults.Add($"{key} ({damage}): the text that could not be read was overwritten");
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or DriverException)
            {
                faults.Add($"{key} ({damage}): {e.Message}");
            }
            finally
            {
                TryDelete(folder);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>A record that the village writes afresh at each close and nothing reads.</summary>
    private static readonly string[] WrittenAtClose = [BuildingManager.ClosingKey];

    private static string Folder() => Path.Combine(Path.GetTempPath(), "cobblewick-value-" + Guid.NewGuid().ToString("N"));

    private static List<string> XmlKeys(Dictionary<string, string> prefs) =>
        [.. prefs.Where(p => p.Value.StartsWith("<?xml", StringComparison.Ordinal)).Select(p => p.Key).Order(StringComparer.Ordinal)];

    private static bool WellFormed(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            while (reader.Read())
            {
            }
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static string Spoil(string text, FileDamage damage)
    {
        switch (damage)
        {
            case FileDamage.Empty:
                return "";
            case FileDamage.Truncate:
                return text[..(text.Length / 2)];
            default:
                // Every seventh character replaced from a fixed seed, markup among what it may put in.
                const string Pieces = "<>&\"'=/ abcXYZ019é";
                var random = new Random(7);
                var spoilt = text.ToCharArray();
                for (var i = 0; i < spoilt.Length; i += 7)
                    spoilt[i] = Pieces[random.Next(Pieces.Length)];
                return new string(spoilt);
        }
    }

    private static SqliteConnection Open(string folder)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SaveDatabase.FileName), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static Dictionary<string, string> Read(string folder)
    {
        using var connection = Open(folder);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var prefs = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
            prefs[reader.GetString(0)] = reader.GetString(1);
        return prefs;
    }

    private static void Write(string folder, string key, string value)
    {
        using var connection = Open(folder);
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE prefs SET value = $v WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        command.Parameters.AddWithValue("$v", value);
        Assert.Equal(1, command.ExecuteNonQuery());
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

    /// <summary>A data folder after a start that went into the village and built nothing, and a second start.</summary>
    public sealed class VillageFolder : IDisposable
    {
        private readonly string _folder = Folder();

        public VillageFolder()
        {
            using (var village = new Village.VillageGame(new DriverOptions { DataFolder = _folder }))
                village.Game.Wait(2);
            using var again = Driver.Start(new DriverOptions { DataFolder = _folder });
            again.WaitFor("playRunner").Wait(1);
        }

        public string CopyTo(string target)
        {
            Directory.CreateDirectory(target);
            foreach (var file in Directory.EnumerateFiles(_folder).Where(f => Path.GetFileName(f) != "cobblewick.lock"))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            return target;
        }

        public void Dispose() => TryDelete(_folder);
    }
}
