using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// The practice journal on disk: the table "results" in prefs.db, beside the preferences and opened the same
/// way (<see cref="SqliteConnections"/>). Each entry is one committed transaction. Open it after the
/// preference store, which has already set a damaged file aside. An entry the file cannot take now (a lock,
/// a full disk) is held and at once appended to a pending file beside it, tried again from the frame loop and
/// written at the next start; a verdict is never held up by it. Rows that do not fit the journal's rules (edited
/// by hand, say) are skipped when read, counted and logged once with their ids.
/// </summary>
public sealed class SqliteResultJournal : IResultJournal, IPendingWrites, IDisposable
{
    private const string Columns =
        "utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after";

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS results (" +
        "id INTEGER PRIMARY KEY AUTOINCREMENT, utc_time TEXT NOT NULL, local_day TEXT NOT NULL, scene TEXT NOT NULL, " +
        "track TEXT NOT NULL, score_kind TEXT NOT NULL, score REAL NOT NULL, pass_line REAL NULL, stars INTEGER NOT NULL, " +
        "passed INTEGER NOT NULL, level_before INTEGER NOT NULL, level_after INTEGER NOT NULL, picture TEXT NULL, duration_ms INTEGER NULL)";

    /// <summary>Columns later versions added; a journal without them gets them in place, every row kept.</summary>
    private static readonly (string name, string definition)[] AddedColumns = [("picture", "TEXT NULL"), ("duration_ms", "INTEGER NULL")];

    /// <summary>
    /// The day index answers the menu's practice time without reading every row; the picture index finds the
    /// few rows with a picture among many.
    /// </summary>
    private static readonly (string name, string definition)[] Indexes =
    [
        ("results_day_time", "ON results (local_day, duration_ms)"),
        ("results_picture", "ON results (id) WHERE picture IS NOT NULL"),
    ];

    private const string UtcFormat = JournalRowRules.UtcFormat;
    private const string DayFormat = JournalRowRules.DayFormat;

    private readonly string path;
    private readonly PlatformLog log;
    private readonly Action<string> tellLearnerOnce;
    private SqliteConnection? connection;
    private SqliteCommand? insert;
    private MemoryResultJournal? memory;
    // Entries the file could not take yet, in order.
    private readonly HeldWrites<ResultEntry> held;
    private readonly HashSet<long> loggedSkippedIds = new();
    private bool toldLocked;
    private bool toldHeld;
    // The file had no table yet and another program held its lock at the start.
    private bool tableMissing;
    // The table lacks the added columns and another program held the lock: they are added by the first write that gets it.
    private bool columnsMissing;
    private SqliteCommand? lastId;
    private SqliteCommand? namePicture;

    private SqliteResultJournal(string path, PlatformLog log, Action<string> tellLearnerOnce)
    {
        this.path = path;
        this.log = log;
        this.tellLearnerOnce = tellLearnerOnce;
        held = new HeldWrites<ResultEntry>(path + ".results-pending");
    }

    public string FilePath => path;

    /// <summary>The data folder the file lies in, as the learner is told it.</summary>
    public string FolderPath => Path.GetDirectoryName(path) ?? path;

    public bool IsMemoryOnly => memory != null;

    public int PendingCount => held.Count;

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

    public long Append(ResultEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (memory != null) return memory.Append(entry);
        if (held.Count > 0)
        {
            // Behind entries that are waiting: keep the order. A held entry has no id to name a picture by.
            held.Hold(entry with { Picture = null });
            WritePending();
            return 0;
        }
        try
        {
            return WriteEntries([entry]);
        }
        catch (SqliteException ex)
        {
            Hold(entry, ex);
            return 0;
        }
    }

    public long KeepNewestPictures(int count)
    {
        if (memory != null) return memory.KeepNewestPictures(count);
        if (connection == null || tableMissing || columnsMissing || count <= 0) return 0;
        try
        {
            using var newest = connection.CreateCommand();
            newest.CommandText = "SELECT id FROM results WHERE picture IS NOT NULL ORDER BY id DESC LIMIT 1 OFFSET $skip";
            newest.Parameters.AddWithValue("$skip", count - 1);
            var found = newest.ExecuteScalar();
            if (found is not long oldest)
            {
                // Fewer than count: every picture stays; the oldest one named is the bound.
                using var first = connection.CreateCommand();
                first.CommandText = "SELECT IFNULL(min(id), 0) FROM results WHERE picture IS NOT NULL";
                return Convert.ToInt64(first.ExecuteScalar(), CultureInfo.InvariantCulture);
            }
            SqliteConnections.InWriteTransaction(connection, () =>
            {
                using var clear = connection.CreateCommand();
                clear.CommandText = "UPDATE results SET picture = NULL WHERE picture IS NOT NULL AND id < $oldest";
                clear.Parameters.AddWithValue("$oldest", oldest);
                clear.ExecuteNonQuery();
            });
            return oldest;
        }
        catch (SqliteException)
        {
            // Nothing cleared: no file may go.
            return 0;
        }
    }

    private void Hold(ResultEntry entry, SqliteException reason)
    {
        bool lockOnly = SqliteConnections.IsBusy(reason);
        held.Hold(entry with { Picture = null });
        held.Failed(lockOnly);
        if (lockOnly)
        {
            if (!toldLocked) log.Write($"进度文件被另一个程序锁住 ({Describe(reason)})，练习记录稍后补上: {path}");
            toldLocked = true;
            return;
        }
        if (toldHeld) return;
        toldHeld = true;
        log.Write($"练习记录暂时无法写入 ({Describe(reason)})，已记在 {Path.GetFileName(held.File.OwnPath)}，稍后补上: {path}");
        tellLearnerOnce(SqlitePreferenceStore.HeldNotice(FolderPath));
    }

    /// <summary>Tries, without waiting more than a few milliseconds, to write the held entries (a lock every frame, other faults every few seconds).</summary>
    public void WritePending()
    {
        if (held.DueForRetry) TryWriteHeld();
    }

    private void TryWriteHeld()
    {
        if (held.Count == 0 || connection == null) return;
        try
        {
            WriteEntries(held.Entries);
            held.Written();
        }
        catch (SqliteException ex)
        {
            held.Failed(lockOnly: SqliteConnections.IsBusy(ex));
        }
    }

    /// <summary>Writes the entries in one transaction; the id of the last one.</summary>
    private long WriteEntries(IReadOnlyList<ResultEntry> entries)
    {
        bool create = tableMissing, addColumns = columnsMissing && !tableMissing;
        long id = 0;
        SqliteConnections.InWriteTransaction(connection!, () =>
        {
            if (create) SqliteConnections.Execute(connection!, CreateTable);
            if (addColumns) AddMissingColumns(connection!);
            if (create || addColumns) CreateIndexes(connection!);
            PrepareCommands(withAddedColumns: true);
            foreach (var entry in entries)
            {
                Bind(insert!, entry);
                insert!.ExecuteNonQuery();
                id = Convert.ToInt64(lastId!.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (entry.Picture is null) continue;
                namePicture!.Parameters["$id"].Value = id;
                namePicture.Parameters["$name"].Value = ResultEntry.PictureName(id);
                namePicture.ExecuteNonQuery();
            }
        });
        if (addColumns) LogAddedColumns();
        tableMissing = false;
        columnsMissing = false;
        return id;
    }

    public IReadOnlyList<ResultEntry> ReadAll()
    {
        if (memory != null) return memory.ReadAll();
        return OpenReader().ReadEach().ToList();
    }

    public IJournalReader OpenReader()
    {
        if (memory != null) return memory.OpenReader();
        return new SqliteJournalReader(path, held.Entries.ToArray(), tableMissing, LogSkipped);
    }

    /// <summary>Each unreadable row is logged once a session, with its id; called from the reader's thread.</summary>
    private void LogSkipped(IReadOnlyList<long> ids, int count)
    {
        List<long> fresh;
        lock (loggedSkippedIds) fresh = ids.Where(loggedSkippedIds.Add).ToList();
        if (fresh.Count == 0) return;
        string more = count > ids.Count ? $" 等（共 {count} 行）" : "";
        log.Write($"练习记录中有 {count} 行读不出来，已跳过: id {string.Join(", ", fresh)}{more}");
    }

    /// <summary>Caps the database size on this journal's connection so that the next growing write fails as on a full disk (tests only).</summary>
    internal void LimitPagesForTests(int pages)
    {
        if (connection != null) SqliteConnections.Execute(connection, $"PRAGMA max_page_count = {pages}");
    }

    /// <summary>Closes the file without waiting: held entries are already in the pending file, written at the next start.</summary>
    public void Dispose()
    {
        if (held.Count > 0 && connection != null)
        {
            TryWriteHeld();
            if (held.Count > 0) log.Write($"关闭时仍有 {held.Count} 条练习记录未写入进度文件，已存在 {Path.GetFileName(held.File.OwnPath)}，下次启动时写入");
        }
        CloseConnection();
    }

    private void CloseConnection()
    {
        insert?.Dispose();
        lastId?.Dispose();
        namePicture?.Dispose();
        connection?.Dispose();
        insert = null;
        lastId = null;
        namePicture = null;
        connection = null;
    }

    /// <summary>
    /// Entries a run that ended could not write (a lock, a full disk, a kill before they landed): appended now, in
    /// their order. One already in the file (the run ended between writing it and clearing its pending file) is
    /// not written twice.
    /// </summary>
    private void TakeOverPendingFile()
    {
        // A journal in memory could not keep them either: leave them for a start that can.
        if (IsMemoryOnly) return;
        var entries = held.File.TakeOver(out var files, out int unreadable);
        if (unreadable > 0) log.Write($"上次未写入的练习记录中有 {unreadable} 行无法读取（写到一半时程序被结束），已略过");
        if (files.Count == 0) return;
        int written = 0;
        foreach (var entry in entries)
        {
            if (AlreadyStored(entry)) continue;
            Append(entry with { Id = 0 });
            written++;
        }
        if (!held.AllFiled) return;
        foreach (var file in files) PendingWritesFile<ResultEntry>.Delete(file);
        log.Write($"写入上次未写入的 {written} 条练习记录");
    }

    private bool AlreadyStored(ResultEntry e)
    {
        if (connection == null || tableMissing) return false;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM results WHERE utc_time = $utc AND scene = $scene AND score_kind = $kind AND score = $score";
            command.Parameters.AddWithValue("$utc", e.UtcTime.ToUniversalTime().ToString(UtcFormat, CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$scene", e.Scene);
            command.Parameters.AddWithValue("$kind", e.ScoreKind);
            command.Parameters.AddWithValue("$score", double.IsFinite(e.Score) ? e.Score : 0.0);
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void Connect()
    {
        try
        {
            connection = SqliteConnections.OpenReadWrite(path);
            // Opening may wait for another copy; from here on the frame loop must not.
            SqliteConnections.SetBusyTimeout(connection, SqliteConnections.FrameBusyTimeoutMs);
            EnsureTable();
            if (!tableMissing && (TableAside.KindOf(connection, "results") == "view" || !HasOurShape(connection) || TableAside.HasForeignRules(connection, "results")))
                SetForeignTableAside(connection);
            if (!tableMissing) MigrateColumns(connection);
            PrepareCommands(withAddedColumns: !columnsMissing);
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

    private bool preparedWithAddedColumns;

    private void PrepareCommands(bool withAddedColumns)
    {
        if (insert != null && preparedWithAddedColumns == withAddedColumns) return;
        insert?.Dispose();
        preparedWithAddedColumns = withAddedColumns;
        var db = connection!;
        insert = db.CreateCommand();
        string columns = withAddedColumns ? Columns + ", duration_ms" : Columns;
        string values = "$utc, $day, $scene, $track, $kind, $score, $pass, $stars, $passed, $before, $after" + (withAddedColumns ? ", $duration" : "");
        insert.CommandText = $"INSERT INTO results ({columns}) VALUES ({values})";
        foreach (var name in new[] { "$utc", "$day", "$scene", "$track", "$kind" }) insert.Parameters.Add(name, SqliteType.Text);
        insert.Parameters.Add("$score", SqliteType.Real);
        insert.Parameters.Add("$pass", SqliteType.Real);
        foreach (var name in new[] { "$stars", "$passed", "$before", "$after", "$duration" }) insert.Parameters.Add(name, SqliteType.Integer);
        lastId ??= db.CreateCommand();
        lastId.CommandText = "SELECT last_insert_rowid()";
        namePicture ??= db.CreateCommand();
        namePicture.CommandText = "UPDATE results SET picture = $name WHERE id = $id";
        if (!namePicture.Parameters.Contains("$name"))
        {
            namePicture.Parameters.Add("$name", SqliteType.Text);
            namePicture.Parameters.Add("$id", SqliteType.Integer);
        }
    }

    /// <summary>
    /// A journal from before the added columns gets them in place (ALTER TABLE keeps every row as it is); with
    /// another program holding the lock it is done by the first write that gets it, and entries go in without them meanwhile.
    /// </summary>
    private void MigrateColumns(SqliteConnection db)
    {
        var columns = TableAside.Columns(db, "results");
        columnsMissing = AddedColumns.Any(c => !columns.Contains(c.name));
        try
        {
            SqliteConnections.InWriteTransaction(db, () =>
            {
                if (columnsMissing) AddMissingColumns(db);
                CreateIndexes(db);
            });
            if (columnsMissing) LogAddedColumns();
            columnsMissing = false;
        }
        catch (SqliteException ex) when (SqliteConnections.IsBusy(ex))
        {
            // Tried again with the first write.
        }
    }

    private static void AddMissingColumns(SqliteConnection db)
    {
        var columns = TableAside.Columns(db, "results");
        foreach (var (name, definition) in AddedColumns)
            if (!columns.Contains(name)) SqliteConnections.Execute(db, $"ALTER TABLE results ADD COLUMN {name} {definition}");
    }

    private static void CreateIndexes(SqliteConnection db)
    {
        foreach (var (name, definition) in Indexes) SqliteConnections.Execute(db, $"CREATE INDEX IF NOT EXISTS {name} {definition}");
    }

    private void LogAddedColumns()
    {
        long rows = 0;
        try
        {
            using var count = connection!.CreateCommand();
            count.CommandText = "SELECT count(*) FROM results";
            rows = Convert.ToInt64(count.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        catch (SqliteException)
        {
            // Only the log line's figure.
        }
        log.Write($"练习记录表已加上图片和练习时间两列，原有 {rows} 条记录都保留");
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

    /// <summary>
    /// A "results" table (or view) of another shape, or with rules that refuse some of the game's entries, is not
    /// ours to drop: it is renamed aside, ours is made, and when it has all of our columns its rows come along
    /// (those that break our table's own rules stay behind).
    /// </summary>
    private void SetForeignTableAside(SqliteConnection db)
    {
        var columns = TableAside.Columns(db, "results");
        bool carry = ("id, " + Columns).Split(", ").All(columns.Contains);
        string aside = "";
        int carried = 0;
        SqliteConnections.InWriteTransaction(db, () =>
        {
            aside = TableAside.Rename(db, "results", "results_aside_");
            // Index names are the file's, not the table's: the aside table's would keep ours from being made.
            foreach (var (name, _) in Indexes) SqliteConnections.Execute(db, $"DROP INDEX IF EXISTS {name}");
            SqliteConnections.Execute(db, CreateTable);
            CreateIndexes(db);
            if (!carry) return;
            string all = "id, " + Columns + string.Concat(AddedColumns.Where(c => columns.Contains(c.name)).Select(c => ", " + c.name));
            using var copy = db.CreateCommand();
            copy.CommandText = $"INSERT OR IGNORE INTO results ({all}) SELECT {all} FROM \"{aside}\" ORDER BY id";
            carried = copy.ExecuteNonQuery();
        });
        log.Write($"练习记录表无法按需要写入，已改名为 {aside}，带入 {carried} 条并重新开始");
        if (carry) tellLearnerOnce(UnusableTableNotice(FolderPath));
    }

    public static string UnusableTableNotice(string folder) => $"数据文件夹 {folder} 里进度文件的练习记录表格式不对，已另存一份；能读出的记录都已带入新表。";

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
        p["$duration"].Value = e.DurationMs is long ms ? Math.Clamp(ms, 0, ResultEntry.LongestDurationMs) : DBNull.Value;
    }

    /// <summary>Everything still readable from the file.</summary>
    private List<ResultEntry> ReadableRows() =>
        new SqliteJournalReader(path, [], noTable: false, (_, _) => { }).ReadEach().ToList();

    private void FallBackToMemory(Exception reason)
    {
        var carried = ReadableRows();
        carried.AddRange(held.TakeAll());
        CloseConnection();
        memory = new MemoryResultJournal(carried);
        log.Write($"练习记录无法写入 ({Describe(reason)})，本次只保存在内存中；带入 {carried.Count} 条: {path}");
        tellLearnerOnce(SqlitePreferenceStore.MemoryOnlyNotice(FolderPath));
    }

    private const int SqliteError = 1;

    private static string Describe(Exception ex) => ex is SqliteException s ? $"SQLite {s.SqliteErrorCode}: {s.Message}" : ex.Message;
}
