/*
 * Checks the progress screen and the journal reader on databases of 30,001 to 120,001 rows, which
 * LongJournal.Fill writes into a temporary folder before anything opens them. The first test
 * drives the whole screen, where loading and export go on across frames and so have to be waited
 * for. The other two go to SqliteResultJournal directly and look at how a long series is numbered
 * and thinned. xUnit builds a new instance for each test case, so each has its own folder, deleted
 * in Dispose after the test's own using variables have closed the database.
 */
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>A journal too long to read within a frame: the screen opens at once, frames go on, and the figures arrive.</summary>
public sealed class LongJournalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_screen_opens_at_once_keeps_its_frames_and_shows_the_counts_and_thinned_plots_when_read()
    {
        const int Rows = 60_000;
        LongJournal.Fill(folder.Path, Rows);
        using var host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });
        host.Open(SceneCatalogue.Progress);
        var screen = ProgressLoading.Wait(host);
        Assert.StartsWith($"共练习 {Rows} 次 · 通过 {Rows / 3} 次", host.TextOf("Totals"));
        Assert.Equal(PracticeTrack.Colour, screen.Track); // the latest entry is a colour one
        Assert.NotNull(host.Find("ScoreChart"));

        host.Click("ExportButton");
        Assert.True(screen.IsExporting);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The export goes on across frames, so the host has to be stepped for IsExporting to fall.
        // The 30 second limit turns an export that never ends into a failure instead of a hang.
        while (screen.IsExporting && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(5);
        }
        var path = host.TextOf("ExportNote")["已导出到 ".Length..];
        // One line for the header and one for each row: 60,001 lines for 60,000 entries.
        Assert.Equal(Rows + 1, File.ReadLines(path).Count());
    }

    [Fact]
    public void Thinned_attempts_keep_the_first_and_the_last_at_their_own_numbers()
    {
        LongJournal.Fill(folder.Path, 30_001);
        var log = new PlatformLog(null, echoToStdout: false);
        using var store = SqlitePreferenceStore.Open(folder.Data, log, _ => { });
        using var journal = SqliteResultJournal.Open(folder.Data, log, _ => { });
        var attempts = journal.OpenReader().Attempts("lines", "accuracy", 1000);
        // Asks for 1000 out of 15,001 attempts. The upper bound allows one more than asked for.
        Assert.InRange(attempts.Count, 900, 1001);
        Assert.Equal(1, attempts[0].Number);
        // Numbers count within the track and kind, not over the journal: 15,001 of the 30,001 rows
        // are line attempts, and the last keeps that number after thinning.
        Assert.Equal(15_001, attempts[^1].Number);
        Assert.True(attempts.Zip(attempts.Skip(1)).All(p => p.First.Number < p.Second.Number));
    }

    [Fact]
    public void Attempts_read_range_by_range_are_numbered_and_thinned_as_over_the_whole_journal_with_bad_rows_left_out()
    {
        const int Rows = 120_001;
        LongJournal.Fill(folder.Path, Rows);
        // The damage is done over a separate connection, closed before the store opens. Without
        // pooling, disposing it really releases the file.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.Path, SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            // Unreadable rows early, in the middle and at the very end, of both kinds.
            damage.CommandText = "UPDATE results SET stars = 10 WHERE id IN (3, 4, 60001, 60002, 119999, 120001)";
            damage.ExecuteNonQuery();
        }
        var log = new PlatformLog(null, echoToStdout: false);
        using var store = SqlitePreferenceStore.Open(folder.Data, log, _ => { });
        using var journal = SqliteResultJournal.Open(folder.Data, log, _ => { });
        var all = journal.ReadAll();
        var reader = journal.OpenReader();
        Assert.Equal(6, reader.Overview().Skipped);
        foreach (var (track, kind) in new[] { ("lines", "accuracy"), ("colour", "ciede2000") })
        {
            // The reference result: the whole journal in memory, filtered and then thinned. The
            // reader has to give the same numbers and ids, so a range that lost count, or counted
            // a bad row, would shift every later number.
            var expected = JournalThinning.Thin(all.Where(e => e.Track == track && e.ScoreKind == kind).ToArray(), 1000);
            var read = reader.Attempts(track, kind, 1000);
            Assert.Equal(expected.Select(a => (a.Number, a.Entry.Id)), read.Select(a => (a.Number, a.Entry.Id)));
        }
    }
}
