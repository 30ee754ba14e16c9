using BenchmarkDotNet.Attributes;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Benchmarks;

/// <summary>
/// Opening the progress screen over a journal in prefs.db: reading the journal, the statistics, the calendar and
/// both plots at the window's size. Goal: 200 ms or less at 10,000 entries; the journal's three sizes show how the
/// cost grows with its rows.
/// </summary>
[MemoryDiagnoser]
public class ProgressSceneBenchmark
{
    private HeadlessHost host = null!;
    private string folder = null!;

    [Params(1024, 2560)]
    public int Width { get; set; }

    [Params(1_000, 10_000, 100_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        folder = Path.Combine(Path.GetTempPath(), "pictova-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions
        {
            DataFolder = folder,
            PersistentPrefs = true,
            Width = Width,
            Height = Width * 5 / 8,
        });
        var today = DateOnly.FromDateTime(host.Clock.Now);
        foreach (var entry in SampleJournal.Generate(Rows, 200, today)) host.Results.Append(entry);
        host.Open(SceneCatalogue.MainScene);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [IterationSetup]
    public void BackToMenu() => host.Open(SceneCatalogue.MainScene);

    [Benchmark]
    public void OpenProgress() => host.Open(SceneCatalogue.Progress);
}
