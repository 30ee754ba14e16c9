/*
 * Feeds a hand-made results table with good and damaged rows through the journal, the progress
 * screen and the CSV export. MakeJournal must run before anything opens the folder, because it
 * creates the table itself. The expected numbers come from BadRows.Length and the three good rows,
 * so adding a bad row needs no other change. The later tests need no database: they check date
 * arithmetic at the ends of the calendar and the width of the skipped-rows notice.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>
/// A journal with rows edited into every kind of nonsense, in a table without NOT NULL: reading, the progress
/// screen and the export skip exactly those rows, count them, log them once, and show the good ones.
/// </summary>
public sealed class JournalToleranceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Values for the eleven columns after id, in the order of the INSERT below. The third good row
    /// is made by replacing the text "85, 80", so that spelling matters.
    /// </summary>
    private const string Good = "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)";

    /// <summary>Each bad row: what is wrong with it, as the columns after id.</summary>
    private static readonly string[] BadRows =
    [
        "(NULL, '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', NULL, 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', NULL, 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', NULL, 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', NULL, 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', NULL, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, NULL, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, NULL, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, NULL, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, NULL)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 'much', 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 'eighty', 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 'four', 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 'yes', 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 1000000000000, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, -1000000000000000, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 9223372036854775807)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 1e300, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', -9223372036854775808, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '0001-01-01', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '9999-12-31', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-02-30', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('0001-01-01T00:00:00.000Z', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('yesterday', '2026-03-14', 'ManyLine', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', x'00ff10', 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
        "('2026-03-14T09:00:00.000Z', '2026-03-14', printf('%.*c', 1048576, 'x'), 'lines', 'accuracy', 85, 80, 4, 1, 2, 3)",
    ];

    /// <summary>Three good rows around the bad ones, in the game's columns but without NOT NULL.</summary>
    private void MakeJournal()
    {
        // Without pooling the file is closed when the connection is disposed, before the journal
        // opens it.
        using var db = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        // The order fixes the ids: the good row is 1, the 26 bad ones are 2 to 27, and two more
        // good ones are 28 and 29. The logging test relies on this. A NULL pass_line is not among
        // the bad rows, since that column may be empty.
        var rows = new List<string> { Good };
        rows.AddRange(BadRows);
        rows.Add(Good);
        rows.Add(Good.Replace("85, 80", "90, 80", StringComparison.Ordinal));
        // Each row has its own INSERT, run in list order, so AUTOINCREMENT numbers them as listed.
        // Leaving out NOT NULL lets the NULL rows in.
        command.CommandText =
            "CREATE TABLE results (id INTEGER PRIMARY KEY AUTOINCREMENT, utc_time TEXT, local_day TEXT, scene TEXT, track TEXT, score_kind TEXT, " +
            "score REAL, pass_line REAL, stars INTEGER, passed INTEGER, level_before INTEGER, level_after INTEGER);" +
            string.Concat(rows.Select(r => "INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after) VALUES " + r + ";"));
        command.ExecuteNonQuery();
    }

    [Fact]
    public void Reading_skips_every_bad_row_counts_it_and_logs_each_id_once()
    {
        MakeJournal();
        var log = new PlatformLog(null, echoToStdout: false);
        using var store = SqlitePreferenceStore.Open(folder.Data, log, _ => { });
        using var journal = SqliteResultJournal.Open(folder.Data, log, _ => { });

        // The good rows come back in id order, so rows 28 and 29 are still reached after the long
        // run of bad ones.
        Assert.Equal([85.0, 85.0, 90.0], journal.ReadAll().Select(e => e.Score));
        var overview = journal.OpenReader().Overview();
        Assert.Equal(3, overview.Count);
        Assert.Equal(BadRows.Length, overview.Skipped);
        // Meets the same bad rows once more, on a new reader. The single log line expected below
        // shows that ids already reported are not logged again.
        _ = journal.OpenReader().Overview();
        var line = Assert.Single(log.Lines, l => l.Contains("读不出来", StringComparison.Ordinal));
        // The list starts at id 2 and runs to BadRows.Length + 1, which is 27, so neither the good
        // row before it nor the ones after it are named.
        Assert.Contains($"id 2, 3, ", line);
        Assert.Contains($", {BadRows.Length + 1}", line);
        Assert.Equal(3, journal.OpenReader().ReadEach().Count());
    }

    [Fact]
    public void The_progress_screen_shows_the_good_rows_says_once_how_many_were_skipped_and_exports_them()
    {
        MakeJournal();
        // PersistentPrefs makes the game read the prepared database. Now is set to the day of the
        // good rows, which makes both the current and the longest streak 1.
        using var host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions
        {
            DataFolder = folder.Path,
            PersistentPrefs = true,
            Now = new DateTime(2026, 3, 14, 12, 0, 0),
        });
        host.Open(SceneCatalogue.Progress);

        Assert.StartsWith("共练习 3 次 · 通过 3 次", host.TextOf("Totals"));
        Assert.Equal("连续练习 1 天 · 最长连续 1 天", host.TextOf("Streaks"));
        var notice = Assert.Single(host.Engine.Notices.All, n => n == ProgressScreen.SkippedNotice(BadRows.Length, folder.Path));
        Assert.StartsWith($"{BadRows.Length} 条记录读不出来，已跳过（数据文件夹 ", notice);
        // One place of SkippedFolderLength goes to the ellipsis, so one character fewer of the
        // path's end is shown.
        Assert.EndsWith(folder.Path[^(ProgressScreen.SkippedFolderLength - 1)..] + "）", notice);

        host.Click("ExportButton");
        var path = host.TextOf("ExportNote")["已导出到 ".Length..];
        var lines = Encoding.UTF8.GetString(File.ReadAllBytes(path)[3..]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        // The header and the three good rows. The count is what rules out bad rows, as many of
        // them also contain ManyLine.
        Assert.Equal(4, lines.Length);
        Assert.All(lines[1..], l => Assert.Contains(",ManyLine,", l));
    }

    [Fact]
    public void Streaks_and_the_calendar_take_any_date_without_a_fault()
    {
        // DateOnly throws when stepped past either end of its range, so the first and last dates
        // test the walk to the neighbouring day. 13 and 14 March are the one real run, of 2.
        var days = new HashSet<DateOnly> { DateOnly.MinValue, DateOnly.MaxValue, new(2026, 3, 13), new(2026, 3, 14) };
        Assert.Equal(2, PracticeDays.LongestStreak(days));
        Assert.Equal(2, PracticeDays.CurrentStreak(days, new DateOnly(2026, 3, 14)));
        // Both extreme dates are in the set and still give 0, so they do not count as practice
        // days.
        Assert.Equal(0, PracticeDays.CurrentStreak(days, DateOnly.MinValue));
        Assert.Equal(0, PracticeDays.CurrentStreak(days, DateOnly.MaxValue));
        var entries = new[]
        {
            new ResultEntry(DateTime.MinValue, DateOnly.MinValue, "ManyLine", "lines", "accuracy", 85, 80, 4, true, 0, 1),
            new ResultEntry(DateTime.MaxValue, DateOnly.MaxValue, "ManyLine", "lines", "accuracy", 85, 80, 4, true, 0, 1),
        };
        // Takes the last possible date as today, so the calendar has to be laid out without
        // stepping beyond it. Both entries are skipped, which leaves the summary empty.
        var summary = new ProgressSummary(entries, DateOnly.MaxValue);
        Assert.True(summary.IsEmpty);
        Assert.Equal(2, summary.Skipped);
        Assert.True(summary.CalendarStart < summary.Today);
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(1024, 640)]
    public void The_skipped_rows_notice_names_the_end_of_a_long_data_folder_on_one_line_of_the_toast(int width, int height)
    {
        const string Long = "/home/a-learner-with-a-rather-long-name/.local/share/Pictova";
        // A seven-digit count together with a shortened folder makes a long notice, the case that
        // could overflow the line.
        var notice = ProgressScreen.SkippedNotice(1_000_000, Long);
        // The folder is cut to its last 14 characters, "/share/Pictova", after an ellipsis. The 13
        // characters of "/data/Pictova" fit whole, without the closing slash.
        Assert.Equal("1000000 条记录读不出来，已跳过（数据文件夹 …/share/Pictova）", notice);
        Assert.Equal("3 条记录读不出来，已跳过（数据文件夹 /data/Pictova）", ProgressScreen.SkippedNotice(3, "/data/Pictova/"));

        // As the window's toast lays it out: the smallest readable size of its 16 units, at most 80 % of the window wide.
        float scale = UICanvas.Scale(new Window(width, height));
        float em = Pictova.Desktop.Rendering.UiFont.ReadablePixels(16f, scale);
        using var font = new SkiaSharp.SKFont(Pictova.Desktop.Rendering.UiFont.Prepare(Pictova.Desktop.Rendering.UiFont.DefaultPath).Typeface,
            Pictova.Desktop.Rendering.UiFont.PixelsOf(em));
        // The smaller of two limits applies: 80 % of the window, which is 512 pixels at 640 wide
        // and 819.2 at 1024, or 640 scaled units. Four pixels are kept spare.
        Assert.True(font.MeasureText(notice) <= MathF.Min(width * 0.8f, 640f * scale) - 4, $"{font.MeasureText(notice)} px at {width}×{height}");
    }
}
