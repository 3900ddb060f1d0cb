using Microsoft.Data.Sqlite;

namespace Cobblewick.Engine.Storage;

/// <summary>The tables of save.db and the settings every connection to it runs with.</summary>
internal static class SaveSchema
{
    public static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false, // a closed save must let go of its files, so a damaged one can be moved aside
    }.ToString();

    public static void Configure(SqliteConnection connection) =>
        Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA busy_timeout = 5000;");

    public static void Create(SqliteConnection connection) => Execute(connection, """
        CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS blobs (tbl TEXT NOT NULL, key TEXT NOT NULL, value BLOB NOT NULL, PRIMARY KEY (tbl, key)) WITHOUT ROWID;
        """);

    /// <summary>Whether the file reads as a sound database; any error answers no.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var result = command.ExecuteScalar() as string;
            if (result != "ok")
                return result ?? "the integrity check gave no answer";
            command.CommandText = "SELECT count(*) FROM prefs; SELECT count(*) FROM blobs;";
            command.ExecuteScalar();
            return null;
        }
        catch (Exception error)
        {
            return error.Message;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
