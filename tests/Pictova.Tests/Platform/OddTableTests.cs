/*
 * Prepares a database file with raw SQL, a lock or a hand-written pending file, then opens the
 * real stores on it and checks what they rescue. The table tests follow one path: create an odd
 * table, insert rows, open the store and the journal, write values the old table would refuse, and
 * count the notices. The pending tests check that values held beside the database are written at
 * the next opening and that their files then disappear. Each test works in its own folder, and the
 * stores share one list of told lines.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>
/// Tables the store cannot write as it needs are set aside once, with every readable row carried into fresh ones;
/// and writes held for a lock survive the program being dropped without closing.
/// </summary>
public sealed class OddTableTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, echoToStdout: false);
    private readonly List<string> told = new();

    public void Dispose() => folder.Dispose();

    private string Db => folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Works on a connection of its own without pooling, so the file is closed again before a store
    /// opens it. The text may hold several statements, as the view case does.
    /// </summary>
    private void Run(string sql)
    {
        using var db = new SqliteConnection($"Data Source={Db};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Each case refuses a different ordinary write: the CHECK turns down numbers of 100 or more,
    /// UNIQUE turns down two keys with one value, a plain view takes no inserts, and the last table
    /// has no column for strings.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL CHECK(int_value < 100), string_value TEXT NULL)", true)]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL UNIQUE, string_value TEXT NULL)", true)]
    [InlineData("CREATE TABLE prefs_data (key TEXT PRIMARY KEY, int_value INTEGER, string_value TEXT); CREATE VIEW prefs AS SELECT key, int_value, string_value FROM prefs_data", true)]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL)", false)]
    public void An_unusable_prefs_table_is_set_aside_once_and_every_readable_key_comes_along(string create, bool hasStrings)
    {
        bool view = create.Contains("VIEW", StringComparison.Ordinal);
        Run(create);
        // A view cannot be inserted into, so its rows go to the table beneath it.
        var table = view ? "prefs_data" : "prefs";
        // The values 42 and 2 are below 100 and differ from each other, so they satisfy the CHECK
        // and the UNIQUE rule and can be planted in all four cases.
        Run($"INSERT INTO {table} (key, int_value) VALUES ('勤奋值', 42), ('LineLevel', 2)");
        if (hasStrings) Run($"INSERT INTO {table} (key, string_value) VALUES ('撤销', 'Ctrl+90')");

        using (var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add))
        using (var journal = SqliteResultJournal.Open(folder.Data, log, told.Add))
        {
            Assert.False(store.IsMemoryOnly);
            Assert.Equal(42, store.GetInt("勤奋值"));
            Assert.Equal(2, store.GetInt("LineLevel"));
            if (hasStrings) Assert.Equal("Ctrl+90", store.GetString("撤销"));
            // These three writes hit the old rules: 1244 and 150 break the CHECK, and 150 under
            // two keys breaks UNIQUE.
            store.SetInt("勤奋值", 1244);
            store.SetInt("LEVEL", 150);
            store.SetInt("other", 150);
            journal.Append(new ResultEntry(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 3, 14), "ManyLine", "lines", "accuracy", 85, 80, 4, true, 1, 1));
            // Nothing pending means the writes reached the new table and were not merely held for
            // later.
            Assert.Equal(0, store.PendingCount);
        }
        // The list is compared whole, so a second notice from the store or one from the journal
        // would fail the test.
        Assert.Equal([SqlitePreferenceStore.UnusableTableNotice(folder.Path)], told);

        // The second opening finds the replacement table and must accept it as it is, with the
        // values written in the first run.
        using (var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add))
        using (var journal = SqliteResultJournal.Open(folder.Data, log, told.Add))
        {
            Assert.Equal(1244, store.GetInt("勤奋值"));
            Assert.Equal(150, store.GetInt("other"));
            Assert.Single(journal.ReadAll());
        }
        // Told once, not on every run; the old table is kept for whoever made it.
        Assert.Equal([SqlitePreferenceStore.UnusableTableNotice(folder.Path)], told);
        using var db = new SqliteConnection($"Data Source={Db};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        // A count of one after two openings shows that the second did not set a table aside again.
        // SQLite integers arrive as long, hence 1L.
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name LIKE 'prefs_unusable_%'";
        Assert.Equal(1L, command.ExecuteScalar());
    }

    [Fact]
    public void A_results_table_with_rules_of_its_own_is_set_aside_with_its_rows()
    {
        // All the usual columns are here; the odd part is CHECK(score < 50), which lets the
        // planted 40 in and would refuse the 95 appended below.
        Run("CREATE TABLE results (id INTEGER PRIMARY KEY AUTOINCREMENT, utc_time TEXT NOT NULL, local_day TEXT NOT NULL, scene TEXT NOT NULL, " +
            "track TEXT NOT NULL, score_kind TEXT NOT NULL, score REAL NOT NULL CHECK(score < 50), pass_line REAL NULL, stars INTEGER NOT NULL, " +
            "passed INTEGER NOT NULL, level_before INTEGER NOT NULL, level_after INTEGER NOT NULL)");
        Run("INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after) " +
            "VALUES ('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 40, 80, 0, 0, 1, 1)");
        using var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add);
        using var journal = SqliteResultJournal.Open(folder.Data, log, told.Add);
        journal.Append(new ResultEntry(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 3, 14), "ManyLine", "lines", "accuracy", 95, 80, 5, true, 1, 2));
        Assert.Equal(0, journal.PendingCount);
        // The carried row comes before the new one, so the order of attempts survives the move
        // into the fresh table.
        Assert.Equal([40.0, 95.0], journal.ReadAll().Select(e => e.Score));
        Assert.Equal([SqliteResultJournal.UnusableTableNotice(folder.Path)], told);
    }

    [Fact]
    public void Writes_held_for_a_lock_survive_a_program_dropped_without_closing()
    {
        // A first opening creates the database and stores 10, so there is something to lock and an
        // older value that the held 20 must replace.
        using (var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add)) store.SetInt("勤奋值", 10);
        // The lock is held by another process, which can be killed to release it while this test
        // goes on.
        using var locker = StoreProbe.Start("lock", folder.Path, "120");
        try
        {
            // Blocks until the other process reports its lock. Without this wait the writes below
            // could get in first and nothing would be held.
            Assert.Equal("locked", locker.StandardOutput.ReadLine());
            var first = new HeadlessHost(_ => { }, new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });
            first.Prefs.SetInt("勤奋值", 20);
            first.Prefs.SetInt("色彩", 1);
            first.Results.Append(new ResultEntry(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 3, 14), "ColorCompare", "colour", "ciede2000", 2.5, 5, 4, true, 0, 0));
            // Counts the two preferences; the result appended above is not part of this number and
            // is checked through ReadAll later.
            Assert.Equal(2, ((SqlitePreferenceStore)first.Prefs).PendingCount);
            // The first engine is dropped here as by a kill: no Dispose, no frame more.
        }
        finally
        {
            // Kill returns before the process has ended, so the wait is needed: its lock must be
            // gone before the second host opens the store.
            locker.Kill();
            locker.WaitForExit();
        }
        // Measured because the opening has to take in the leftovers of the first host, which is
        // still in memory, without a long wait.
        var opening = Stopwatch.StartNew();
        using var second = new HeadlessHost(_ => { }, new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });
        Assert.Equal(20, second.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, second.Prefs.GetInt("色彩"));
        Assert.Equal(2.5, Assert.Single(second.Results.ReadAll()).Score);
        Assert.True(opening.Elapsed < TimeSpan.FromSeconds(5));
        // Once their values are in the database the pending files are removed, or a later start
        // would write old values over newer ones.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db*pending*"));
    }

    [Fact]
    public void A_torn_last_line_of_a_pending_file_is_ignored_and_the_lines_before_it_are_written()
    {
        // Leaves a valid database with a at 1, so that reading 2 later proves the pending line was
        // applied.
        using (var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add)) store.SetInt("a", 1);
        // The first line is complete JSON and ends in a newline; the second breaks off inside a
        // property name, as when a program dies while writing.
        File.WriteAllText(Db + ".pending-999999999-0", "{\"Key\":\"a\",\"Int\":2,\"Text\":null}\n{\"Key\":\"b\",\"In");
        using var again = SqlitePreferenceStore.Open(folder.Data, log, told.Add);
        Assert.Equal(2, again.GetInt("a"));
        Assert.False(again.HasKey("b"));
        // The torn line does not keep the file alive: it is removed along with the lines that were
        // used.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db*pending*"));
    }
}
