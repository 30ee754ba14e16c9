using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// The practice journal on disk: the table "results" in prefs.db, beside the preferences and opened the same
/// way (<see cref="SqliteConnections"/>). Each entry is one committed transaction. Open it after the
/// preference store, which has already set a damaged file aside. When the file stops taking writes the
/// journal carries on in memory with everything it could still read, logs why and tells the learner once,
/// with the store's own words; a verdict is never held up by it.
/// </summary>
public sealed class SqliteResultJournal : IResultJournal, IPendingWrites, IDisposable
{
    private const string Columns =
        "utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after";

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS results (" +
        "id INTEGER PRIMARY KEY AUTOINCREMENT, utc_time TEXT NOT NULL, local_day TEXT NOT NULL, scene TEXT NOT NULL, " +
        "track TEXT NOT NULL, score_kind TEXT NOT NULL, score REAL NOT NULL, pass_line REAL NULL, stars INTEGER NOT NULL, " +
        "passed INTEGER NOT NULL, level_before INTEGER NOT NULL, level_after INTEGER NOT NULL)";

    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const string DayFormat = "yyyy-MM-dd";

    private readonly string path;
    private readonly PlatformLog log;
    private readonly Action<string> tellLearnerOnce;
    private SqliteConnection? connection;
    private SqliteCommand? insert;
    private MemoryResultJournal? memory;
    // Entries kept while another program holds the file's lock, in order.
    private readonly List<ResultEntry> pending = new();
    private bool toldLocked;
    // The file had no table yet and another program held its lock at the start.
    private bool tableMissing;

    private SqliteResultJournal(string path, PlatformLog log, Action<string> tellLearnerOnce)
    {
        this.path = path;
        this.log = log;
        this.tellLearnerOnce = tellLearnerOnce;
    }

    public string FilePath => path;

    public bool IsMemoryOnly => memory != null;

    public int PendingCount => pending.Count;

    /// <summary>Where entries still waiting for a lock at close are kept until the next start.</summary>
    private string PendingFile => path + ".results-pending";

    /// <summary>
    /// Opens the journal in prefs.db of the data folder, creating its table when missing. With
    /// <paramref name="memoryOnly"/> (the preference store already gave up on the file) it reads what it can
    /// and keeps this session's entries in memory without a second notice.
    /// </summary>
    public static SqliteResultJournal Open(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce, bool memoryOnly = false)
    {
        var journal = new SqliteResultJournal(folder.Combine(SqlitePreferenceStore.FileName), log, tellLearnerOnce);
        if (memoryOnly) journal.memory = new MemoryResultJournal(journal.ReadableRows());
        else
        {
            journal.Connect();
            journal.TakeOverPendingFile();
        }
        return journal;
    }

    public void Append(ResultEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (memory == null)
        {
            if (pending.Count > 0)
            {
                // Behind entries that are waiting: keep the order.
                pending.Add(entry);
                WritePending();
                return;
            }
            try
            {
                WriteEntries([entry]);
                return;
            }
            catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
            {
                pending.Add(entry);
                if (!toldLocked) log.Write($"进度文件被另一个程序锁住 ({Describe(ex)})，练习记录稍后补上: {path}");
                toldLocked = true;
                return;
            }
            catch (SqliteException ex)
            {
                FallBackToMemory(ex);
            }
        }
        memory!.Append(entry);
    }

    /// <summary>Tries once, without waiting more than a few milliseconds, to write the kept entries.</summary>
    public void WritePending()
    {
        if (pending.Count == 0 || connection == null) return;
        try
        {
            WriteEntries(pending);
            pending.Clear();
        }
        catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
        {
            // Still locked: next frame.
        }
        catch (SqliteException ex)
        {
            FallBackToMemory(ex);
        }
    }

    private void WriteEntries(IReadOnlyList<ResultEntry> entries)
    {
        bool create = tableMissing;
        SqliteConnections.InWriteTransaction(connection!, () =>
        {
            if (create) SqliteConnections.Execute(connection!, CreateTable);
            insert!.Transaction = null;
            foreach (var entry in entries)
            {
                Bind(insert, entry);
                insert.ExecuteNonQuery();
            }
        });
        tableMissing = false;
    }

    public IReadOnlyList<ResultEntry> ReadAll()
    {
        if (memory != null) return memory.ReadAll();
        if (tableMissing) return pending.ToList();
        try
        {
            var rows = ReadRows(connection!);
            rows.AddRange(pending);
            return rows;
        }
        catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
        {
            return pending.ToList();
        }
        catch (SqliteException ex)
        {
            FallBackToMemory(ex);
            return memory!.ReadAll();
        }
    }

    /// <summary>Caps the database size on this journal's connection so that the next growing write fails as on a full disk (tests only).</summary>
    internal void LimitPagesForTests(int pages)
    {
        if (connection != null) SqliteConnections.Execute(connection, $"PRAGMA max_page_count = {pages}");
    }

    /// <summary>
    /// Closes the file. Entries still kept for a lock get a last, short wait; what is still waiting then goes
    /// to a file beside the store, written at the next start.
    /// </summary>
    public void Dispose()
    {
        if (pending.Count > 0 && connection != null)
        {
            SqliteConnections.SetBusyTimeout(connection, SqliteConnections.CloseBusyTimeoutMs);
            WritePending();
        }
        PendingWritesFile.KeepForNextStart(PendingFile, pending, log, "条练习记录");
        CloseConnection();
    }

    private void CloseConnection()
    {
        insert?.Dispose();
        connection?.Dispose();
        insert = null;
        connection = null;
    }

    /// <summary>Entries left by a run that closed while the file was locked: appended now, in their order.</summary>
    private void TakeOverPendingFile()
    {
        // A journal in memory could not keep them either: leave them for a start that can.
        if (IsMemoryOnly) return;
        var entries = PendingWritesFile.Read<ResultEntry>(PendingFile, out bool unreadable);
        if (unreadable) log.Write("上次未写入的练习记录文件无法读取");
        if (entries != null)
        {
            foreach (var entry in entries) Append(entry with { Id = 0 });
            log.Write($"写入上次关闭时未写入的 {entries.Count} 条练习记录");
        }
        if (entries != null || unreadable) PendingWritesFile.Delete(PendingFile);
    }

    private void Connect()
    {
        try
        {
            connection = SqliteConnections.OpenReadWrite(path);
            // Opening may wait for another copy; from here on the frame loop must not.
            SqliteConnections.SetBusyTimeout(connection, SqliteConnections.FrameBusyTimeoutMs);
            EnsureTable();
            if (!tableMissing && !HasOurShape(connection)) SetForeignTableAside(connection);
            insert = connection.CreateCommand();
            insert.CommandText =
                $"INSERT INTO results ({Columns}) VALUES ($utc, $day, $scene, $track, $kind, $score, $pass, $stars, $passed, $before, $after)";
            foreach (var name in new[] { "$utc", "$day", "$scene", "$track", "$kind" }) insert.Parameters.Add(name, SqliteType.Text);
            insert.Parameters.Add("$score", SqliteType.Real);
            insert.Parameters.Add("$pass", SqliteType.Real);
            foreach (var name in new[] { "$stars", "$passed", "$before", "$after" }) insert.Parameters.Add(name, SqliteType.Integer);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            FallBackToMemory(ex);
        }
    }

    /// <summary>
    /// Creates the table when the file has none. Another program's lock does not hold up the start: the table
    /// is then made by the first write that gets the lock, and entries are kept until then.
    /// </summary>
    private void EnsureTable()
    {
        using (var exists = connection!.CreateCommand())
        {
            exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'results'";
            if (Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) > 0) { tableMissing = false; return; }
        }
        try
        {
            SqliteConnections.InWriteTransaction(connection, () => SqliteConnections.Execute(connection, CreateTable));
            tableMissing = false;
        }
        catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
        {
            tableMissing = true;
        }
    }

    private static bool HasOurShape(SqliteConnection db)
    {
        try
        {
            SqliteConnections.Execute(db, $"SELECT id, {Columns} FROM results LIMIT 0");
            return true;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteError)
        {
            return false;
        }
    }

    /// <summary>A "results" table of another shape is not ours to read or drop: rename it and start ours.</summary>
    private void SetForeignTableAside(SqliteConnection db)
    {
        var aside = "results_aside_" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        SqliteConnections.Execute(db, $"ALTER TABLE results RENAME TO \"{aside}\"");
        SqliteConnections.Execute(db, CreateTable);
        log.Write($"练习记录表的结构不对，已改名为 {aside} 并重新开始");
    }

    private static void Bind(SqliteCommand command, ResultEntry e)
    {
        var p = command.Parameters;
        p["$utc"].Value = e.UtcTime.ToUniversalTime().ToString(UtcFormat, CultureInfo.InvariantCulture);
        p["$day"].Value = e.LocalDay.ToString(DayFormat, CultureInfo.InvariantCulture);
        p["$scene"].Value = e.Scene;
        p["$track"].Value = e.Track;
        p["$kind"].Value = e.ScoreKind;
        p["$score"].Value = double.IsFinite(e.Score) ? e.Score : 0.0;
        p["$pass"].Value = e.PassLine is double line && double.IsFinite(line) ? line : DBNull.Value;
        p["$stars"].Value = e.Stars;
        p["$passed"].Value = e.Passed ? 1 : 0;
        p["$before"].Value = e.LevelBefore;
        p["$after"].Value = e.LevelAfter;
    }

    private static List<ResultEntry> ReadRows(SqliteConnection db)
    {
        var rows = new List<ResultEntry>();
        using var command = db.CreateCommand();
        command.CommandText = $"SELECT id, {Columns} FROM results ORDER BY id";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (!TryParse(reader, out var entry)) continue;
            rows.Add(entry);
        }
        return rows;
    }

    /// <summary>A row someone edited into nonsense is skipped rather than taking the whole journal down.</summary>
    private static bool TryParse(SqliteDataReader r, out ResultEntry entry)
    {
        entry = null!;
        if (!DateTime.TryParseExact(r.GetString(1), UtcFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)) return false;
        if (!DateOnly.TryParseExact(r.GetString(2), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return false;
        entry = new ResultEntry(utc, day, r.GetString(3), r.GetString(4), r.GetString(5), r.GetDouble(6),
            r.IsDBNull(7) ? null : r.GetDouble(7), r.GetInt32(8), r.GetInt64(9) != 0, r.GetInt32(10), r.GetInt32(11))
        { Id = r.GetInt64(0) };
        return true;
    }

    /// <summary>Everything still readable: the open connection first, a read-only look at the file otherwise.</summary>
    private List<ResultEntry> ReadableRows()
    {
        if (connection != null && TryRead(connection, out var rows)) return rows;
        foreach (var readOnly in SqliteConnections.OpenReadOnly(path))
        {
            using (readOnly)
                if (TryRead(readOnly, out rows)) return rows;
        }
        return new List<ResultEntry>();
    }

    private static bool TryRead(SqliteConnection db, out List<ResultEntry> rows)
    {
        try
        {
            rows = ReadRows(db);
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidCastException or FormatException)
        {
            rows = new List<ResultEntry>();
            return false;
        }
    }

    private void FallBackToMemory(Exception reason)
    {
        var carried = ReadableRows();
        carried.AddRange(pending);
        pending.Clear();
        CloseConnection();
        memory = new MemoryResultJournal(carried);
        log.Write($"练习记录无法写入 ({Describe(reason)})，本次只保存在内存中；带入 {carried.Count} 条: {path}");
        tellLearnerOnce(SqlitePreferenceStore.MemoryOnlyNotice);
    }

    private const int SqliteError = 1;

    private static string Describe(Exception ex) => ex is SqliteException s ? $"SQLite {s.SqliteErrorCode}: {s.Message}" : ex.Message;
}
