/*
 * Exercises the practice journal and the preference store together on one prefs.db in a temporary
 * folder. The store is opened before the journal, because the journal has to be told whether the
 * store fell back to memory. Both report into the same list of notices, so each check of that list
 * also proves that the two did not tell the user the same thing twice. Opening both again on the
 * same folder plays the part of a restart.
 */
using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>The practice journal in prefs.db: beside the preferences, durable, and never in the way of a verdict.</summary>
public sealed class ResultJournalTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, echoToStdout: false);
    private readonly List<string> told = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore OpenStore() => SqlitePreferenceStore.Open(folder.Data, log, told.Add);

    /// <summary>
    /// The fourth argument hands the store's memory-only state to the journal, so the store must be
    /// open before this is called.
    /// </summary>
    private SqliteResultJournal OpenJournal(SqlitePreferenceStore store) =>
        SqliteResultJournal.Open(store.IsMemoryOnly ? new DataFolder(Path.GetDirectoryName(store.FilePath)!) : folder.Data, log, told.Add, store.IsMemoryOnly);

    /// <summary>
    /// The score encodes the index: Entry(2) scores 82. The UTC time lies on 31 December while the
    /// day is 1 January, so a journal that derived one from the other would fail the equality
    /// checks.
    /// </summary>
    private static ResultEntry Entry(int i, string scene = "ManyLine") =>
        new(new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc).AddSeconds(i), new DateOnly(2027, 1, 1), scene, "lines",
            "accuracy", 80 + i, 80, 3, i % 2 == 0, i, i + 1);

    [Fact]
    public void Entries_come_back_in_order_after_a_restart_and_the_preferences_beside_them_stay()
    {
        using (var store = OpenStore())
        using (var journal = OpenJournal(store))
        {
            store.SetInt("勤奋值", 42);
            journal.Append(Entry(0));
            // A null pass line and a score with twelve decimals must both survive the round trip
            // exactly, since the entries are compared for equality without tolerance.
            journal.Append(Entry(1, "色彩场景") with { PassLine = null, Score = 2.345678901234 });
            journal.Append(Entry(2));
        }
        using var again = OpenStore();
        using var reopened = OpenJournal(again);
        var all = reopened.ReadAll();
        Assert.Equal(3, all.Count);
        // Entry gives no id, so the id that was read is copied into the expected record before
        // comparing.
        Assert.Equal(Entry(0) with { Id = all[0].Id }, all[0]);
        Assert.Equal(Entry(1, "色彩场景") with { PassLine = null, Score = 2.345678901234, Id = all[1].Id }, all[1]);
        Assert.True(all[0].Id < all[1].Id && all[1].Id < all[2].Id);
        Assert.Equal(42, again.GetInt("勤奋值"));
        Assert.False(reopened.IsMemoryOnly);
        Assert.Empty(told);
    }

    [Fact]
    public void A_corrupt_file_is_set_aside_by_the_store_and_the_journal_starts_afresh_with_one_notice()
    {
        // The bytes run 0, 37, 74 and so on, wrapping at 256, so the file lacks the header text
        // that an SQLite database starts with.
        File.WriteAllBytes(folder.File("prefs.db"), Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
        using (var store = OpenStore())
        using (var journal = OpenJournal(store))
        {
            Assert.Empty(journal.ReadAll());
            journal.Append(Entry(0));
            Assert.False(journal.IsMemoryOnly);
        }
        using var again = OpenStore();
        using var reopened = OpenJournal(again);
        Assert.Single(reopened.ReadAll());
        // The list spans both openings: the first start gives one notice, and the journal and the
        // second start add none.
        Assert.Equal([SqlitePreferenceStore.CorruptNotice(folder.Path)], told);
    }

    [Fact]
    public void An_unwritable_folder_keeps_the_session_in_memory_and_is_told_once_in_all()
    {
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created whatever rights the test runs with.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var data = new DataFolder(Path.Combine(blocker, "Pictova"));
        using var store = SqlitePreferenceStore.Open(data, log, told.Add);
        using var journal = SqliteResultJournal.Open(data, log, told.Add, memoryOnly: store.IsMemoryOnly);

        journal.Append(Entry(0));
        journal.Append(Entry(1));
        Assert.True(journal.IsMemoryOnly);
        Assert.Equal([80.0, 81.0], journal.ReadAll().Select(e => e.Score));
        Assert.Equal([SqlitePreferenceStore.MemoryOnlyNotice(Path.Combine(blocker, "Pictova"))], told);
    }

    [Fact]
    public void A_full_disk_mid_session_holds_every_entry_says_so_once_and_a_later_start_writes_them_all()
    {
        using (var store = OpenStore())
        {
            var journal = OpenJournal(store);
            journal.Append(Entry(0));
            // Caps the database's pages. Each later scene name is 100 characters of three UTF-8
            // bytes, about 60,000 bytes over 200 entries, so the appends soon stop fitting.
            journal.LimitPagesForTests(3);
            for (int i = 1; i <= 200; i++) journal.Append(Entry(i, new string('场', 100)));

            Assert.False(journal.IsMemoryOnly);
            // Reading joins the stored entries with the held ones in order of appending: scores 80
            // to 280, with no gap where the disk filled up.
            Assert.Equal(Enumerable.Range(0, 201).Select(i => 80.0 + i), journal.ReadAll().Select(e => e.Score));
            Assert.Equal([SqlitePreferenceStore.HeldNotice(folder.Path)], told);
            Assert.Contains(log.Lines, l => l.Contains("练习记录"));
            // Dropped without closing, as by a kill: what was held is in the pending file already.
        }
        using var again = OpenStore();
        using var reopened = OpenJournal(again);
        Assert.Equal(Enumerable.Range(0, 201).Select(i => 80.0 + i), reopened.ReadAll().Select(e => e.Score));
        Assert.Equal(0, reopened.PendingCount);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.results-pending*"));
    }

    [Fact]
    public void A_results_table_of_another_shape_is_renamed_aside_and_the_preferences_are_untouched()
    {
        // Only the store is opened here. The journal would create its own results table, and the
        // CREATE TABLE below would then fail.
        using (var store = OpenStore()) store.SetInt("LineHowhard", 3);
        using (var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("prefs.db"), Pooling = false }.ToString()))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "CREATE TABLE results (what TEXT); INSERT INTO results VALUES ('someone else''s');";
            cmd.ExecuteNonQuery();
        }
        using var again = OpenStore();
        using var journal = OpenJournal(again);
        Assert.Empty(journal.ReadAll());
        journal.Append(Entry(0));
        Assert.Single(journal.ReadAll());
        Assert.Equal(3, again.GetInt("LineHowhard"));
        // The renaming is looked for in the log, under the prefix of the table's new name.
        Assert.Contains(log.Lines, l => l.Contains("results_aside_"));
    }

    [Fact]
    public void A_process_killed_during_a_burst_of_entries_loses_no_acknowledged_entry()
    {
        int lastAck = StoreProbe.BurstThenKill("journal", folder.Path, atLeast: 200);

        using var store = OpenStore();
        using var journal = OpenJournal(store);
        var scores = journal.ReadAll().Select(e => (int)e.Score).ToArray();
        // Indexes start at 0, so a last acknowledgement of 205 demands at least 206 entries. There
        // may be more, as the kill can fall between a write and its acknowledgement.
        Assert.True(scores.Length >= lastAck + 1, $"{scores.Length} entries, acknowledged up to {lastAck}");
        // The scores must be exactly 0, 1, 2 and so on, which rules out gaps, duplicates and a
        // changed order.
        Assert.Equal(Enumerable.Range(0, scores.Length), scores);
    }
}
