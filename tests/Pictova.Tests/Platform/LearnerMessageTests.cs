/*
 * Runs store, painting and export failures and checks that the line shown to the learner is
 * Chinese and names the folder. The store tests pass told.Add as the callback and inspect the
 * collected list; the scene tests drive a headless host and read its notices or the note beside
 * the button. Failures come from a read-only folder, a page limit, a lock held by a second
 * connection, an injected exception or a journal that throws. All of them end in AssertForLearner,
 * which holds the wording rules in one place.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Hotkeys;
using Pictova.Tests.Support;

namespace Pictova.Tests.Platform;

/// <summary>
/// A store or file failure the learner sees is one Chinese line that names the folder: never the system's own
/// (English) text, never a temporary file's name.
/// </summary>
public sealed partial class LearnerMessageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the folder, the log and the told list start
    /// fresh and no line leaks from one test into another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(null, false);
    private readonly List<string> told = new();

    public void Dispose() => folder.Dispose();

    /// <summary>What a full disk makes .NET throw on Linux: errno 28 and the temporary file's path in English.</summary>
    private static IOException DiskFull(string where) => new($"No space left on device : '{Path.Combine(where, ".x.png.0123456789abcdef.tmp")}'", 28);

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Chinese();

    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();

    /// <summary>
    /// The folder is cut out first because its path has Latin letters of its own. What remains must
    /// hold at least one Chinese character and no Latin letter, so a system message or an
    /// exception's type name slipped into the line fails here.
    /// </summary>
    private static void AssertForLearner(string line, string namedFolder)
    {
        Assert.Contains(namedFolder, line);
        var rest = line.Replace(namedFolder, "", StringComparison.Ordinal);
        Assert.Matches(Chinese(), rest);
        Assert.DoesNotMatch(Latin(), rest);
        Assert.DoesNotContain(".tmp", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_read_only_data_folder_is_told_by_the_store_in_a_line_naming_it()
    {
        // On Windows the test returns at once and counts as passed with nothing checked.
        if (OperatingSystem.IsWindows()) return;
        // The order of nesting matters: the journal and the store are closed while the folder is
        // still read-only, and only then is the read-only state given up. The folder's own
        // clean-up follows in Dispose.
        using (ReadOnlyFolder.Make(folder.Path))
        {
            using var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add);
            // The journal is told whether the store has already fallen back to memory. Both report
            // to the same list, and the check below accepts one line from the pair, not one each.
            using var journal = SqliteResultJournal.Open(folder.Data, log, told.Add, memoryOnly: store.IsMemoryOnly);
            store.SetInt("a", 1);
            Assert.True(store.IsMemoryOnly);
        }
        AssertForLearner(Assert.Single(told), folder.Path);
    }

    [Fact]
    public void A_full_disk_under_the_store_is_told_in_a_line_naming_the_folder()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Data, log, told.Add))
        using (var journal = SqliteResultJournal.Open(folder.Data, log, told.Add))
        {
            // A limit of three pages plays the part of a full disk without filling a real one.
            journal.LimitPagesForTests(3);
            store.LimitPagesForTests(3);
            // Each value is 100 characters of three UTF-8 bytes, so 200 rounds bring 60,000 bytes
            // to each table, far beyond three pages of 4096 bytes.
            for (int i = 0; i < 200; i++)
            {
                store.SetString("key" + i, new string('场', 100));
                journal.Append(new ResultEntry(DateTime.UtcNow, DateOnly.FromDateTime(DateTime.Now), new string('场', 100), "lines", "accuracy", i, 80, 1, false, 0, 0));
            }
            // A full disk is handled differently from a read-only folder: the values wait as
            // pending, and the store does not turn memory-only.
            Assert.True(store.PendingCount > 0);
            Assert.False(store.IsMemoryOnly);
        }
        // Both tell it; the learner sees it once (the notices show a line once a run).
        AssertForLearner(Assert.Single(told.Distinct()), folder.Path);
    }

    [Fact]
    public void Writes_held_by_another_programs_lock_are_told_after_the_next_start_in_a_line_naming_the_folder()
    {
        // This store is left open on purpose, without using, to act as a program killed before it
        // could close.
        var first = SqlitePreferenceStore.Open(folder.Data, log, told.Add);
        // With pooling off, disposing the connection really closes the file and so ends the open
        // transaction and its lock. A pooled connection could keep the file open past this block.
        using (var locker = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            locker.Open();
            using var begin = locker.CreateCommand();
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
            // The write cannot reach the locked database, yet SetInt returns normally and the
            // value is counted as pending.
            first.SetInt("勤奋值", 10);
            Assert.Equal(1, first.PendingCount);
            // A lock is brief: nothing to tell while it lasts. The program is killed meanwhile (never closed).
            Assert.Empty(told);
        }
        // The lock is gone by now. The new store must find the value that the first one left
        // behind, and the list was empty until here, so the single line came after the lock ended.
        using var next = SqlitePreferenceStore.Open(folder.Data, log, told.Add);
        Assert.Equal(10, next.GetInt("勤奋值"));
        AssertForLearner(Assert.Single(told), folder.Path);
    }

    /// <summary>
    /// These strings are more than labels: the tests compare against them to choose how the failure
    /// is made, so a renamed case would silently take the other branch.
    /// </summary>
    public static TheoryData<string> Failures => ["read-only", "disk full"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_painting_that_cannot_be_saved_is_told_in_a_line_naming_the_paintings_folder(string failure)
    {
        if (OperatingSystem.IsWindows()) return;
        using var d = PaintingScenes.Pad();
        d.Stroke((100, 100), (300, 120));
        var files = d.Host.Engine.Files;
        var paintings = files.FullPath(FreeCanvasSaverFolder);
        ReadOnlyFolder? readOnly = null;
        // One case changes the real folder, so the error comes from the system; the other injects
        // the exception that DiskFull builds, whose English text and .tmp name must not reach the
        // learner.
        if (failure == "read-only") readOnly = ReadOnlyFolder.Make(d.Host.Data.Path);
        else files.FailWritesForTests(DiskFull(paintings));
        // In the disk-full case readOnly is null, which a using statement accepts and ignores.
        using (readOnly)
        {
            d.Host.Click("SaveButton").Step();
        }
        // The note beside the button is short; the line naming the folder is a notice, where long lines fit.
        var note = d.Host.TextOf("SaveNote");
        Assert.Equal(failure == "disk full" ? "保存失败：磁盘空间不足" : "保存失败：没有写入权限", note);
        var line = Assert.Single(d.Host.Engine.Notices.All);
        // The notice begins with the same words as the short note and then adds the folder, so the
        // two places cannot disagree about the cause.
        Assert.StartsWith(note, line);
        AssertForLearner(line, paintings);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_export_that_cannot_be_written_is_told_in_a_line_naming_the_data_folder(string failure)
    {
        if (OperatingSystem.IsWindows()) return;
        var day = new DateOnly(2026, 3, 14);
        // One passed attempt gives the export a row to write.
        var journal = new MemoryResultJournal([new ResultEntry(day.ToDateTime(new TimeOnly(10, 0)).ToUniversalTime(), day, "ManyLine", "lines", "accuracy", 85, 80, 4, true, 0, 0)]);
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = journal });
        ReadOnlyFolder? readOnly = null;
        if (failure == "read-only") readOnly = ReadOnlyFolder.Make(host.Data.Path);
        else host.Engine.Files.FailWritesForTests(DiskFull(host.Data.Path));
        using (readOnly)
        {
            host.Click("ExportButton");
        }
        // Here the note itself must name the folder, unlike the painting note, which leaves that
        // to the notice.
        var note = host.TextOf("ExportNote");
        Assert.StartsWith("导出失败", note);
        AssertForLearner(note, host.Data.Path);
        // A failed export must leave no .csv file behind, not even an empty or half-written one.
        Assert.Empty(Directory.GetFiles(host.Data.Path, "*.csv"));
    }

    /// <summary>A long journal whose file gives way while it is read (a damaged page, say).</summary>
    private sealed class FailingJournal : IResultJournal, IJournalReader
    {
        /// <summary>
        /// One row more than the screen reads in a frame makes this journal too long for a single
        /// frame's reading.
        /// </summary>
        public int RowCount => ProgressScreen.RowsReadInFrame + 1;
        /// <summary>
        /// The message is English and holds a path, so passing it on to the learner unchanged would
        /// fail the Latin-letter check.
        /// </summary>
        public JournalOverview Overview() => throw new IOException("disk I/O error: /tmp/prefs.db");
        public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most) => [];
        public IEnumerable<ResultEntry> ReadEach() => [];
        public long Append(ResultEntry entry) => 0;
        public long KeepNewestPictures(int count) => 0;
        public IReadOnlyList<ResultEntry> Recent(string track, string scoreKind, int most) => [];
        public ResultEntry? BestWithPicture(string scene, string scoreKind, int level, bool higherIsBetter) => null;
        public IReadOnlyDictionary<DateOnly, long> PracticeByDay(DateOnly from) => new Dictionary<DateOnly, long>();
        public IReadOnlyList<ResultEntry> ReadAll() => [];
        public IJournalReader OpenReader() => this;
        public bool IsMemoryOnly => false;
    }

    [Fact]
    public void A_journal_that_cannot_be_read_is_told_in_a_line_naming_the_data_folder_not_shown_as_nothing_practised()
    {
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = new FailingJournal() });
        // The notice is looked for after loading has been waited out, since the failure comes up
        // while the journal is being read.
        var screen = ProgressLoading.Wait(host);
        AssertForLearner(Assert.Single(host.Engine.Notices.All), host.Data.Path);
    }

    private const string FreeCanvasSaverFolder = Pictova.Scenes.Parts.FreeCanvasSaver.Folder;
}
