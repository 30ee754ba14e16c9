using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// The preference store on disk: one SQLite table in prefs.db of the data folder. Every write is its own
/// committed transaction (WAL, synchronous FULL), and every read goes to the database, so two running
/// copies of the game see each other's writes. When the disk stops taking writes the store carries on in
/// memory for the rest of the session, with everything it could still read.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";
    public const string CorruptNotice = "进度文件已损坏，已备份并重新开始。";
    public const string MemoryOnlyNotice = "无法写入进度文件，本次进度只保存在内存中。";

    private readonly string path;
    private readonly PlatformLog log;
    private readonly Action<string> tellLearnerOnce;
    private SqliteConnection? connection;
    private SqliteCommand? readCommand;
    private SqliteCommand? writeCommand;
    private MemoryPreferenceStore? memory;
    private int? pageLimitForTests;

    private SqlitePreferenceStore(string path, PlatformLog log, Action<string> tellLearnerOnce)
    {
        this.path = path;
        this.log = log;
        this.tellLearnerOnce = tellLearnerOnce;
    }

    /// <summary>The database file this store reads and writes.</summary>
    public string FilePath => path;

    /// <summary>True once the store has given up on the file and keeps values in memory only.</summary>
    public bool IsMemoryOnly => memory != null;

    /// <summary>
    /// Opens (or creates) prefs.db in the data folder. A file that is not a readable database is moved
    /// aside and a fresh store starts; a folder that cannot be written gives a store in memory. Either
    /// way the learner is told once and the reason is logged.
    /// </summary>
    public static SqlitePreferenceStore Open(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce)
    {
        var store = new SqlitePreferenceStore(folder.Combine(FileName), log, tellLearnerOnce);
        store.OpenFile(folder.Path);
        return store;
    }

    public int GetInt(string key)
    {
        var row = Read(key);
        return row.found ? row.intValue ?? 0 : 0;
    }

    public string GetString(string key)
    {
        var row = Read(key);
        return row.found ? row.stringValue ?? "" : "";
    }

    public bool HasKey(string key) => Read(key).found;

    public void SetInt(string key, int value) => Write(key, value, null);

    public void SetString(string key, string value) => Write(key, null, value ?? "");

    public void Dispose()
    {
        readCommand?.Dispose();
        writeCommand?.Dispose();
        connection?.Dispose();
        readCommand = writeCommand = null;
        connection = null;
    }

    /// <summary>Caps the database size so that the next growing write fails as on a full disk (tests only).</summary>
    internal void LimitPagesForTests(int pages)
    {
        pageLimitForTests = pages;
        if (connection != null) Execute($"PRAGMA max_page_count = {pages}");
    }

    private void OpenFile(string folderPath)
    {
        try
        {
            Directory.CreateDirectory(folderPath);
            // Decide before SQLite touches the file (and its journal) that it is not a database at all.
            if (!LooksLikeDatabase(path)) throw new InvalidDataException("not an SQLite database");
            Connect();
        }
        catch (Exception ex) when (IsCorrupt(ex))
        {
            log.Write($"进度文件无法读取 ({Describe(ex)})，已移到一旁: {path}");
            Dispose();
            try
            {
                MoveAside();
                Connect();
                tellLearnerOnce(CorruptNotice);
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                Dispose();
                FallBackToMemory(again, carryOver: false);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            FallBackToMemory(ex, carryOver: true);
        }
    }

    private void Connect()
    {
        connection = SqliteConnections.OpenReadWrite(path);
        if (pageLimitForTests is int pages) Execute($"PRAGMA max_page_count = {pages}");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new InvalidDataException($"quick_check: {verdict}");
        }
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL)");
        try
        {
            Execute("SELECT key, int_value, string_value FROM prefs LIMIT 0");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SQLITE_ERROR)
        {
            // A database of another shape under our name: not ours to read.
            throw new InvalidDataException("prefs table has other columns", ex);
        }

        readCommand = connection.CreateCommand();
        readCommand.CommandText = "SELECT int_value, string_value FROM prefs WHERE key = $key";
        readCommand.Parameters.Add("$key", SqliteType.Text);

        writeCommand = connection.CreateCommand();
        writeCommand.CommandText =
            "INSERT INTO prefs (key, int_value, string_value) VALUES ($key, $int, $string) " +
            "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, string_value = excluded.string_value";
        writeCommand.Parameters.Add("$key", SqliteType.Text);
        writeCommand.Parameters.Add("$int", SqliteType.Integer);
        writeCommand.Parameters.Add("$string", SqliteType.Text);
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    private (bool found, int? intValue, string? stringValue) Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (memory != null) return ReadMemory(memory, key);
        try
        {
            readCommand!.Parameters["$key"].Value = key;
            using var reader = readCommand.ExecuteReader();
            if (!reader.Read()) return (false, null, null);
            int? i = reader.IsDBNull(0) ? null : unchecked((int)reader.GetInt64(0));
            string? s = reader.IsDBNull(1) ? null : reader.GetString(1);
            return (true, i, s);
        }
        catch (SqliteException ex)
        {
            FallBackToMemory(ex, carryOver: true);
            return ReadMemory(memory!, key);
        }
    }

    private static (bool, int?, string?) ReadMemory(MemoryPreferenceStore m, string key)
    {
        if (!m.HasKey(key)) return (false, null, null);
        return (true, m.GetInt(key), m.GetString(key));
    }

    private void Write(string key, int? intValue, string? stringValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (memory == null)
        {
            try
            {
                using var transaction = connection!.BeginTransaction(deferred: false);
                writeCommand!.Transaction = transaction;
                writeCommand.Parameters["$key"].Value = key;
                writeCommand.Parameters["$int"].Value = intValue.HasValue ? intValue.Value : DBNull.Value;
                writeCommand.Parameters["$string"].Value = stringValue != null ? stringValue : DBNull.Value;
                writeCommand.ExecuteNonQuery();
                transaction.Commit();
                return;
            }
            catch (SqliteException ex)
            {
                FallBackToMemory(ex, carryOver: true);
            }
        }
        if (intValue.HasValue) memory!.SetInt(key, intValue.Value);
        else memory!.SetString(key, stringValue ?? "");
    }

    /// <summary>From now on values live in memory; everything still readable from the file comes along.</summary>
    private void FallBackToMemory(Exception reason, bool carryOver)
    {
        var fallback = new MemoryPreferenceStore();
        int carried = carryOver ? CopyReadableRows(fallback) : 0;
        Dispose();
        memory = fallback;
        log.Write($"进度文件无法写入 ({Describe(reason)})，本次只保存在内存中；带入 {carried} 个键: {path}");
        tellLearnerOnce(MemoryOnlyNotice);
    }

    private int CopyReadableRows(MemoryPreferenceStore into)
    {
        // The open connection first; a read-only look at the file when there is none.
        if (connection != null && TryCopy(connection, into, out int n)) return n;
        foreach (var readOnly in SqliteConnections.OpenReadOnly(path))
        {
            using (readOnly)
                if (TryCopy(readOnly, into, out n)) return n;
        }
        return 0;
    }

    private static bool TryCopy(SqliteConnection source, MemoryPreferenceStore into, out int count)
    {
        count = 0;
        try
        {
            using var command = source.CreateCommand();
            command.CommandText = "SELECT key, int_value, string_value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (!reader.IsDBNull(1)) into.SetInt(key, unchecked((int)reader.GetInt64(1)));
                else into.SetString(key, reader.IsDBNull(2) ? "" : reader.GetString(2));
                count++;
            }
            return true;
        }
        catch (SqliteException)
        {
            return count > 0;
        }
    }

    private static bool LooksLikeDatabase(string file)
    {
        if (!File.Exists(file)) return true;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0) return true; // SQLite treats an empty file as an empty database.
        Span<byte> header = stackalloc byte[16];
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    private void MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        log.Write($"损坏的进度文件已备份为 {Path.GetFileName(target)}");
    }

    private const int SQLITE_ERROR = 1;
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    private static bool IsCorrupt(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: SQLITE_CORRUPT or SQLITE_NOTADB };

    private static string Describe(Exception ex) => ex is SqliteException s ? $"SQLite {s.SqliteErrorCode}: {s.Message}" : ex.Message;
}
