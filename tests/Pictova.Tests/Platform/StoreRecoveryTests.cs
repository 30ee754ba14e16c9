/*
 * Puts prefs.db into a bad state behind the store's back, then opens the store normally and checks
 * what it saved. The damage comes from raw SQLite connections, overwritten bytes, a folder made
 * read-only, or a child process that holds a lock or is killed. Most tests look at three things:
 * the values read through the store, the exact notices given, and the tables on disk read through
 * a fresh raw connection. Raw connections used for preparation are closed before the store opens,
 * so that they hold no lock of their own.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>The store with damaged files, tables of another shape, locks held by other programs and read-only folders.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, echoToStdout: false);
    private readonly List<string> told = new();

    public void Dispose() => folder.Dispose();

    private string Db => folder.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore OpenStore() => SqlitePreferenceStore.Open(folder.Data, log, told.Add);

    /// <summary>
    /// Opening creates the file if it is missing, which the tests that start from a foreign table
    /// rely on. Pooling is off so that disposing really closes the file; the caller must dispose
    /// the connection.
    /// </summary>
    private SqliteConnection Raw()
    {
        var raw = new SqliteConnection($"Data Source={Db};Pooling=False");
        raw.Open();
        return raw;
    }

    private static void Run(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite integers come back as long, so expected values are written as 40L; a plain 40 would
    /// not equal the boxed result.
    /// </summary>
    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    [Fact]
    public void A_file_with_one_damaged_page_is_set_aside_and_every_readable_row_comes_along()
    {
        using (var store = OpenStore())
        {
            store.SetInt("勤奋值", 1234);
            store.SetInt("LEVEL", 7);
            store.SetInt("LineLevel", 2);
            // Rows of over 200 bytes spread the table over many pages, so losing one page costs
            // only a few of them.
            for (int i = 0; i < 300; i++) store.SetString("filler" + i, $"row-{i}-" + new string('x', 200));
            store.SetInt("LineHowhard", 5);
        }
        using (var raw = Raw())
        {
            // A table the store does not own, filled with ids 1 to 40, shows whether recovery
            // carries more than the preferences.
            Run(raw, "CREATE TABLE results (id INTEGER PRIMARY KEY AUTOINCREMENT, scene TEXT NOT NULL, score REAL NOT NULL)");
            for (int i = 0; i < 40; i++) Run(raw, $"INSERT INTO results (scene, score) VALUES ('ManyLine', {i})");
        }
        // Overwrite the one page that holds row 150 of the prefs table (its value is on no other page).
        var bytes = File.ReadAllBytes(Db);
        // The search works on the main file because closing the last connection moves any
        // write-ahead log into it.
        int at = IndexOf(bytes, Encoding.UTF8.GetBytes("row-150-"));
        Assert.True(at > 0);
        // An SQLite header keeps the page size big-endian in bytes 16 and 17: 0x10 0x00 gives
        // 4096. An offset of 13000 is then in page 3 counted from 0, and bytes 12288 to 16383 are
        // overwritten.
        int pageSize = (bytes[16] << 8) | bytes[17];
        int page = at / pageSize;
        Array.Fill(bytes, (byte)0xA5, page * pageSize, pageSize);
        File.WriteAllBytes(Db, bytes);
        // Leaves only the notices of the recovery itself to be compared below.
        told.Clear();

        using (var store = OpenStore())
        {
            Assert.False(store.IsMemoryOnly);
            Assert.Equal(1234, store.GetInt("勤奋值"));
            Assert.Equal(7, store.GetInt("LEVEL"));
            Assert.Equal(2, store.GetInt("LineLevel"));
            Assert.Equal(5, store.GetInt("LineHowhard"));
            Assert.False(store.HasKey("filler150"));
            int carried = Enumerable.Range(0, 300).Count(i => store.GetString("filler" + i) == $"row-{i}-" + new string('x', 200));
            // At least one filler must be lost, since row 150 was on the damaged page, and at most
            // 30 may be, which leaves room for its neighbours on that page but not for a wider
            // loss.
            Assert.InRange(carried, 270, 299);
            store.SetInt("after", 1);
        }
        Assert.Equal([SqlitePreferenceStore.CorruptCarriedNotice(folder.Path)], told);
        // The log and shared-memory companions may be set aside too, so they are left out of the
        // count; exactly one database file must remain.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        using (var raw = Raw())
        {
            Assert.Equal("ok", Scalar(raw, "PRAGMA integrity_check"));
            Assert.Equal(40L, Scalar(raw, "SELECT count(*) FROM results"));
            Run(raw, "INSERT INTO results (scene, score) VALUES ('ImageLine', 1)");
            // The next id continues after the 40 carried rows, so the ids were kept and the
            // counter did not restart.
            Assert.Equal(41L, Scalar(raw, "SELECT max(id) FROM results"));
        }
        using var again = OpenStore();
        Assert.Equal(1, again.GetInt("after"));
    }

    /// <summary>
    /// Returns the offset of the first match, or -1 if there is none. The loop stops at the last
    /// start where the needle still fits.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }

    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT, int_value INTEGER, string_value TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL, changed INTEGER NOT NULL)")]
    [InlineData("CREATE TABLE prefs (key INTEGER PRIMARY KEY, int_value INTEGER, string_value TEXT)")]
    public void A_prefs_table_of_another_shape_is_rebuilt_with_its_rows_and_takes_writes(string create)
    {
        using (var raw = Raw())
        {
            Run(raw, create);
            // The extra column is NOT NULL without a default, so each insert has to give it a
            // value.
            var extra = create.Contains("changed") ? ", changed" : "";
            var extraValue = create.Contains("changed") ? ", 0" : "";
            // An integer key cannot hold a name, so that shape uses 1 and 2, which the store must
            // later find under the text keys "1" and "2".
            bool textKeys = !create.Contains("key INTEGER");
            var (k1, k2) = textKeys ? ("'LineLevel'", "'撤销'") : ("1", "2");
            Run(raw, $"INSERT INTO prefs (key, int_value, string_value{extra}) VALUES ({k1}, 1, NULL{extraValue})");
            // Only the shape without a primary key matches "key TEXT,", and only there can the
            // same key be inserted twice.
            if (create.Contains("key TEXT,"))
                Run(raw, $"INSERT INTO prefs (key, int_value, string_value{extra}) VALUES ({k1}, 3, NULL{extraValue})"); // the later row wins
            Run(raw, $"INSERT INTO prefs (key, int_value, string_value{extra}) VALUES ({k2}, NULL, 'Ctrl+70'{extraValue})");
            Run(raw, "CREATE TABLE results (id INTEGER PRIMARY KEY, scene TEXT)");
            Run(raw, "INSERT INTO results (scene) VALUES ('ManyLine')");
        }

        using (var store = OpenStore())
        {
            Assert.False(store.IsMemoryOnly);
            var (key1, key2) = create.Contains("key INTEGER") ? ("1", "2") : ("LineLevel", "撤销");
            Assert.Equal(create.Contains("key TEXT,") ? 3 : 1, store.GetInt(key1));
            Assert.Equal("Ctrl+70", store.GetString(key2));
            store.SetInt("分辨率", 4);
            // Overwrites a carried row, which shows that rebuilt rows can be updated as well as
            // read.
            store.SetString(key2, "Ctrl+71");
        }
        using (var store = OpenStore())
        {
            Assert.Equal(4, store.GetInt("分辨率"));
            Assert.False(store.IsMemoryOnly);
        }
        Assert.Empty(told);
        using var check = Raw();
        Assert.Equal(1L, Scalar(check, "SELECT count(*) FROM results"));
        // A pk of 1 means that key is now the first primary key column, whatever the table looked
        // like before. The count of three below shows that the extra column is gone.
        Assert.Equal(1L, Scalar(check, "SELECT pk FROM pragma_table_info('prefs') WHERE name = 'key'"));
        Assert.Equal(3L, Scalar(check, "SELECT count(*) FROM pragma_table_info('prefs')"));
    }

    [Fact]
    public void A_prefs_table_without_our_columns_is_set_aside_and_the_other_tables_come_along()
    {
        using (var raw = Raw())
        {
            Run(raw, "CREATE TABLE prefs (name TEXT, value BLOB)");
            Run(raw, "INSERT INTO prefs VALUES ('x', x'00')");
            Run(raw, "CREATE TABLE results (id INTEGER PRIMARY KEY, scene TEXT)");
            Run(raw, "INSERT INTO results (scene) VALUES ('ManyLine')");
        }
        using (var store = OpenStore())
        {
            Assert.False(store.IsMemoryOnly);
            store.SetInt("LineLevel", 2);
            Assert.Equal(2, store.GetInt("LineLevel"));
        }
        // Unknown columns lead to the same notice as a damaged file, unlike the shapes above,
        // which are rebuilt without a word.
        Assert.Equal([SqlitePreferenceStore.CorruptCarriedNotice(folder.Path)], told);
        using var check = Raw();
        Assert.Equal(1L, Scalar(check, "SELECT count(*) FROM results"));
    }

    private static ResultEntry Entry(double score) =>
        new(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 3, 14), "ManyLine", "lines", "accuracy", score, 80, 3, true, 1, 1);

    [Fact]
    public void A_lock_held_by_another_program_for_twenty_seconds_never_holds_up_a_frame_and_the_setting_lands_after_it()
    {
        using var host = new HeadlessHost(_ => { }, new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });
        // Written before the lock is taken, so the later values have to replace a row that is
        // already on disk.
        host.Prefs.SetInt("分辨率", 1);
        using var locker = StoreProbe.Start("lock", folder.Path, "20");
        // Waits until the child confirms the lock; otherwise the first writes could slip in before
        // it.
        var said = locker.StandardOutput.ReadLine();
        if (said != "locked") Assert.Fail($"probe said '{said}': " + locker.StandardError.ReadToEnd());

        var frame = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        // Times the given work together with the engine step and keeps the slowest result, so a
        // block in either one shows.
        void Frame(Action? work = null)
        {
            frame.Restart();
            work?.Invoke();
            host.Step();
            if (frame.Elapsed > slowest) slowest = frame.Elapsed;
        }
        Frame(() => host.Prefs.SetInt("分辨率", 5));
        Frame(() => host.Prefs.SetString("撤销", "Ctrl+90"));
        Frame(() => host.Prefs.SetInt("分辨率", 6)); // the last of two writes to one key wins, after the lock too
        Frame(() => host.Results.Append(Entry(1)));
        Assert.Equal(6, host.Prefs.GetInt("分辨率"));
        // Three writes to two keys count as three: the queue keeps both values of the first key,
        // in order, while reads already return the newest.
        Assert.Equal(3, ((SqlitePreferenceStore)host.Prefs).PendingCount);
        Assert.Single(host.Results.ReadAll());

        var waited = Stopwatch.StartNew();
        // Frames go on until both queues are empty. The 60 seconds only keep a queue that never
        // drains from hanging the test, and the sleep lies outside the measured time.
        while ((((SqlitePreferenceStore)host.Prefs).PendingCount > 0 || ((SqliteResultJournal)host.Results).PendingCount > 0)
            && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Frame();
            Thread.Sleep(10);
        }
        locker.WaitForExit();
        Assert.Equal(0, locker.ExitCode);
        Assert.Equal(0, ((SqlitePreferenceStore)host.Prefs).PendingCount);
        // A frame that waited out the lock would take the whole busy timeout; a few ms is the goal, one second the alarm.
        Assert.True(slowest < TimeSpan.FromSeconds(1), $"slowest frame {slowest.TotalMilliseconds} ms");

        Assert.False(((SqlitePreferenceStore)host.Prefs).IsMemoryOnly);
        // Reads through a separate connection while the host is still open, so the values must be
        // committed to the file and not just held in memory.
        using var raw = Raw();
        Assert.Equal(6L, Scalar(raw, "SELECT int_value FROM prefs WHERE key = '分辨率'"));
        Assert.Equal("Ctrl+90", Scalar(raw, "SELECT string_value FROM prefs WHERE key = '撤销'"));
        Assert.Equal(1L, Scalar(raw, "SELECT count(*) FROM results"));
        Assert.False(((SqliteResultJournal)host.Results).IsMemoryOnly);
        Assert.DoesNotContain(SqlitePreferenceStore.MemoryOnlyNotice(folder.Path), host.Engine.Notices.All);
    }

    [Fact]
    public void Writes_still_locked_out_at_close_are_kept_beside_the_store_and_written_at_the_next_start()
    {
        // No journal table yet: the journal's first start meets the lock too.
        using (var store = OpenStore()) store.SetInt("LineLevel", 1);
        // The lock is meant to outlast the whole session, closing included; the finally block ends
        // it early.
        using var locker = StoreProbe.Start("lock", folder.Path, "120");
        try
        {
            var said = locker.StandardOutput.ReadLine();
            if (said != "locked") Assert.Fail($"probe said '{said}': " + locker.StandardError.ReadToEnd());
            var opening = Stopwatch.StartNew();
            using (var store = OpenStore())
            using (var journal = SqliteResultJournal.Open(folder.Data, log, told.Add))
            {
                // Opening may try the lock briefly but must not wait for its end, or starting the
                // program would hang with it.
                Assert.True(opening.Elapsed < TimeSpan.FromSeconds(5), $"opening took {opening.Elapsed.TotalSeconds} s");
                Assert.False(journal.IsMemoryOnly);
                store.SetInt("LineLevel", 2);
                store.SetString("撤销", "Ctrl+90");
                journal.Append(Entry(7));
                Assert.Equal(2, store.PendingCount);
                Assert.Equal(1, journal.PendingCount);
            }
            // Checked after both were disposed: store and journal each leave a pending file of
            // their own.
            Assert.NotEmpty(Directory.GetFiles(folder.Path, "prefs.db.pending-*"));
            Assert.NotEmpty(Directory.GetFiles(folder.Path, "prefs.db.results-pending-*"));
        }
        finally
        {
            // Killing the child makes the operating system drop its lock. In a finally block this
            // also happens when a check fails, so no process lingers on the folder.
            locker.Kill();
            locker.WaitForExit();
        }
        Assert.Empty(told);

        // Only the store's writes are taken over here; the journal's wait for its own opening
        // below.
        using (var next = OpenStore())
        {
            Assert.Equal(2, next.GetInt("LineLevel"));
            Assert.Equal("Ctrl+90", next.GetString("撤销"));
            Assert.Equal(0, next.PendingCount);
        }
        using (var journal = SqliteResultJournal.Open(folder.Data, log, told.Add))
            Assert.Equal(7, Assert.Single(journal.ReadAll()).Score);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db*pending*"));
        // One notice covers both pending files, although the store and the journal each wrote
        // their own.
        Assert.Equal([SqlitePreferenceStore.PendingWrittenNotice(folder.Path)], told);
        using var raw = Raw();
        Assert.Equal(2L, Scalar(raw, "SELECT int_value FROM prefs WHERE key = 'LineLevel'"));
    }

    [Fact]
    public void In_a_read_only_folder_without_the_shared_memory_file_the_last_saves_in_the_log_are_read()
    {
        int lastAck = StoreProbe.BurstThenKill("burst", folder.Path, 200);
        // Confirms the starting point: the kill left no chance for a checkpoint, so saves are
        // still in the log and the test really depends on reading it.
        Assert.True(File.Exists(Db + "-wal") && new FileInfo(Db + "-wal").Length > 0);
        // SQLite normally needs this index file to read the log, and cannot create it in a
        // read-only folder. It has to be deleted before the folder is locked down.
        File.Delete(Db + "-shm");
        using var readOnly = ReadOnlyFolder.Make(folder.Path);

        using var store = OpenStore();
        Assert.True(store.IsMemoryOnly);
        // Each acknowledged write must be readable although the store is memory-only, so falling
        // back to memory may not mean starting empty.
        for (int i = 0; i <= lastAck; i++) Assert.Equal(i, store.GetInt("burst" + i));
        Assert.Equal([SqlitePreferenceStore.MemoryOnlyNotice(folder.Path)], told);
    }
}
