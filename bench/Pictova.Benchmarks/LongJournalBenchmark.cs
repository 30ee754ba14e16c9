using BenchmarkDotNet.Attributes;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Tests.Support;

namespace Pictova.Benchmarks;

/// <summary>
/// The journal at a million rows in prefs.db: everything the progress screen reads before it can show its
/// figures (what its worker reads: the overview, the thinned plots and the newest attempts), and the export
/// streamed into a CSV. The resident-set figure comes from `Pictova.StoreProbe progress FOLDER`.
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
        var data = ProgressData.Read(journal.OpenReader(), new DateOnly(2028, 1, 1));
        return data.Summary.Attempts + data.Attempts.Values.Sum(a => a.Count) + data.Recent.Values.Sum(r => r.Count);
    }

    [Benchmark]
    public long Export()
    {
        var file = Path.Combine(folder, "export.csv");
        using (var stream = File.Create(file)) JournalCsv.Write(stream, journal.OpenReader().ReadEach());
        return new FileInfo(file).Length;
    }
}
