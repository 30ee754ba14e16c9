using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// How the game opens prefs.db: unpooled (so Dispose closes the file), a generous busy timeout for a second
/// running copy, WAL and synchronous FULL so that a committed transaction survives a crash or power cut.
/// Every table in the file goes through here, so they all keep the same durability.
/// </summary>
public static class SqliteConnections
{
    /// <summary>How long a write waits for another running copy that holds the write lock.</summary>
    public const int BusyTimeoutMs = 15000;

    public static SqliteConnection OpenReadWrite(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            // journal_mode answers with the mode in force; a file that cannot take WAL stays usable.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Ways to read the file without writing: plainly, then as it stands on disk (a folder we cannot write has no room for WAL's shared memory).</summary>
    public static IEnumerable<SqliteConnection> OpenReadOnly(string path)
    {
        if (!File.Exists(path)) yield break;
        var immutable = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        foreach (var source in new[] { path, immutable })
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            SqliteConnection? readOnly = new(builder.ToString());
            try
            {
                readOnly.Open();
            }
            catch (SqliteException)
            {
                readOnly.Dispose();
                readOnly = null;
            }
            if (readOnly != null) yield return readOnly;
        }
    }

    /// <summary>Runs a statement and reads its rows away (pragmas answer with a row).</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }
}
