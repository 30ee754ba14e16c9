using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Pictova.Benchmarks.Canvas;

/// <summary>One straight-line preview of a 300-pixel line on the 800 × 800 canvas.</summary>
[MemoryDiagnoser]
public class LinePreviewBenchmark
{
    private BenchCanvas bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchCanvas(800, 800);
        bench.Host.PointerTo(bench.ScreenOf(100, 100)).Step();
        bench.Canvas.LineMouseDown();
        bench.Host.PointerTo(bench.ScreenOf(400, 100)).Step();
        bench.Canvas.LineMouseMove();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>The same end point each time: forgetting the last preview point makes every call redraw in full.</summary>
    [Benchmark]
    public void PreviewThreeHundredPixels()
    {
        bench.Canvas.Surface.Line.MovePoint = Vector2.Zero;
        bench.Canvas.LineMouseMove();
    }
}
