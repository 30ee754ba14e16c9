using BenchmarkDotNet.Attributes;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Benchmarks;

/// <summary>Opening a tracing scene (template choice included) and choosing the next template, once the content is drawn.</summary>
[MemoryDiagnoser]
public class TracingSceneBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("线条临摹教程", 1);
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = prefs });
        host.Open(SceneCatalogue.ManyLine);
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void OpenManyLine() => host.Open(SceneCatalogue.ManyLine);

    [Benchmark]
    public void NextTemplate() => Drawable.Instance!.GetComponent<TracingExercise>()!.PickRandomTemplate();
}
