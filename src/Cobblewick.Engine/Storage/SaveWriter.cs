using Microsoft.Data.Sqlite;

namespace Cobblewick.Engine.Storage;

/// <summary>
/// The thread that writes the frames' batches to save.db. Whatever has queued up when it wakes is written in
/// one transaction, so the file always holds a whole number of frames. A failed write keeps its batches and is
/// tried again after a pause that grows; on close it tries a few more times and then gives up.
/// </summary>
internal sealed class SaveWriter
{
    private const int FirstRetryMs = 250;
    private const int MaxRetryMs = 8000;
    private const int AttemptsWhenClosing = 3;

    private readonly string _connectionString;
    private readonly Action<SaveNoticeKind, Exception?> _report;
    private readonly List<SaveBatch> _queue = [];
    private readonly object _lock = new();
    private readonly Thread _thread;
    private long _written;
    private bool _closing;
    private bool _dead;
    private bool _failing;

    public SaveWriter(string connectionString, Action<SaveNoticeKind, Exception?> report, Action<long, int>? probe)
    {
        _connectionString = connectionString;
        _report = report;
        Probe = probe;
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    /// <summary>Called after every change written inside a transaction with the batch's sequence and the change's index.</summary>
    public Action<long, int>? Probe { get; }

    /// <summary>The sequence of the last batch that reached the disk.</summary>
    public long Written => Interlocked.Read(ref _written);

    /// <summary>Transactions committed so far.</summary>
    public int Transactions { get; private set; }

    public bool IsDead => Volatile.Read(ref _dead);

    public void Enqueue(SaveBatch batch)
    {
        lock (_lock)
        {
            _queue.Add(batch);
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until the batch of <paramref name="sequence"/> is on disk, or the writer can't get it there.</summary>
    public bool WaitFor(long sequence, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (Written < sequence && !_dead && (!_closing || _thread.IsAlive))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_lock, left);
            }
            return Written >= sequence;
        }
    }

    /// <summary>Writes what is queued, then ends the thread.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _closing = true;
            Monitor.PulseAll(_lock);
        }
        _thread.Join();
    }

    private void Run()
    {
        // Opened with the first write and again after one that failed, so a disk that had no room at the start
        // (or lost it) is written to once it has.
        SqliteConnection? connection = null;
        var retryMs = FirstRetryMs;
        var closingAttempts = 0;
        while (true)
        {
            SaveBatch[] batches;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_closing)
                    Monitor.Wait(_lock);
                if (_queue.Count == 0)
                    break;
                batches = [.. _queue];
            }

            try
            {
                connection ??= Open();
                Write(connection, batches);
            }
            catch (SimulatedCrash)
            {
                connection?.Dispose();
                lock (_lock)
                {
                    _dead = true;
                    Monitor.PulseAll(_lock);
                }
                return;
            }
            catch (Exception error)
            {
                connection?.Dispose();
                connection = null;
                if (!_failing)
                {
                    _failing = true;
                    _report(SaveNoticeKind.WriteFailed, error);
                }
                lock (_lock)
                {
                    Monitor.PulseAll(_lock);
                    if (_closing && ++closingAttempts >= AttemptsWhenClosing)
                    {
                        _queue.Clear();
                        _report(SaveNoticeKind.ChangesLost, error);
                        break;
                    }
                    Monitor.Wait(_lock, _closing ? FirstRetryMs : retryMs);
                }
                retryMs = Math.Min(retryMs * 2, MaxRetryMs);
                continue;
            }

            retryMs = FirstRetryMs;
            if (_failing)
            {
                _failing = false;
                _report(SaveNoticeKind.WriteRecovered, null);
            }
            lock (_lock)
            {
                _queue.RemoveRange(0, batches.Length);
                Interlocked.Exchange(ref _written, batches[^1].Sequence);
                Monitor.PulseAll(_lock);
            }
        }
        connection?.Dispose();
        lock (_lock)
            Monitor.PulseAll(_lock);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            SaveSchema.Configure(connection);
            // A save that could not be made at the start is made here, once the disk lets it.
            SaveSchema.Create(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Write(SqliteConnection connection, SaveBatch[] batches)
    {
        using var transaction = connection.BeginTransaction();
        using var setPref = Command(connection, transaction, "INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        using var deletePref = Command(connection, transaction, "DELETE FROM prefs WHERE key = $k");
        using var setBlob = Command(connection, transaction, "INSERT INTO blobs (tbl, key, value) VALUES ($t, $k, $v) ON CONFLICT (tbl, key) DO UPDATE SET value = excluded.value");
        using var deleteBlob = Command(connection, transaction, "DELETE FROM blobs WHERE tbl = $t AND key = $k");
        foreach (var batch in batches)
        {
            for (var i = 0; i < batch.Ops.Count; i++)
            {
                var op = batch.Ops[i];
                var command = op.IsPref ? (op.IsDelete ? deletePref : setPref) : (op.IsDelete ? deleteBlob : setBlob);
                command.Parameters["$k"].Value = op.Key;
                if (!op.IsPref)
                    command.Parameters["$t"].Value = op.Table;
                if (!op.IsDelete)
                    command.Parameters["$v"].Value = op.IsPref ? op.Text! : op.Blob!;
                command.ExecuteNonQuery();
                Probe?.Invoke(batch.Sequence, i);
            }
        }
        transaction.Commit();
        Transactions++;
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var name in new[] { "$t", "$k", "$v" })
        {
            if (sql.Contains(name, StringComparison.Ordinal))
                command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }
        return command;
    }
}
