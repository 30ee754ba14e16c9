using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// The preference store on disk: one SQLite table in prefs.db of the data folder. Every write is its own
/// committed transaction (WAL, synchronous FULL), and every read goes to the database, so two running
/// copies of the game see each other's writes.
/// The frame loop never waits on the file for more than a few milliseconds: a write the file cannot take now
/// (another program's lock, a full disk, a read-only moment) is held, in order, and at once appended to a
/// pending file beside the store, so that neither a quit nor a kill loses it; <see cref="WritePending"/> (every
/// frame) tries again and the next start writes what is left. Reads see held writes meanwhile.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IPendingWrites, IDisposable
{
    public const string FileName = "prefs.db";
    // What the learner is told names the data folder, so that it can be found and mended.
    public static string CorruptNotice(string folder) => $"数据文件夹 {folder} 里的进度文件已损坏，已备份并重新开始。";
    public static string CorruptCarriedNotice(string folder) => $"数据文件夹 {folder} 里的进度文件已损坏，已备份；能读出的进度已带入新文件。";
    public static string MemoryOnlyNotice(string folder) => $"无法写入数据文件夹 {folder}，本次进度只保存在内存中。";
    public static string UnusableTableNotice(string folder) => $"数据文件夹 {folder} 里进度文件的设置表格式不对，已另存一份；能读出的设置都已带入新表。";
    public static string HeldNotice(string folder) => $"进度暂时写不进数据文件夹 {folder}，已先记在旁边的文件里，能写时会自动补上。";
    public static string PendingWrittenNotice(string folder) => $"上次关闭时未写进数据文件夹 {folder} 的设置，已在本次启动时写入。";

    private readonly string path;
    private readonly PlatformLog log;
    private readonly Action<string> tellLearnerOnce;
    private readonly HeldWrites<PendingPref> held;
    // The last value seen for each key, for reads while another program keeps even readers out.
    private readonly Dictionary<string, (bool found, int? intValue, string? stringValue)> lastSeen = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? readCommand;
    private SqliteCommand? writeCommand;
    private MemoryPreferenceStore? memory;
    private int? pageLimitForTests;
    private bool toldLocked;
    private bool toldHeld;

    private SqlitePreferenceStore(string path, PlatformLog log, Action<string> tellLearnerOnce)
    {
        this.path = path;
        this.log = log;
        this.tellLearnerOnce = tellLearnerOnce;
        held = new HeldWrites<PendingPref>(path + ".pending");
    }

    /// <summary>The database file this store reads and writes.</summary>
    public string FilePath => path;

    /// <summary>The data folder the file lies in, as the learner is told it.</summary>
    public string FolderPath => Path.GetDirectoryName(path) ?? path;

    /// <summary>True once the store has given up on the file and keeps values in memory only.</summary>
    public bool IsMemoryOnly => memory != null;

    /// <summary>Writes held because the file could not take them yet.</summary>
    public int PendingCount => held.Count;

    /// <summary>
    /// Opens (or creates) prefs.db in the data folder. A file that is not a readable database is moved
    /// aside and a fresh store starts with every row that could still be read from it; a folder that cannot
    /// be written gives a store in memory. Either way the learner is told once and the reason is logged.
    /// </summary>
    public static SqlitePreferenceStore Open(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce)
    {
        var store = new SqlitePreferenceStore(folder.Combine(FileName), log, tellLearnerOnce);
        store.OpenFile(folder.Path);
        store.TakeOverPendingFile();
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

    /// <summary>Tries, without waiting more than a few milliseconds, to write the held writes (a lock every frame, other faults every few seconds).</summary>
    public void WritePending()
    {
        if (held.DueForRetry) TryWriteHeld();
    }

    private void TryWriteHeld()
    {
        if (held.Count == 0 || connection == null) return;
        try
        {
            WriteRows(held.Entries);
            log.Write($"进度文件又能写入了，补写 {held.Count} 项");
            held.Written();
        }
        catch (SqliteException ex)
        {
            held.Failed(lockOnly: SqliteConnections.IsBusy(ex));
        }
    }

    /// <summary>
    /// Closes the file without waiting: held writes are already in the pending file, which the next start
    /// writes into the store.
    /// </summary>
    public void Dispose()
    {
        if (held.Count > 0 && connection != null)
        {
            TryWriteHeld();
            if (held.Count > 0) log.Write($"关闭时仍有 {held.Count} 项设置未写入进度文件，已存在 {Path.GetFileName(held.File.OwnPath)}，下次启动时写入");
        }
        CloseConnection();
    }

    /// <summary>Caps the database size so that the next growing write fails as on a full disk; a large number lifts it (tests only).</summary>
    internal void LimitPagesForTests(int pages)
    {
        pageLimitForTests = pages;
        if (connection != null) Execute($"PRAGMA max_page_count = {pages}");
    }

    private void CloseConnection()
    {
        readCommand?.Dispose();
        writeCommand?.Dispose();
        connection?.Dispose();
        readCommand = writeCommand = null;
        connection = null;
    }

    private void OpenFile(string folderPath)
    {
        bool notADatabase = false;
        try
        {
            Directory.CreateDirectory(folderPath);
            // Decide before SQLite touches the file (and its journal) that it is not a database at all.
            notADatabase = !LooksLikeDatabase(path);
            if (notADatabase) throw new InvalidDataException("not an SQLite database");
            Connect();
        }
        catch (Exception ex) when (IsCorrupt(ex))
        {
            log.Write($"进度文件无法读取 ({Describe(ex)})，已移到一旁: {path}");
            CloseConnection();
            // A file that does not even start like a database holds nothing to read.
            var salvage = notADatabase ? null : DamagedFileSalvage.Read(path, log);
            try
            {
                MoveAside();
                Connect();
                int carried = salvage?.WriteInto(connection!) ?? 0;
                log.Write($"从损坏的进度文件带入 {carried} 行");
                lastSeen.Clear();
                tellLearnerOnce(carried > 0 ? CorruptCarriedNotice(FolderPath) : CorruptNotice(FolderPath));
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                CloseConnection();
                FallBackToMemory(again, carryOver: false);
                salvage?.CopyPrefsInto(memory!);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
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
        if (PrefsTableShape.Ensure(connection, out var setAside))
        {
            if (setAside == null) log.Write("进度表的结构不对，已按正确结构重建并带入原有各行");
            else
            {
                log.Write($"进度表无法按需要写入，已改名为 {setAside}，能读出的各项已带入新表");
                tellLearnerOnce(UnusableTableNotice(FolderPath));
            }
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

        // Opening may wait for another copy; from here on the frame loop must not.
        SetBusyTimeout(SqliteConnections.FrameBusyTimeoutMs);
    }

    private void SetBusyTimeout(int milliseconds)
    {
        if (connection != null) SqliteConnections.SetBusyTimeout(connection, milliseconds);
    }

    /// <summary>Writes a run that ended could not make (a lock, a full disk, a kill before they landed): written now, in their order.</summary>
    private void TakeOverPendingFile()
    {
        // A store in memory could not keep them either: leave them for a start that can.
        if (IsMemoryOnly) return;
        var entries = held.File.TakeOver(out var files, out int unreadable);
        if (unreadable > 0) log.Write($"上次未写入的设置中有 {unreadable} 行无法读取（写到一半时程序被结束），已略过");
        if (files.Count == 0) return;
        foreach (var entry in entries) Write(entry.Key, entry.Int, entry.Int.HasValue ? null : entry.Text ?? "");
        // What the file still cannot take is in this run's own pending file now.
        if (!held.AllFiled) return;
        foreach (var file in files) PendingWritesFile<PendingPref>.Delete(file);
        log.Write($"写入上次未写入的 {entries.Count} 项设置");
        if (entries.Count > 0) tellLearnerOnce(PendingWrittenNotice(FolderPath));
    }

    private void Execute(string sql) => SqliteConnections.Execute(connection!, sql);

    private (bool found, int? intValue, string? stringValue) Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (memory != null) return ReadMemory(memory, key);
        var waiting = held.Entries;
        for (int i = waiting.Count - 1; i >= 0; i--)
            if (waiting[i].Key == key) return (true, waiting[i].Int, waiting[i].Text);
        try
        {
            readCommand!.Parameters["$key"].Value = key;
            (bool, int?, string?) row;
            using (var reader = readCommand.ExecuteReader())
            {
                if (!reader.Read()) row = (false, null, null);
                else
                {
                    int? i = reader.IsDBNull(0) ? null : SqliteValues.ToInt(reader.GetInt64(0));
                    string? s = reader.IsDBNull(1) ? null : reader.GetString(1);
                    row = (true, i, s);
                }
            }
            lastSeen[key] = row;
            return row;
        }
        catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
        {
            return lastSeen.TryGetValue(key, out var seen) ? seen : (false, null, null);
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
            var entry = new PendingPref(key, intValue, stringValue);
            lastSeen[key] = (true, intValue, stringValue);
            if (held.Count > 0)
            {
                // Behind writes that are waiting: keep the order.
                held.Hold(entry);
                WritePending();
                return;
            }
            try
            {
                WriteRows([entry]);
            }
            catch (SqliteException ex)
            {
                Hold(entry, ex);
            }
            return;
        }
        if (intValue.HasValue) memory.SetInt(key, intValue.Value);
        else memory.SetString(key, stringValue ?? "");
    }

    private void Hold(PendingPref entry, SqliteException reason)
    {
        bool lockOnly = SqliteConnections.IsBusy(reason);
        held.Hold(entry);
        held.Failed(lockOnly);
        if (lockOnly)
        {
            if (!toldLocked) log.Write($"进度文件被另一个程序锁住 ({Describe(reason)})，写入稍后补上: {path}");
            toldLocked = true;
            return;
        }
        if (toldHeld) return;
        toldHeld = true;
        log.Write($"进度文件暂时无法写入 ({Describe(reason)})，写入已记在 {Path.GetFileName(held.File.OwnPath)}，稍后补上: {path}");
        tellLearnerOnce(HeldNotice(FolderPath));
    }

    /// <summary>Writes the rows in one committed transaction; throws when the file refuses them.</summary>
    private void WriteRows(IReadOnlyList<PendingPref> rows)
    {
        SqliteConnections.InWriteTransaction(connection!, () =>
        {
            writeCommand!.Transaction = null;
            foreach (var row in rows)
            {
                writeCommand.Parameters["$key"].Value = row.Key;
                writeCommand.Parameters["$int"].Value = row.Int.HasValue ? row.Int.Value : DBNull.Value;
                writeCommand.Parameters["$string"].Value = row.Text != null ? row.Text : DBNull.Value;
                writeCommand.ExecuteNonQuery();
            }
        });
    }

    /// <summary>From now on values live in memory; everything still readable from the file comes along, and the writes that were waiting.</summary>
    private void FallBackToMemory(Exception reason, bool carryOver)
    {
        var fallback = new MemoryPreferenceStore();
        int carried = carryOver ? CopyReadableRows(fallback) : 0;
        foreach (var entry in held.TakeAll())
        {
            if (entry.Int.HasValue) fallback.SetInt(entry.Key, entry.Int.Value);
            else fallback.SetString(entry.Key, entry.Text ?? "");
        }
        CloseConnection();
        memory = fallback;
        log.Write($"进度文件无法写入 ({Describe(reason)})，本次只保存在内存中；带入 {carried} 个键: {path}");
        tellLearnerOnce(MemoryOnlyNotice(FolderPath));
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
                if (!reader.IsDBNull(1)) into.SetInt(key, SqliteValues.ToInt(reader.GetInt64(1)));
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

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static bool IsCorrupt(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static string Describe(Exception ex) => ex is SqliteException s ? $"SQLite {s.SqliteErrorCode}: {s.Message}" : ex.Message;
}
