using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Benchmarks.Platform;

/// <summary>
/// The game's own part of starting: the preference store and journal opened in a new data folder, every scene registered,
/// the main menu built and its first frame run — headless, so without the window, the GL context and the font atlas
/// (tools/measure-startup.sh measures the whole process in a real window). Cold: a new process per start, as the learner
/// starts the game (JIT included); warm: the same start again in a running process.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, id: "Warm")]
public class StartupBenchmark
{
    private string folder = "";

    [IterationSetup]
    public void NewDataFolder() => folder = Path.Combine(Path.GetTempPath(), "pictova-start-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void RemoveDataFolder()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public string StartToFirstMenuFrame()
    {
        using var host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { DataFolder = folder, PersistentPrefs = true });
        host.Open(SceneCatalogue.MainScene);
        return host.Engine.Scenes.ActiveName;
    }
}
