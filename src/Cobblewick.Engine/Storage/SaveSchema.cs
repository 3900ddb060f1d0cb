using Microsoft.Data.Sqlite;

namespace Cobblewick.Engine.Storage;

/// <summary>The tables of save.db and the settings every connection to it runs with.</summary>
internal static class SaveSchema
{
    private static readonly string[] Tables = ["prefs", "blobs"];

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

    /// <summary>The first of the save's tables that the file lacks, as a problem, or null when both are there.</summary>
    public static string? MissingTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        var name = command.Parameters.Add("$name", SqliteType.Text);
        foreach (var table in Tables)
        {
            name.Value = table;
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
                return $"the save has no table '{table}'";
        }
        return null;
    }

    /// <summary>Whether the file reads as a sound database, with no row a reader can't take; any error answers no.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var result = command.ExecuteScalar() as string;
            if (result != "ok")
                return result ?? "the integrity check gave no answer";
            command.CommandText = "SELECT (SELECT count(*) FROM prefs WHERE key IS NULL OR value IS NULL) + (SELECT count(*) FROM blobs WHERE tbl IS NULL OR key IS NULL OR value IS NULL)";
            var empty = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            return empty == 0 ? null : $"{empty} saved row(s) are empty (NULL)";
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
