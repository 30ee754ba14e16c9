/*
 * Tests the preference stores from plain reads and writes to damaged files, blocked folders and
 * full disks. The basic rules run against both the SQLite and the memory store; the other tests
 * use SQLite files in a temporary folder and often reopen them to see what was really saved.
 * Notices go into a shared list that is compared whole, so a missing, extra or repeated line
 * fails. Some tests also look past the store at the raw table or the files beside it.
 */
using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, echoToStdout: false);
    private readonly List<string> told = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore OpenStore() => SqlitePreferenceStore.Open(folder.Data, log, told.Add);

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    /// <summary>
    /// Each call for "sqlite" opens the database in the test's folder; the memory store touches no
    /// file.
    /// </summary>
    private IPreferenceStore Make(string kind) => kind == "sqlite" ? OpenStore() : new MemoryPreferenceStore();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_as_zero_and_empty_and_the_last_write_decides_the_type(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("线条"));
        Assert.Equal("", store.GetString("线条"));
        Assert.False(store.HasKey("线条"));

        // A key holds one value of one type. After an integer is set the string reads as empty,
        // and after a string is set the integer reads as 0, though the key exists throughout.
        store.SetInt("线条", -7);
        Assert.True(store.HasKey("线条"));
        Assert.Equal(-7, store.GetInt("线条"));
        Assert.Equal("", store.GetString("线条"));

        store.SetString("线条", "Ctrl+71");
        Assert.Equal("Ctrl+71", store.GetString("线条"));
        Assert.Equal(0, store.GetInt("线条"));

        // An empty string reads the same as a missing key, so HasKey is the way to tell them
        // apart.
        store.SetString("empty", "");
        Assert.True(store.HasKey("empty"));

        // Covers both ends of the int range and shows that keys differ by case: "big" and "Big"
        // keep separate values.
        store.SetInt("big", int.MinValue);
        store.SetInt("Big", int.MaxValue);
        Assert.Equal(int.MinValue, store.GetInt("big"));
        Assert.Equal(int.MaxValue, store.GetInt("Big"));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void Values_persist_across_runs_in_the_expected_table()
    {
        using (var store = OpenStore())
        {
            store.SetInt("分辨率", 3);
            store.SetString("撤销", "Ctrl+90");
            // Quotes and SQL inside a value must come back as plain text and leave the table
            // standing.
            store.SetString("quote", "it's \"x\"; DROP TABLE prefs; --");
        }
        using (var again = OpenStore())
        {
            Assert.Equal(3, again.GetInt("分辨率"));
            Assert.Equal("Ctrl+90", again.GetString("撤销"));
            Assert.Equal("it's \"x\"; DROP TABLE prefs; --", again.GetString("quote"));
        }

        // Reads the file without the store, so the table and column names are checked as another
        // program would find them.
        using var raw = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        // WAL mode is recorded in the database file, so a new connection reports it too.
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "SELECT int_value, string_value FROM prefs WHERE key = '分辨率'";
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read());
        Assert.Equal(3L, r.GetInt64(0));
        // The string column of an integer preference is NULL, not an empty string.
        Assert.True(r.IsDBNull(1));
        Assert.Empty(told);
    }

    [Fact]
    public void Two_open_stores_see_each_others_writes_at_once()
    {
        using var a = OpenStore();
        using var b = OpenStore();
        for (int i = 0; i < 20; i++)
        {
            // The stores take turns: a writes on even rounds and b on odd ones. A value cached by
            // either from an earlier round would be one or more behind.
            var (writer, reader) = i % 2 == 0 ? (a, b) : (b, a);
            writer.SetInt("shared", i);
            Assert.Equal(i, reader.GetInt("shared"));
        }
        a.SetString("onlyA", "x");
        Assert.True(b.HasKey("onlyA"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged")]
    public void A_corrupt_file_is_moved_aside_with_its_journal_and_a_fresh_store_starts(string damage)
    {
        var db = folder.File("prefs.db");
        if (damage == "garbage")
        {
            // The bytes begin 0, 37, 74 and so lack the SQLite header text. The three-byte -wal
            // file is there to show that it moves along with its database.
            File.WriteAllBytes(db, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
            File.WriteAllBytes(db + "-wal", [1, 2, 3]);
        }
        else
        {
            // Closing the store brings the values into the main file before it is damaged. 300
            // values of 200 characters make it far longer than the 4096 bytes left intact.
            using (var store = OpenStore())
                for (int i = 0; i < 300; i++) store.SetString("k" + i, new string('x', 200));
            // Keep the SQLite header, wreck the pages after it.
            var bytes = File.ReadAllBytes(db);
            for (int i = 4096; i < bytes.Length; i++) bytes[i] = 0xA5;
            File.WriteAllBytes(db, bytes);
        }
        // Taken before the store opens, to prove later that the file was moved aside unchanged.
        var original = File.ReadAllBytes(db);
        told.Clear();

        using (var fresh = OpenStore())
        {
            Assert.False(fresh.IsMemoryOnly);
            // k1 was in the damaged store, so its absence shows that a new, empty one was started.
            Assert.False(fresh.HasKey("k1"));
            fresh.SetInt("after", 1);
        }
        // A second opening must accept the fresh file; moving it aside too would lose this value
        // and add another file to the count below.
        using (var reopened = OpenStore()) Assert.Equal(1, reopened.GetInt("after"));

        // The -wal and -shm companions share the name's beginning, so they are left out before a
        // single database file is expected.
        var aside = Directory.GetFiles(folder.Path, "prefs.db.corrupt-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();
        var name = Path.GetFileName(Assert.Single(aside));
        // The name ends in a date and time of the form 20260314T090000Z.
        Assert.Matches(@"^prefs\.db\.corrupt-\d{8}T\d{6}Z$", name);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        if (damage == "garbage") Assert.Equal([1, 2, 3], File.ReadAllBytes(aside[0] + "-wal"));
        Assert.Equal([SqlitePreferenceStore.CorruptNotice(folder.Path)], told);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_a_memory_store_and_one_notice()
    {
        // A plain file where the folder should be: nothing can be created below it (even as root).
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        // Opening must not throw here. The store works from memory instead, and neither of the two
        // writes below adds a second notice.
        using var store = SqlitePreferenceStore.Open(new DataFolder(Path.Combine(blocker, "Pictova")), log, told.Add);

        Assert.True(store.IsMemoryOnly);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal([SqlitePreferenceStore.MemoryOnlyNotice(Path.Combine(blocker, "Pictova"))], told);
        Assert.Contains(log.Lines, l => l.Contains("内存"));
    }

    [Fact]
    public void A_full_disk_mid_session_holds_every_value_on_disk_beside_the_store_and_writes_it_once_there_is_room()
    {
        using var store = OpenStore();
        store.SetInt("early", 5);
        store.SetString("hotkey", "Ctrl+71");
        // From here on the database may hold no more than three pages; the two values above were
        // stored before the limit.
        store.LimitPagesForTests(3);

        var big = new string('x', 3000);
        // Twenty values of 3000 characters need about 60,000 bytes, so most of them cannot fit and
        // have to be held.
        for (int i = 0; i < 20; i++) store.SetString("big" + i, big);

        Assert.False(store.IsMemoryOnly);
        int held = store.PendingCount;
        Assert.InRange(held, 15, 20); // the first few may still fit on the last pages
        Assert.Equal(5, store.GetInt("early"));
        Assert.Equal("Ctrl+71", store.GetString("hotkey"));
        // A reader cannot tell held values from stored ones: all twenty come back in full.
        for (int i = 0; i < 20; i++) Assert.Equal(big, store.GetString("big" + i));
        Assert.Equal([SqlitePreferenceStore.HeldNotice(folder.Path)], told);
        var pending = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.pending-*"));
        // The pending file has one line for each held value, so its length must equal the count
        // taken above.
        Assert.Equal(held, File.ReadAllLines(pending).Length);

        // Room again: the next retry (a few seconds at most) writes them all, and the pending file goes.
        store.LimitPagesForTests(1_000_000);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // WritePending is repeated because a call made before the next retry is due may leave
        // everything held. Five seconds is the limit, so a store that never recovers fails the
        // test instead of hanging it.
        while (store.PendingCount > 0 && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            store.WritePending();
            Thread.Sleep(50);
        }
        Assert.Equal(0, store.PendingCount);
        Assert.False(File.Exists(pending));
        // Closed by hand so that the next store reads from disk alone. The using declaration
        // disposes it once more at the end, so Dispose must bear a second call.
        store.Dispose();
        using var next = OpenStore();
        Assert.Equal(5, next.GetInt("early"));
        Assert.Equal(big, next.GetString("big19"));
        // Still the one notice: neither writing the held values nor reopening tells the learner
        // anything further.
        Assert.Equal([SqlitePreferenceStore.HeldNotice(folder.Path)], told);
    }
}
