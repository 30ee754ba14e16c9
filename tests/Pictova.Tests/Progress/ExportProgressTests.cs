using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>
/// A long export shows its bar once it has run half a second on the game's clock, and the bar goes when the file is
/// written. The journal's rows are held back by a gate the test opens, so the export is still running whenever the
/// test looks, however fast or slow the machine.
/// </summary>
public sealed class ExportProgressTests
{
    private static readonly DateOnly Today = new(2026, 3, 14);

    /// <summary>A journal that says it is long (so the screen reads and exports it on a worker) and gives its rows only once let through.</summary>
    private sealed class GatedJournal(IReadOnlyList<ResultEntry> entries) : IResultJournal
    {
        private readonly MemoryResultJournal inner = new(entries);

        public ManualResetEventSlim Gate { get; } = new(false);

        public bool IsMemoryOnly => true;

        public long Append(ResultEntry entry) => inner.Append(entry);

        public long KeepNewestPictures(int count) => inner.KeepNewestPictures(count);

        public IReadOnlyList<ResultEntry> ReadAll() => inner.ReadAll();

        public IJournalReader OpenReader() => new Reader(inner.OpenReader(), Gate);

        private sealed class Reader(IJournalReader inner, ManualResetEventSlim gate) : IJournalReader
        {
            public int RowCount => ProgressScreen.RowsReadInFrame + 1;

            public JournalOverview Overview() => inner.Overview();

            public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most) => inner.Attempts(track, scoreKind, most);

            public IReadOnlyList<ResultEntry> Recent(string track, string scoreKind, int most) => inner.Recent(track, scoreKind, most);

            public ResultEntry? BestWithPicture(string scene, string scoreKind, int level, bool higherIsBetter) =>
                inner.BestWithPicture(scene, scoreKind, level, higherIsBetter);

            public IReadOnlyDictionary<DateOnly, long> PracticeByDay(DateOnly from) => inner.PracticeByDay(from);

            public IEnumerable<ResultEntry> ReadEach()
            {
                bool first = true;
                foreach (var entry in inner.ReadEach())
                {
                    if (!first) gate.Wait(TimeSpan.FromSeconds(30));
                    first = false;
                    yield return entry;
                }
            }
        }
    }

    private static void StepWhile(HeadlessHost host, Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (condition() && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.False(condition());
    }

    [Fact]
    public void The_bar_shows_past_half_a_second_and_goes_when_the_file_is_written()
    {
        var journal = new GatedJournal(SampleJournal.Generate(40, 5, Today));
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = journal });
        var screen = host.Scene.FindAll<ProgressScreen>().Single();
        StepWhile(host, () => screen.IsLoading);

        host.Click("ExportButton");
        Assert.True(screen.IsExporting);
        Assert.Equal("正在导出……", host.TextOf("ExportNote"));
        // The click's own frames count too: 0.4 s in all is still short of the delay.
        host.Wait(0.4f - 2 * HeadlessHost.FrameSeconds);
        Assert.True(screen.IsExporting);
        Assert.Null(host.Find("ExportBar"));

        host.Wait(0.15f);
        Assert.True(screen.IsExporting);
        Assert.NotNull(host.Find("ExportBar"));
        Assert.InRange(host.Find("ExportBar")!.GetComponentInChildren<Image>()!.FillAmount, 0f, 1f);

        journal.Gate.Set();
        StepWhile(host, () => screen.IsExporting);
        Assert.Null(host.Find("ExportBar"));
        var path = host.TextOf("ExportNote")["已导出到 ".Length..];
        Assert.Equal(41, File.ReadLines(path).Count());
    }
}
