/*
 * Checks the save behind App.Save: preferences and named tables whose changes are gathered, handed
 * to a writer at Frame, Flush or Dispose, and stored in one SQLite file. Most tests open an app on
 * the SaveFolder, change something, dispose it, and open another on the same folder to see what a
 * restart finds. The rest of the state is on disk: the save, its -wal journal, the backup made at
 * a start, and damaged files set aside. Tests therefore tamper with files only while no app has
 * the folder open, except where a blocked path is cleared to let the writer through.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Engine.Tests.Storage;

public sealed class SaveDatabaseTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Preferences_and_tables_survive_a_restart()
    {
        using (var app = _folder.Open())
        {
            var prefs = app.Save.Prefs;
            prefs.SetInt("Backpack_Gold", 120);
            prefs.SetFloat("Sensitivity", 0.35f);
            prefs.SetString("Player0", "<Actor>é</Actor>");
            prefs.SetInt("Gone", 1);
            app.Save.Table("chunks").Put("0,0", [1, 2, 3]);
            app.Save.Table("chunks").Put("0,1", [4]);
            // The frame hands over the changes so far, so the deletes after it have to undo rows
            // already sent, not just drop changes still waiting. No frame or flush follows them,
            // which leaves it to Dispose to write them.
            app.Frame(1 / 60f);
            prefs.DeleteKey("Gone");
            app.Save.Table("chunks").Delete("0,1");
        }

        using var again = _folder.Open();
        Assert.Equal(120, again.Save.Prefs.GetInt("Backpack_Gold"));
        Assert.Equal(0.35f, again.Save.Prefs.GetFloat("Sensitivity"));
        Assert.Equal("<Actor>é</Actor>", again.Save.Prefs.GetString("Player0"));
        Assert.False(again.Save.Prefs.HasKey("Gone"));
        Assert.Equal([1, 2, 3], again.Save.Table("chunks").Get("0,0"));
        Assert.Equal(["0,0"], again.Save.Table("chunks").Keys());
        Assert.Empty(again.Save.Notices);
    }

    [Fact]
    public void Reads_see_writes_before_they_reach_the_disk()
    {
        using var app = _folder.Open();
        var chunks = app.Save.Table("chunks");
        chunks.Put("a", [9]);
        Assert.Equal([9], chunks.Get("a"));
        Assert.Equal(["a"], chunks.Keys());
        app.Frame(1 / 60f); // handed to the writer, perhaps not yet written
        Assert.Equal([9], chunks.Get("a"));
        chunks.Delete("a");
        Assert.Null(chunks.Get("a"));
        Assert.Empty(chunks.Keys());
    }

    [Fact]
    public void A_save_is_not_made_until_something_uses_it()
    {
        using (var app = _folder.Open())
            app.Frame(1 / 60f);

        Assert.False(File.Exists(_folder.File(SaveDatabase.FileName)));
    }

    [Fact]
    public void Writing_what_is_already_stored_costs_no_transaction()
    {
        using var app = _folder.Open();
        app.Save.Prefs.SetInt("Gold", 5);
        app.Save.Table("chunks").Put("c", [1, 2]);
        // Flushing first puts both values on disk and settles the count. It is 1 afterwards, as
        // the preference and the table row share a transaction.
        Assert.True(app.Save.Flush());
        var before = app.Save.Transactions;

        for (var i = 0; i < 10; i++)
        {
            app.Save.Prefs.SetInt("Gold", 5);
            app.Save.Table("chunks").Put("c", [1, 2]);
            app.Frame(1 / 60f);
        }
        Assert.True(app.Save.Flush());

        Assert.Equal(1, before);
        Assert.Equal(before, app.Save.Transactions);
    }

    [Fact]
    public void A_crash_mid_frame_reopens_at_the_last_whole_frame()
    {
        using (var app = _folder.Open())
        {
            // The first Flush below is sequence 1 and goes through. The second is sequence 2, and
            // throwing at index 1 stops it partway through its three changes.
            app.Save.WriterProbe = (sequence, index) =>
            {
                if (sequence == 2 && index == 1)
                    throw new SimulatedCrash();
            };
            app.Save.Prefs.SetInt("Gold", 10);
            app.Save.Table("buildings").Put("mill", [1]);
            Assert.True(app.Save.Flush());

            // The frame that pays for a building: the gold, the building and its blocks go together.
            app.Save.Prefs.SetInt("Gold", 0);
            app.Save.Table("buildings").Put("mill", [2]);
            app.Save.Table("chunks").Put("3,4", [7, 7]);
            // The batch can't land after the simulated crash, so Flush has to give up and return
            // false. The timeout bounds the wait.
            Assert.False(app.Save.Flush(TimeSpan.FromSeconds(10)));
        }

        using var again = _folder.Open();
        // All three values must date from sequence 1. Gold at 0 with the old mill, or a new mill
        // with Gold at 10, would mean that half a frame had been kept.
        Assert.Equal(10, again.Save.Prefs.GetInt("Gold"));
        Assert.Equal([1], again.Save.Table("buildings").Get("mill"));
        Assert.Null(again.Save.Table("chunks").Get("3,4"));
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_backup_of_the_last_start_is_used()
    {
        using (var first = _folder.Open())
            first.Save.Prefs.SetInt("Gold", 30);
        using (var second = _folder.Open())
            second.Save.Prefs.SetInt("Gold", 45); // this start backs up the save holding 30

        var damaged = new byte[8192];
        // A fixed seed makes the damage the same on each run.
        new Random(3).NextBytes(damaged);
        File.WriteAllBytes(_folder.File(SaveDatabase.FileName), damaged);
        // The journal goes too, so SQLite can't bring back pages from it and only the backup is
        // left to restore from.
        File.Delete(_folder.File(SaveDatabase.FileName + "-wal"));

        using var third = _folder.Open();
        var heard = new List<SaveNotice>();
        // Subscribed before the first read, so the one notice has to reach the event as well as
        // the Notices list.
        third.Save.Noticed += heard.Add;

        Assert.Equal(30, third.Save.Prefs.GetInt("Gold"));
        var notice = Assert.Single(third.Save.Notices);
        Assert.Equal(SaveNoticeKind.Restored, notice.Kind);
        Assert.Equal([notice], heard);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "save.damaged-*.db"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    /// <summary>What a failed copy, a sync or a stray tool leaves of save.db.</summary>
    public static TheoryData<string> Damages => ["empty", "deleted", "prefs dropped", "prefs renamed", "blobs renamed", "NULL preference", "NULL row"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_save_that_is_empty_gone_missing_a_table_or_holding_an_unreadable_row_is_damage_and_the_backup_survives_it(string damage)
    {
        using (var first = _folder.Open())
            first.Save.Prefs.SetInt("Gold", 30);
        using (var second = _folder.Open())
            second.Save.Prefs.SetInt("Gold", 45); // this start backs up the save holding 30

        // The second round damages the file that the first round restored. Gold must again come
        // back as 30, which fails if recovering in the first round spoiled or used up the backup.
        for (var start = 0; start < 2; start++)
        {
            Damage(damage);
            using var app = _folder.Open();

            Assert.Equal(30, app.Save.Prefs.GetInt("Gold"));
            Assert.Equal(SaveNoticeKind.Restored, Assert.Single(app.Save.Notices).Kind);
            // The game goes on saving into the restored file.
            app.Save.Prefs.SetInt("Gems", 2 + start);
            Assert.True(app.Save.Flush());
        }
        using var after = _folder.Open();
        // The second round saved 2 + 1 = 3, and this start must find that file sound and raise no
        // notice.
        Assert.Equal(3, after.Save.Prefs.GetInt("Gems"));
        Assert.Empty(after.Save.Notices);
    }

    /// <summary>
    /// Harms the closed save in the named way. The first two cases replace or remove the file
    /// itself and return early; the others need a working database, as they run SQL on it. An
    /// unknown name throws, so a misspelt case can't pass as undamaged.
    /// </summary>
    private void Damage(string damage)
    {
        var path = _folder.File(SaveDatabase.FileName);
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                File.Delete(path + "-wal");
                return;
            case "deleted":
                File.Delete(path);
                File.Delete(path + "-wal");
                return;
        }
        // Pooling is off so that disposing the connection really closes the file, before the app
        // opens it or moves it aside.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = damage switch
        {
            "prefs dropped" => "DROP TABLE prefs",
            "prefs renamed" => "ALTER TABLE prefs RENAME TO prefs_old",
            "blobs renamed" => "ALTER TABLE blobs RENAME TO blobs_old",
            // A table remade by hand without the save's own rules.
            "NULL preference" => "DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('Gold', NULL)",
            "NULL row" => "DROP TABLE blobs; CREATE TABLE blobs (tbl TEXT, key TEXT, value BLOB); INSERT INTO blobs VALUES ('chunks', '0,0', NULL)",
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_damaged_save_without_a_backup_starts_afresh_and_keeps_the_damaged_file()
    {
        // No app has run on this folder yet, so the test has to make it before placing a file
        // there.
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File(SaveDatabase.FileName), "not a database at all, but somebody's notes");

        using var app = _folder.Open();

        // The 7 is the caller's default, and getting it back shows that Gold is not stored.
        Assert.Equal(7, app.Save.Prefs.GetInt("Gold", 7));
        Assert.Equal(SaveNoticeKind.StartedAfresh, Assert.Single(app.Save.Notices).Kind);
        Assert.Single(Directory.GetFiles(_folder.Path, "save.damaged-*.db"));
    }

    [Fact]
    public void A_failed_write_is_reported_and_tried_again_until_it_lands()
    {
        var failures = 2;
        using (var app = _folder.Open())
        {
            app.Save.WriterProbe = (_, _) =>
            {
                // The decrements give 1, 0 and then -1, so the first two calls throw and later
                // ones pass. Interlocked is needed because the writer works on a thread of its own
                // while the test watches the count.
                if (Interlocked.Decrement(ref failures) >= 0)
                    throw new IOException("disk full");
            };
            app.Save.Prefs.SetInt("Gold", 99);
            app.Frame(1 / 60f);
            // A count below zero means a third attempt has begun, so the writer retried by itself
            // before any Flush asked it to.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref failures) < 0, TimeSpan.FromSeconds(10)));
            Assert.True(app.Save.Flush());

            // Two attempts failed, yet one WriteFailed is expected: a run of failures is reported
            // once, then its recovery.
            Assert.Equal([SaveNoticeKind.WriteFailed, SaveNoticeKind.WriteRecovered], app.Save.Notices.Select(n => n.Kind));
        }

        using var again = _folder.Open();
        Assert.Equal(99, again.Save.Prefs.GetInt("Gold"));
    }

    [Fact]
    public void A_save_the_disk_refuses_to_open_is_read_kept_and_not_called_damaged()
    {
        using (var app = _folder.Open())
        {
            app.Save.Prefs.SetInt("Gold", 5);
            app.Save.Table("chunks").Put("0,0", [7]);
        }
        var before = File.ReadAllBytes(_folder.File(SaveDatabase.FileName));
        // A folder where the journal goes: the file can't be opened for writing, as on a full or read-only disk.
        Directory.CreateDirectory(_folder.File(SaveDatabase.FileName + "-wal"));

        using (var app = _folder.Open())
        {
            Assert.Equal(5, app.Save.Prefs.GetInt("Gold"));
            Assert.Equal([7], app.Save.Table("chunks").Get("0,0"));
            app.Save.Prefs.SetInt("Gold", 6);
            app.Save.Table("chunks").Put("0,0", [8]);
            app.Frame(1 / 60f);
            // What this session changed is read back from memory, as it could not reach the file.
            Assert.Equal([8], app.Save.Table("chunks").Get("0,0"));
            // The folder still blocks the journal, so retrying can't help and the wait needs a
            // short limit.
            Assert.False(app.Save.Flush(TimeSpan.FromSeconds(1)));
            Assert.Equal(SaveNoticeKind.WriteFailed, Assert.Single(app.Save.Notices).Kind);
        }

        // The same bytes and no file set aside: failing to open for writing must not be taken for
        // damage, which would replace a good save with an older backup.
        Assert.Equal(before, File.ReadAllBytes(_folder.File(SaveDatabase.FileName)));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        Directory.Delete(_folder.File(SaveDatabase.FileName + "-wal"));
        using var again = _folder.Open();
        // The 6 lived only in the blocked session's memory, so the stored 5 is back.
        Assert.Equal(5, again.Save.Prefs.GetInt("Gold"));
        Assert.Empty(again.Save.Notices);
    }

    [Fact]
    public void A_writer_that_could_not_make_the_save_at_first_writes_it_once_the_disk_lets_it()
    {
        Directory.CreateDirectory(_folder.Path);
        // A folder under the save's own name keeps the file from being created.
        Directory.CreateDirectory(_folder.File(SaveDatabase.FileName));
        using (var app = _folder.Open())
        {
            app.Save.Prefs.SetInt("Gold", 3);
            app.Frame(1 / 60f);
            Assert.False(app.Save.Flush(TimeSpan.FromMilliseconds(300)));
            Directory.Delete(_folder.File(SaveDatabase.FileName));
            // Gold is not set again: the change that failed must still be queued, and lands once
            // the folder is gone.
            Assert.True(app.Save.Flush());
            Assert.Equal([SaveNoticeKind.WriteFailed, SaveNoticeKind.WriteRecovered], app.Save.Notices.Select(n => n.Kind));
        }

        using var again = _folder.Open();
        Assert.Equal(3, again.Save.Prefs.GetInt("Gold"));
    }
}
