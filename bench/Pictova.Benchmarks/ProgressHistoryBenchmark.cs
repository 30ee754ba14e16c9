using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Benchmarks;

/// <summary>
/// Opening the progress screen over a long journal in prefs.db, with practice times, until its figures and plots
/// show (the worker's reading included), and the main menu's goal ring over the same journal.
/// Goals at 100,000 rows: the screen 0.4 s or less and at most 20 MiB allocated; the menu a few milliseconds.
/// </summary>
[MemoryDiagnoser]
public class ProgressHistoryBenchmark
{
    private HeadlessHost host = null!;
    private string folder = null!;

    [Params(100_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        folder = JournalFolders.WithRows(Rows);
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE results SET duration_ms = 30000 + (id % 9) * 15000";
            command.ExecuteNonQuery();
        }
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { DataFolder = folder, PersistentPrefs = true, Now = new DateTime(2024, 5, 1, 12, 0, 0) });
        host.Open(SceneCatalogue.MainScene);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [IterationSetup(Target = nameof(OpenProgress))]
    public void BackToMenu() => host.Open(SceneCatalogue.MainScene);

    [Benchmark]
    public int OpenProgress()
    {
        host.Open(SceneCatalogue.Progress);
        var screen = host.Scene.FindAll<ProgressScreen>().Single();
        while (screen.IsLoading)
        {
            Thread.Sleep(1);
            host.Step();
        }
        return screen.Summary!.Attempts;
    }

    [Benchmark]
    public int OpenMenu()
    {
        host.Open(SceneCatalogue.MainScene);
        return host.Scene.FindAll<DailyGoalRing>().Single().TodayMinutes;
    }
}
