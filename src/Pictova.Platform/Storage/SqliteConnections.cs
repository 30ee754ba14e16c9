using Microsoft.Data.Sqlite;
using SQLitePCL;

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

    /// <summary>How long a read or write in the frame loop waits for a lock before the write is kept for later.</summary>
    public const int FrameBusyTimeoutMs = 3;

    /// <summary>How long closing waits for a lock before writes still kept go to a file beside the store.</summary>
    public const int CloseBusyTimeoutMs = 1500;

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

    /// <summary>
    /// Ways to read the file without writing to it: plainly; then a private copy of the file and its
    /// write-ahead log in the temp folder (a folder we cannot write has no room for WAL's shared memory, and
    /// the copy replays the log, so the last saves before a crash are read too); last, the file as it stands.
    /// </summary>
    public static IEnumerable<SqliteConnection> OpenReadOnly(string path)
    {
        if (!File.Exists(path)) yield break;
        if (TryOpen(path, SqliteOpenMode.ReadOnly) is { } plain) yield return plain;

        string? copyFolder = null;
        try
        {
            copyFolder = CopyWithLog(path);
            if (copyFolder != null && TryOpen(Path.Combine(copyFolder, Path.GetFileName(path)), SqliteOpenMode.ReadWrite) is { } copy)
                yield return copy;
        }
        finally
        {
            if (copyFolder != null)
            {
                try { Directory.Delete(copyFolder, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }

        var immutable = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        if (TryOpen(immutable, SqliteOpenMode.ReadOnly) is { } asItStands) yield return asItStands;
    }

    private static SqliteConnection? TryOpen(string source, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException)
        {
            connection.Dispose();
            return null;
        }
    }

    /// <summary>Copies the database and its log (not the shared memory, which SQLite rebuilds) into a new temp folder.</summary>
    private static string? CopyWithLog(string path)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var name = Path.GetFileName(path);
            File.Copy(path, Path.Combine(folder, name));
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", Path.Combine(folder, name + "-wal"));
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return null;
        }
    }

    public static void SetBusyTimeout(SqliteConnection connection, int milliseconds) =>
        Execute(connection, $"PRAGMA busy_timeout = {milliseconds}");

    /// <summary>A lock held by another connection: worth trying again later.</summary>
    public static bool IsBusy(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is 5 or 6; // SQLITE_BUSY, SQLITE_LOCKED

    /// <summary>
    /// Runs <paramref name="body"/> in one committed write transaction. The write lock is taken through SQLite
    /// itself, so the wait is the connection's busy timeout (milliseconds in the frame loop), where the
    /// wrapper's own retry loop would wait at least a second. Commands in the body run without a
    /// transaction object. Throws <see cref="SqliteException"/> (busy included) with nothing written.
    /// </summary>
    public static void InWriteTransaction(SqliteConnection connection, Action body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var db = connection.Handle!;
        Check(db, raw.sqlite3_exec(db, "BEGIN IMMEDIATE"));
        try
        {
            body();
            Check(db, raw.sqlite3_exec(db, "COMMIT"));
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
            throw;
        }
    }

    private static void Check(sqlite3 db, int result)
    {
        if (result != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), result);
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
