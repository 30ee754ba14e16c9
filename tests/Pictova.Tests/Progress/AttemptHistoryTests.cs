/*
 * Exercises attempt pictures and practice time from storage to screen. The first tests build a
 * prefs.db by hand with raw SQL, open it through the real store and journal, and check what is
 * migrated, read back and exported. The next ones run a headless game and follow a picture from
 * Append, which yields the row id, to Keep, which takes that id and a drawing function, and on to
 * the Written task that must be awaited before looking at the disk. The last ones feed a
 * MemoryResultJournal to the game and read the attempt, goal and time views by object name. Time
 * is moved by setting the host's clock, not by waiting.
 */
using Microsoft.Data.Sqlite;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Evaluation;
using Pictova.Tests.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>Attempt pictures and practice time: the journal's added columns, the picture folder and the views that show them.</summary>
public sealed class AttemptHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own folder and no database in it.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, echoToStdout: false);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Twelve columns, without picture and duration_ms. One theory below swaps the closing
    /// "level_after INTEGER NOT NULL)" by text, so that ending must stay as it is or the
    /// replacement silently does nothing.
    /// </summary>
    private const string OldTable =
        "CREATE TABLE results (id INTEGER PRIMARY KEY AUTOINCREMENT, utc_time TEXT NOT NULL, local_day TEXT NOT NULL, scene TEXT NOT NULL, " +
        "track TEXT NOT NULL, score_kind TEXT NOT NULL, score REAL NOT NULL, pass_line REAL NULL, stars INTEGER NOT NULL, " +
        "passed INTEGER NOT NULL, level_before INTEGER NOT NULL, level_after INTEGER NOT NULL)";

    /// <summary>
    /// The index moves only the UTC time, by minutes, while the local day stays 14 March, so a high
    /// index makes a later entry on the same practice day. Passed follows from the score against
    /// the line of 80.
    /// </summary>
    private static ResultEntry Entry(int i, string scene = "ManyLine", int level = 0, double score = 80) =>
        new(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc).AddMinutes(i), new DateOnly(2026, 3, 14), scene, "lines", "accuracy",
            score, 80, 3, score >= 80, level, level);

    /// <summary>
    /// Runs raw SQL on the database file the journal will open, creating the file if it is missing.
    /// Pooling is off so that disposing the connection really closes the file before the journal
    /// opens it or the folder is deleted.
    /// </summary>
    private void Execute(string sql)
    {
        using var db = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Both open on the same data folder and report to the shared log. The caller owns the pair and
    /// disposes the journal before the store through nested usings.
    /// </summary>
    private (SqlitePreferenceStore store, SqliteResultJournal journal) Open()
    {
        var store = SqlitePreferenceStore.Open(folder.Data, log, _ => { });
        return (store, SqliteResultJournal.Open(folder.Data, log, _ => { }));
    }

    [Fact]
    public void An_old_journal_gets_the_new_columns_in_place_on_first_open_and_keeps_every_row_the_bad_one_still_skipped()
    {
        Execute(OldTable);
        // The recursive query counts i from 0 to 499, giving 500 rows with ids 1 to 500 and scores
        // that repeat from 0 to 99.
        Execute("WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 499) " +
            "INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after) " +
            "SELECT strftime('%Y-%m-%dT%H:%M:%fZ', '2025-01-01', '+' || i || ' minutes'), '2025-01-01', 'ManyLine', 'lines', 'accuracy', i % 100, 80, 3, 1, 0, 0 FROM n");
        // A row someone edited: the rules skip it, the migration keeps it.
        Execute("UPDATE results SET stars = 'many' WHERE id = 7");

        var (store, journal) = Open();
        using (store)
        using (journal)
        {
            // 500 rows less the edited id 7. SQLite keeps the word 'many' in an INTEGER column
            // because it cannot be converted, so the row exists but does not read as a result.
            Assert.Equal(499, journal.ReadAll().Count);
            Assert.All(journal.ReadAll(), e => Assert.True(e.Picture is null && e.DurationMs is null));
            // An entry that carries a picture gets its file name from the id of its new row, which
            // is known only after the insert: id 501 comes back as "501.png".
            long id = journal.Append(Entry(1) with { DurationMs = 90_000, Picture = "" });
            Assert.Equal(501, id);
            var last = journal.ReadAll()[^1];
            Assert.Equal((90_000L, "501.png"), (last.DurationMs, last.Picture));
        }
        // Looks at the table directly, since the journal hides the bad row. The count of 501 and
        // the 500 empty pictures include id 7, and the 14 columns are the old twelve plus two.
        using var db = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT count(*), sum(picture IS NULL), (SELECT count(*) FROM pragma_table_info('results')) FROM results";
        using var reader = command.ExecuteReader();
        reader.Read();
        Assert.Equal((501L, 500L, 14L), (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
        // The logged count is of rows in the table, 500, and not of the 499 that can be read.
        Assert.Contains(log.Lines, l => l.Contains("原有 500 条记录都保留", StringComparison.Ordinal));

        // A second open has nothing to add and says nothing.
        int lines = log.Lines.Count;
        // The 499 readable old rows and the one appended above make 500.
        var (again, reopened) = Open();
        using (again)
        using (reopened) Assert.Equal(500, reopened.ReadAll().Count);
        // Skipping the lines counted before the second open keeps the first migration's message
        // out of this check.
        Assert.DoesNotContain(log.Lines.Skip(lines), l => l.Contains("两列", StringComparison.Ordinal));
    }

    [Fact]
    public void The_export_of_a_migrated_journal_leaves_the_new_cells_of_old_rows_empty_and_fills_them_for_new_ones()
    {
        Execute(OldTable);
        Execute("INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after) " +
            "VALUES ('2025-01-01T09:00:00.000Z', '2025-01-01', 'ManyLine', 'lines', 'accuracy', 75, 80, 2, 0, 0, 0)");
        // The old row holds id 1, so the two entries appended below become ids 2 and 3, which is
        // where attempts/2.png in the export comes from.
        var (store, journal) = Open();
        using (store)
        using (journal)
        {
            journal.Append(Entry(1) with { DurationMs = 90_000, Picture = "" });
            journal.Append(Entry(2) with { DurationMs = 4_500 });
            // The slice drops the three bytes ahead of the text, the length of a UTF-8 byte order
            // mark. Removing empty pieces discards what follows the final line break, leaving the
            // header and three rows.
            var lines = System.Text.Encoding.UTF8.GetString(JournalCsv.Encode(journal.OpenReader().ReadEach())[3..]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            Assert.EndsWith(",图片,练习时长(毫秒)", lines[0]);
            // Two trailing commas are the two empty cells: an old row has neither a picture nor a
            // duration, and the duration must not appear as 0.
            Assert.EndsWith(",75,80,2,否,0,0,,", lines[1]);
            Assert.EndsWith(",是,0,0,attempts/2.png,90000", lines[2]);
            // A duration without a picture leaves the picture cell empty but keeps its comma, so
            // the columns stay aligned.
            Assert.EndsWith(",是,0,0,,4500", lines[3]);
        }
    }

    /// <summary>
    /// A path, a blob and a bare number are read as no picture. "12.png" is accepted although the
    /// row's own id is 1, so the form of the name is checked and not its match with the row.
    /// </summary>
    [Theory]
    [InlineData("'../../etc/passwd'", null)]
    [InlineData("'12.png'", "12.png")]
    [InlineData("x'00ff'", null)]
    [InlineData("7", null)]
    public void A_picture_column_is_taken_only_as_a_name_the_journal_makes_and_never_makes_a_row_unreadable(string value, string? read)
    {
        // The table already has both new columns, so opening it has nothing to add and the odd
        // values reach the reader untouched.
        Execute(OldTable.Replace("level_after INTEGER NOT NULL)", "level_after INTEGER NOT NULL, picture TEXT NULL, duration_ms INTEGER NULL)", StringComparison.Ordinal));
        Execute("INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after, picture, duration_ms) " +
            $"VALUES ('2025-01-01T09:00:00.000Z', '2025-01-01', 'ManyLine', 'lines', 'accuracy', 90, 80, 5, 1, 0, 0, {value}, 'soon')");
        var (store, journal) = Open();
        using (store)
        using (journal)
        {
            // The duration 'soon' stays text in its INTEGER column. It reads as null, and unlike a
            // bad star count it does not cost the whole row.
            var row = Assert.Single(journal.ReadAll());
            Assert.Equal(read, row.Picture);
            Assert.Null(row.DurationMs);
        }
    }

    [Fact]
    public async Task Only_the_newest_pictures_keep_their_column_and_older_files_go_with_the_next_write()
    {
        // PersistentPrefs puts the results in SQLite, which the cast on the next line depends on.
        using var host = GameHost.Create(new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true }).Open(SceneCatalogue.MainScene);
        var journal = (SqliteResultJournal)host.Results;
        var files = host.Engine.Files;
        files.CreateFolder(AttemptPictures.Folder);
        // The folder full: as many pictures as are kept, written by earlier runs.
        for (int i = 0; i < AttemptPictures.MostKept; i++)
        {
            // The file needs the id Append returns for its name. One byte is enough, because these
            // files are counted and deleted here, not decoded.
            long id = journal.Append(Entry(i) with { Picture = "" });
            File.WriteAllBytes(files.FullPath(AttemptPictures.PathOf(ResultEntry.PictureName(id))), [1]);
        }
        // A half-written file a killed run left behind long ago.
        var torn = files.FullPath(AttemptPictures.Folder + "/.5.png.abc.tmp");
        File.WriteAllBytes(torn, [1]);
        File.SetLastWriteTimeUtc(torn, DateTime.UtcNow.AddHours(-1));

        // This is picture number MostKept + 1, so one has to give way.
        long newest = journal.Append(Entry(9999) with { Picture = "" });
        AttemptPictures.Of(host.Engine).Keep(newest, AttemptPicture.OfLines(() => new Texture2D(800, 600)));
        // The disk may be checked only after this task ends, as the picture is drawn, written and
        // the folder tidied behind it.
        await AttemptPictures.Of(host.Engine).Written;

        var rows = journal.ReadAll();
        // The oldest row loses its picture name and, below, its file as well, so that no row
        // points at a deleted picture. The row itself remains.
        Assert.Null(rows[0].Picture);
        Assert.Equal(AttemptPictures.MostKept, rows.Count(r => r.Picture != null));
        Assert.False(files.Exists(AttemptPictures.PathOf(ResultEntry.PictureName(rows[0].Id))));
        Assert.False(File.Exists(torn));
        Assert.Equal(AttemptPictures.MostKept, AttemptPictures.CountIn(files));
        // Written whole by a rename, at most 320 pixels on its longer side.
        var picture = AttemptPictures.Load(files, ResultEntry.PictureName(newest))!;
        // 800×600 is scaled by 320/800 = 0.4 on both sides, giving 320×240.
        Assert.Equal((320, 240), (picture.Width, picture.Height));
        Assert.DoesNotContain(Directory.GetFiles(files.FullPath(AttemptPictures.Folder)), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_picture_that_cannot_be_written_leaves_the_verdict_stored_and_is_logged_and_told_once()
    {
        using var host = GameHost.Create(new HeadlessOptions { DataFolder = folder.Path }).Open(SceneCatalogue.MainScene);
        // A file where the folder should be.
        File.WriteAllBytes(folder.File(AttemptPictures.Folder), [1]);
        var pictures = AttemptPictures.Of(host.Engine);
        // Two failures in a row are needed to tell what happens per failure, the log line, from
        // what happens once, the notice.
        for (int i = 0; i < 2; i++)
        {
            long id = host.Results.Append(Entry(i) with { Picture = "" });
            pictures.Keep(id, AttemptPicture.OfLines(() => new Texture2D(10, 10)));
            await pictures.Written;
            // The failure arises outside the game's frames, so a frame must run after the wait for
            // the notice to be shown.
            host.Step();
        }
        // The result is appended before its picture is tried, so a failed write costs neither row.
        Assert.Equal(2, host.Results.ReadAll().Count);
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("练习图片", StringComparison.Ordinal)));
        Assert.Single(host.Engine.Notices.All, n => n == AttemptPictures.FailedNotice);
    }

    [Fact]
    public async Task A_picture_failing_after_its_scene_has_ended_is_told_in_the_next_one()
    {
        using var host = GameHost.Create(new HeadlessOptions { DataFolder = folder.Path }).Open(SceneCatalogue.MainScene);
        File.WriteAllBytes(folder.File(AttemptPictures.Folder), [1]);
        var pictures = AttemptPictures.Of(host.Engine);
        long id = host.Results.Append(Entry(0) with { Picture = "" });
        // The picture is drawn only once the scene has changed.
        using var changed = new ManualResetEventSlim();
        // The drawing function blocks until the test sets the event, so Keep has to return without
        // running it to the end. The 30 seconds bound the wait if the test fails before setting
        // it.
        pictures.Keep(id, AttemptPicture.OfLines(() =>
        {
            changed.Wait(TimeSpan.FromSeconds(30));
            return new Texture2D(10, 10);
        }));
        host.Open(SceneCatalogue.Progress);
        // Nothing has failed yet, because drawing is still held back. This shows that the notice
        // found later was raised in the new scene.
        Assert.DoesNotContain(AttemptPictures.FailedNotice, host.Engine.Notices.All);
        changed.Set();
        await pictures.Written;
        host.Step();
        Assert.Single(host.Engine.Notices.All, n => n == AttemptPictures.FailedNotice);
        Assert.Single(host.LogLines, l => l.StartsWith("练习图片", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_judged_tracing_keeps_its_comparison_picture_and_its_practice_time_capped_at_ten_minutes()
    {
        using var s = TracingScene.Open();
        // The practice time is read from the host's clock, so moving it three minutes between
        // opening and submitting gives exactly 180000 ms.
        s.Host.Clock.Now = s.Host.Clock.Now.AddMinutes(3);
        s.TraceShownTemplate();
        s.Submit();
        await AttemptPictures.Of(s.Engine).Written;
        var first = Assert.Single(s.Host.Results.ReadAll());
        Assert.Equal(3 * 60_000L, first.DurationMs);
        var picture = AttemptPictures.Load(s.Engine.Files, first.Picture);
        Assert.NotNull(picture);
        Assert.True(Math.Max(picture.Width, picture.Height) <= AttemptPicture.LongestSide);
        // Green ink on the line is in the picture.
        Assert.Contains(picture.GetPixels32(), p => p.Equals(Pictova.Evaluation.ComparisonView.OnLineColour));

        // Looking at the verdict does not count; the press on 再画一次 starts the next attempt, and a long break is capped.
        s.Host.Clock.Now = s.Host.Clock.Now.AddMinutes(5);
        s.Host.Click("startbutton");
        // 45 minutes is beyond the cap, so the stored value is the cap itself.
        s.Host.Clock.Now = s.Host.Clock.Now.AddMinutes(45);
        s.TraceShownTemplate();
        s.Submit();
        Assert.Equal(ResultEntry.LongestDurationMs, s.Host.Results.ReadAll()[^1].DurationMs);
        Assert.Equal(ResultEntry.LongestDurationMs, AttemptTimer.Capped(TimeSpan.FromHours(3)));
        // A clock set back during an attempt gives a negative span, which counts as 0.
        Assert.Equal(0, AttemptTimer.Capped(TimeSpan.FromMinutes(-2)));
    }

    /// <summary>
    /// The three faults are a PNG cut off after 60 bytes, no file at all, and a well-formed PNG
    /// 2000 pixels wide, far over the 320 the game writes. The view must treat them alike.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    [InlineData("huge")]
    public void An_opened_attempt_whose_picture_is_lost_says_so_beside_the_best_one(string fault)
    {
        var journal = new MemoryResultJournal();
        using var host = GameHost.Create(new HeadlessOptions { DataFolder = folder.Path, Results = journal }).Open(SceneCatalogue.MainScene);
        var files = host.Engine.Files;
        // Both entries share scene, score kind and level, which makes 95 the best to set beside
        // 70. Only the best one is sure to have a sound picture.
        long best = journal.Append(Entry(0, score: 95) with { Picture = "" });
        long worse = journal.Append(Entry(1, score: 70) with { Picture = "" });
        files.WriteAllBytes(AttemptPictures.PathOf(ResultEntry.PictureName(best)), Png.Encode(new Texture2D(40, 30)));
        var name = AttemptPictures.PathOf(ResultEntry.PictureName(worse));
        if (fault == "damaged") files.WriteAllBytes(name, Png.Encode(new Texture2D(40, 30)).AsSpan(0, 60));
        if (fault == "huge") files.WriteAllBytes(name, Png.Encode(new Texture2D(2000, 10)));

        host.Open(SceneCatalogue.Progress);
        host.Click("ViewTab2");
        // The list runs newest first: the 70 was appended a minute after the 95, so it is row 0.
        Assert.StartsWith("3月14日", host.TextOf("AttemptRow0"));
        Assert.Contains("正确率 70", host.TextOf("AttemptRow0"), StringComparison.Ordinal);
        host.Click("AttemptRow0");
        var view = host.Scene.FindAll<AttemptHistoryView>().Single();
        Assert.Equal(worse, view.Shown!.Id);
        Assert.Equal(best, view.Best!.Id);
        // The note stands in for the lost picture, while the best attempt's side still shows its
        // picture and an empty note.
        Assert.Equal(AttemptPictures.LostText, host.TextOf("AttemptNote"));
        Assert.Null(host.Find("AttemptPicture"));
        Assert.Equal("", host.TextOf("BestNote"));
        Assert.NotNull(host.Find("BestPicture"));
        Assert.StartsWith("同级最好", host.TextOf("BestCaption"));

        host.Click("AttemptBack");
        Assert.NotNull(host.Find("AttemptRow1"));
        // Row 1 is the 95 itself, so the view says this attempt is the best.
        host.Click("AttemptRow1");
        Assert.Equal(AttemptHistoryView.IsBestText, host.TextOf("BestNote"));
    }

    [Fact]
    public void The_goal_ring_counts_today_from_midnight_and_the_streak_counts_days_the_goal_was_met()
    {
        var journal = new MemoryResultJournal();
        // Two minutes past midnight, so that entries a few minutes old already belong to
        // yesterday.
        var now = new DateTime(2026, 3, 14, 0, 2, 0, DateTimeKind.Local);
        var today = DateOnly.FromDateTime(now);
        // The local day is taken from the local time before the conversion to UTC, since the goal
        // counts local days.
        void Add(DateTime at, long minutes) => journal.Append(new ResultEntry(at.ToUniversalTime(), DateOnly.FromDateTime(at), "ManyLine", "lines",
            "accuracy", 90, 80, 5, true, 0, 0)
        { DurationMs = minutes * 60_000 });
        // With the two entries of this day at 6 minutes each, it reaches 12 and meets the goal of
        // 10.
        Add(now.AddDays(-2).AddHours(12), 6);
        Add(now.AddDays(-2).AddHours(13), 6);
        Add(now.AddMinutes(-4), 6);   // 23:58 yesterday
        Add(now.AddMinutes(-3), 4);   // 23:59 yesterday: 10 minutes, the goal met
        Add(now, 3);
        using var host = GameHost.Create(new HeadlessOptions { Results = journal, Now = now }).Open(SceneCatalogue.MainScene);
        var ring = host.Scene.FindAll<DailyGoalRing>().Single();
        Assert.Equal("3/10 分钟", host.TextOf("DailyGoalButton"));
        // The days with 12 and 10 minutes count. Today's 3 minutes fall short but do not break the
        // streak while the day is still running.
        Assert.Equal(2, ring.Streak);
        Assert.Equal(0.3f, host.Find("Ring")!.GetComponent<Image>()!.FillAmount, 3);

        host.Click("DailyGoalButton");
        // One press moves the goal from 10 to the next choice, 20. The streak is worked out again
        // against the new goal, and neither 12 nor 10 minutes reaches it.
        Assert.Equal(20, host.Prefs.GetInt(PreferenceKeys.DailyGoalMinutes));
        Assert.Equal("3/20 分钟", host.TextOf("DailyGoalButton"));
        Assert.Equal(0, ring.Streak);
        // As many presses as there are choices go once round the list and end where they began, at
        // 20.
        foreach (var _ in DailyGoal.Choices) host.Click("DailyGoalButton");
        Assert.Equal(20, DailyGoal.Minutes(host.Prefs));

        // The menu left open past the next midnight starts the new day at nothing.
        host.Prefs.SetInt(PreferenceKeys.DailyGoalMinutes, 10);
        host.Clock.Now = today.AddDays(1).ToDateTime(new TimeOnly(0, 0, 5));
        // The ring notices the new date during a frame, so the clock change alone is not enough.
        host.Step();
        Assert.Equal("0/10 分钟", host.TextOf("DailyGoalButton"));
        Assert.Equal(0f, host.Find("Ring")!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void The_practice_time_view_shows_minutes_per_track_and_the_goal_streak()
    {
        var today = new DateOnly(2026, 3, 14);
        var entries = new List<ResultEntry>();
        for (int d = 0; d < 3; d++)
        {
            var at = today.AddDays(-d).ToDateTime(new TimeOnly(10, 0));
            entries.Add(new ResultEntry(at.ToUniversalTime(), today.AddDays(-d), "ManyLine", "lines", "accuracy", 90, 80, 5, true, 0, 0) { DurationMs = 8 * 60_000 });
            // 150000 ms is 2.5 minutes, so three days make 7.5, shown as 7. With the 8 minutes of
            // lines, a day has 10.5 and meets the goal of 10, hence the streak of 3.
            entries.Add(new ResultEntry(at.ToUniversalTime(), today.AddDays(-d), "ColorCompare", "colour", "ciede2000", 2, 5, 5, true, 0, 0) { DurationMs = 150_000 });
        }
        // Forty days back lies outside the 30-day window. Were it counted, lines would show 33
        // minutes instead of 24. Only LocalDay is moved, so the window must go by that and not by
        // the UTC time.
        entries.Add(entries[0] with { LocalDay = today.AddDays(-40), DurationMs = 9 * 60_000 });
        // No Now is passed, so the expected texts rely on the host's default date agreeing with
        // the 14 March 2026 used above.
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = new MemoryResultJournal(entries) });
        host.Click("ViewTab1");
        Assert.Equal("最近 30 天：线条 24 分钟 · 色彩 7 分钟 · 立体 0 分钟", host.TextOf("TimeByTrack"));
        Assert.EndsWith("连续达成 3 天", host.TextOf("GoalLine"));
        Assert.NotNull(host.Find("TimeChart")!.GetComponent<Image>()!.Sprite);
        // The views replace one another: the score chart is absent while the time chart is shown
        // and returns with the first tab.
        Assert.Null(host.Find("ScoreChart"));
        host.Click("ViewTab0");
        Assert.NotNull(host.Find("ScoreChart"));
    }
}
