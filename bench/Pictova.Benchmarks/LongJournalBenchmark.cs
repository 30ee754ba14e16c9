using BenchmarkDotNet.Attributes;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Tests.Support;

namespace Pictova.Benchmarks;

/// <summary>
/// The journal at a million rows in prefs.db: everything the progress screen reads before it can show its
/// figures (the overview and the thinned plots, as its worker does), and the export streamed into a CSV.
/// Goals: the reading 1 s or less and no more than 50 MiB; the export 5 s or less at constant memory.
/// </summary>
[MemoryDiagnoser]
public class LongJournalBenchmark
{
    private string folder = null!;
    private SqlitePreferenceStore store = null!;
    private SqliteResultJournal journal = null!;

    [Params(1_000_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        folder = JournalFolders.WithRows(Rows);
        var log = new PlatformLog(null, echoToStdout: false);
        store = SqlitePreferenceStore.Open(new DataFolder(folder), log, _ => { });
        journal = SqliteResultJournal.Open(new DataFolder(folder), log, _ => { });
    }

    [GlobalCleanup]
    public void TearDown()
    {
        journal.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadForProgressScreen()
    {
        var reader = journal.OpenReader();
        var overview = reader.Overview();
        var kinds = overview.Groups.Select(g => (g.Track, g.ScoreKind)).Distinct().ToArray();
        int points = 0;
        Parallel.ForEach(kinds, k => Interlocked.Add(ref points, reader.Attempts(k.Track, k.ScoreKind, ProgressScreen.ChartPoints).Count));
        return new ProgressSummary(overview, new DateOnly(2028, 1, 1)).Attempts + points;
    }

    [Benchmark]
    public long Export()
    {
        var file = Path.Combine(folder, "export.csv");
        using (var stream = File.Create(file)) JournalCsv.Write(stream, journal.OpenReader().ReadEach());
        return new FileInfo(file).Length;
    }
}
