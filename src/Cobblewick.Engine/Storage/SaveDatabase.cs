using System.Collections.Concurrent;
using Cobblewick.Engine.Scenes;
using Microsoft.Data.Sqlite;

namespace Cobblewick.Engine.Storage;

/// <summary>
/// save.db in the data folder: the preferences and named tables of blobs. All that one frame changed is committed
/// in one transaction by a writer thread, so that values written together land together or not at all; reads
/// see every change at once. The file is opened on first use, checked, and backed up; an unreadable file is set
/// aside, never overwritten, and the backup of the last good start takes its place. The player hears of it
/// through <see cref="Notices"/>.
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";
    public const string BackupName = "save.backup.db";

    // SQLite's primary result codes for a disk that refuses.
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    /// <summary>How long closing waits for the writer before the changes count as lost.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(30);

    private readonly App _app;
    private readonly PrefStore _prefs = new();
    private readonly HashSet<string> _changedPrefs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveTable> _tables = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<SaveNotice> _arriving = new();
    private readonly List<SaveNotice> _notices = [];
    private SqliteConnection? _reader;
    private SaveWriter? _writer;
    private Files? _files;
    private long _sequence;
    private bool _changed;
    private bool _disposed;

    /// <summary>The reader is a copy in memory, not the file: what was handed to the writer is never read back from it.</summary>
    private bool _detached;

    internal SaveDatabase(App app)
    {
        _app = app;
        _prefs.Changed += key =>
        {
            _changedPrefs.Add(key);
            _changed = true;
        };
    }

    /// <summary>The preferences, read from disk on first use.</summary>
    public PrefStore Prefs
    {
        get
        {
            EnsureOpen();
            return _prefs;
        }
    }

    /// <summary>Plain files in the data folder, written whole or not at all.</summary>
    public Files Files => _files ??= new Files(_app.Host.DataFolder);

    public string FilePath => System.IO.Path.Combine(_app.Host.DataFolder, FileName);

    public bool IsOpen => _reader is not null;

    /// <summary>What the player should be told about the save, oldest first.</summary>
    public IReadOnlyList<SaveNotice> Notices => _notices;

    /// <summary>Raised on the main thread for each new notice.</summary>
    public event Action<SaveNotice>? Noticed;

    /// <summary>Transactions the writer has committed: a frame that changed nothing costs none.</summary>
    public int Transactions => _writer?.Transactions ?? 0;

    /// <summary>A test's hook inside the writer's transaction, called after each change it writes.</summary>
    internal Action<long, int>? WriterProbe { get; set; }

    internal SqliteConnection Reader
    {
        get
        {
            EnsureOpen();
            return _reader!;
        }
    }

    /// <summary>The table of that name, made on first use.</summary>
    public SaveTable Table(string name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A table needs a name.", nameof(name));
        EnsureOpen();
        if (!_tables.TryGetValue(name, out var table))
        {
            table = new SaveTable(this, name);
            _tables.Add(name, table);
        }
        return table;
    }

    /// <summary>Tells the player about the save from any thread, as for a file of the game's own that could not be written.</summary>
    public void Tell(SaveNoticeKind kind, string message, string? detail = null) => Notice(kind, message, detail);

    internal void MarkChanged() => _changed = true;

    /// <summary>Hands this frame's changes to the writer; called at the end of every frame.</summary>
    internal void Commit()
    {
        DeliverNotices();
        if (_disposed || (_writer is null && !_detached))
            return;
        if (_writer is not null && !_detached)
        {
            foreach (var table in _tables.Values)
                table.Forget(_writer.Written);
        }
        if (!_changed)
            return;
        _changed = false;

        var sequence = ++_sequence;
        var ops = new List<SaveOp>();
        foreach (var key in _changedPrefs)
            ops.Add(_prefs.TryGetRaw(key, out var value) ? new SaveOp(null, key, value, null) : new SaveOp(null, key, null, null));
        _changedPrefs.Clear();
        foreach (var table in _tables.Values)
            table.TakeChanges(ops, sequence);
        if (ops.Count > 0)
            _writer?.Enqueue(new SaveBatch(sequence, ops));
    }

    /// <summary>Commits and waits until everything so far is on disk; false when the writer could not get it there in time.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        if (_writer is null)
            return !_detached;
        Commit();
        var done = _writer.WaitFor(_sequence, timeout ?? CloseWait);
        DeliverNotices();
        return done;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        Commit();
        _disposed = true;
        _writer?.Close();
        _reader?.Dispose();
        _reader = null;
        DeliverNotices();
    }

    private void EnsureOpen()
    {
        if (_reader is not null)
            return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        var folder = _app.Host.DataFolder;
        Directory.CreateDirectory(folder);
        var path = FilePath;
        var backup = System.IO.Path.Combine(folder, BackupName);

        var existed = File.Exists(path);
        // A save that has gone while the backup of a good start is still there was lost, not never made.
        var lost = !existed && File.Exists(backup);
        List<KeyValuePair<string, string>>? prefs = null;
        string? problem = "the save file is missing";
        var diskFault = false;
        var connection = lost ? null : TryOpen(path, existed, out problem, out diskFault, out prefs);
        if (connection is null && diskFault)
        {
            // The disk refuses (full, read-only, out of room for the journal): the file may be sound, so it is
            // read where it lies, or not at all, and never set aside or replaced.
            OpenDegraded(path, existed, problem!);
            return;
        }
        var restored = false;
        if (connection is null)
        {
            SetAside(path, problem!);
            if (File.Exists(backup))
            {
                File.Copy(backup, path);
                connection = TryOpen(path, mustExist: true, out var backupProblem, out _, out prefs);
                if (connection is null)
                {
                    SetAside(path, backupProblem!);
                    SetAside(backup, backupProblem!);
                }
                else
                {
                    restored = true;
                    Notice(SaveNoticeKind.Restored, lost
                        ? "Your save could not be found, so the copy from your last start has been restored."
                        : "Your save could not be read, so the copy from your last start has been restored. The damaged file was kept.", problem);
                }
            }
            if (connection is null)
            {
                Notice(SaveNoticeKind.StartedAfresh, "Your save could not be read and no good copy was found, so a new save has been started. The damaged file was kept.", problem);
                connection = TryOpen(path, mustExist: false, out var freshProblem, out _, out prefs) ?? throw new IOException($"A new save can't be made at {path}: {freshProblem}");
            }
        }
        _reader = connection;

        _prefs.Load(prefs!);
        // Only a save that opened and was read whole is copied over the backup.
        if (existed && !restored)
            TakeBackup(connection, backup);
        _writer = new SaveWriter(SaveSchema.ConnectionString(path), Report, WriterProbe);
        DeliverNotices();
    }

    /// <summary>
    /// Opens a save that the disk won't let the game write: a sound file is read in place, without a backup, and
    /// the writer keeps trying until the disk has room; a file that can't even be read is left alone and this
    /// session keeps its changes in memory only; with no file at all, the writer tries to make one.
    /// </summary>
    private void OpenDegraded(string path, bool existed, string problem)
    {
        _app.Log.Warning($"The save file {FileName} can't be written ({problem}); the game plays on and tries again.");
        var inPlace = existed ? TryOpenReadOnly(path) : null;
        if (inPlace is not null)
        {
            _reader = inPlace;
            _writer = new SaveWriter(SaveSchema.ConnectionString(path), Report, WriterProbe);
        }
        else
        {
            _reader = existed ? CopyIntoMemory(path) : OpenInMemory();
            _detached = true;
            if (existed)
                Notice(SaveNoticeKind.WriteFailed, "Your save can't be opened right now (the disk may be full or read-only). It is kept as it is, but today's progress can't be saved.", problem);
            else
                _writer = new SaveWriter(SaveSchema.ConnectionString(path), Report, WriterProbe);
        }
        _prefs.Load(ReadPrefs(_reader));
        DeliverNotices();
    }

    private static SqliteConnection? TryOpenReadOnly(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            connection.Open();
            if (SaveSchema.Problem(connection) is null)
                return connection;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not even readable here: the caller keeps the session in memory.
        }
        connection.Dispose();
        return null;
    }

    /// <summary>
    /// The file's contents read without a journal or locks (which a full disk can't make room for) into memory,
    /// when the file holds all of them: after a kill its journal holds the latest frames, and then the session
    /// starts from nothing rather than from an older state that would look like the player's.
    /// </summary>
    private static SqliteConnection CopyIntoMemory(string path)
    {
        var memory = OpenInMemory();
        var journal = new FileInfo(path + "-wal");
        if (journal.Exists && journal.Length > 0)
            return memory;
        var source = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            source.Open();
            if (SaveSchema.Problem(source) is null)
                source.BackupDatabase(memory);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Unreadable even so: the session starts from nothing, and the file stays as it is.
        }
        finally
        {
            source.Dispose();
        }
        return memory;
    }

    private static SqliteConnection OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        SaveSchema.Create(connection);
        return connection;
    }

    /// <summary>
    /// Opens the save and reads it whole: its tables present (made afresh only for a new file), the file sound,
    /// and every preference and row readable. Anything less is a problem, and the file counts as damaged: an empty
    /// file, a table gone, a row that can't be read.
    /// </summary>
    private static SqliteConnection? TryOpen(string path, bool mustExist, out string? problem, out bool diskFault, out List<KeyValuePair<string, string>>? prefs)
    {
        diskFault = false;
        prefs = null;
        if (mustExist && new FileInfo(path).Length == 0 && !HasJournal(path))
        {
            problem = "the file is empty";
            return null;
        }
        var connection = new SqliteConnection(SaveSchema.ConnectionString(path));
        try
        {
            connection.Open();
            SaveSchema.Configure(connection);
            if (mustExist)
                problem = SaveSchema.MissingTable(connection);
            else
            {
                SaveSchema.Create(connection);
                problem = null;
            }
            problem ??= SaveSchema.Problem(connection);
            if (problem is null)
                prefs = ReadPrefs(connection);
        }
        catch (Exception error)
        {
            problem = error.Message;
            diskFault = IsDiskFault(error);
        }
        if (problem is null)
            return connection;
        connection.Dispose();
        return null;
    }

    private static bool HasJournal(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    /// <summary>Whether an error comes from the disk (full, read-only, refused) rather than from what the file holds.</summary>
    private static bool IsDiskFault(Exception error) => error switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteFull or SqliteIoError or SqliteCantOpen or SqliteReadOnly or SqlitePermission,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };

    /// <summary>Renames an unreadable file (and its journal) out of the way; it is kept for whoever wants to look.</summary>
    private void SetAside(string path, string problem)
    {
        // A journal left by a file that has gone would be played over whatever takes the file's place.
        if (!File.Exists(path) && !File.Exists(path + "-wal"))
            return;
        var stamp = _app.Time.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var stem = System.IO.Path.GetFileNameWithoutExtension(path);
        var folder = System.IO.Path.GetDirectoryName(path)!;
        var target = System.IO.Path.Combine(folder, $"{stem}.damaged-{stamp}.db");
        for (var n = 2; File.Exists(target); n++)
            target = System.IO.Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}.db");
        if (File.Exists(path))
            File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        _app.Log.Warning($"The save file {System.IO.Path.GetFileName(path)} could not be read ({problem}); it was moved to {System.IO.Path.GetFileName(target)}.");
    }

    /// <summary>Copies the save, as it opened, to the backup: through a temporary file so a crash never leaves half a backup.</summary>
    private void TakeBackup(SqliteConnection connection, string backup)
    {
        var temp = backup + ".writing";
        try
        {
            File.Delete(temp);
            using (var target = new SqliteConnection(SaveSchema.ConnectionString(temp)))
            {
                target.Open();
                connection.BackupDatabase(target);
                SaveSchema.Execute(target, "PRAGMA journal_mode = DELETE;");
            }
            File.Move(temp, backup, overwrite: true);
        }
        catch (Exception error)
        {
            _app.Log.Warning($"The save's backup could not be written: {error.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // Leftovers of a failed backup are overwritten next time.
            }
        }
    }

    /// <summary>Every preference; throws on one that can't be read, such as a key or value that is NULL.</summary>
    private static List<KeyValuePair<string, string>> ReadPrefs(SqliteConnection connection)
    {
        var values = new List<KeyValuePair<string, string>>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
                throw new InvalidDataException("a preference is empty (NULL)");
            values.Add(new(reader.GetString(0), reader.GetString(1)));
        }
        return values;
    }

    /// <summary>Called on the writer's thread; the notice reaches the game at the end of the next frame.</summary>
    private void Report(SaveNoticeKind kind, Exception? error)
    {
        var message = kind switch
        {
            SaveNoticeKind.WriteFailed => "Your progress can't be saved right now (the disk may be full or read-only). The game keeps trying.",
            SaveNoticeKind.WriteRecovered => "Your progress is being saved again.",
            _ => "Your latest progress could not be saved.",
        };
        if (kind == SaveNoticeKind.WriteRecovered)
            _app.Log.Info("The save is being written again.");
        else
            _app.Log.Error($"Writing the save failed: {error?.GetType().Name}: {error?.Message}");
        _arriving.Enqueue(new SaveNotice(kind, message, error?.Message));
    }

    private void Notice(SaveNoticeKind kind, string message, string? detail) => _arriving.Enqueue(new SaveNotice(kind, message, detail));

    private void DeliverNotices()
    {
        while (_arriving.TryDequeue(out var notice))
        {
            _notices.Add(notice);
            try
            {
                Noticed?.Invoke(notice);
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, "A save notice listener");
            }
        }
    }
}
