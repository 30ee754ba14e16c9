using BenchmarkDotNet.Attributes;

namespace Pictova.Benchmarks.Canvas;

/// <summary>One undo snapshot of the 800 × 800 canvas (the history stays at its six).</summary>
[MemoryDiagnoser]
public class RecordBenchmark
{
    private BenchCanvas bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchCanvas(800, 800);
        for (int i = 0; i < 6; i++) bench.Canvas.Record();
        bench.Host.Engine.Log.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void Record() => bench.Canvas.Record();
}
