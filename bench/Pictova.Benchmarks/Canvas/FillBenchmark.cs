using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Platform;

namespace Pictova.Benchmarks.Canvas;

/// <summary>
/// A paint-bucket fill of the whole fill area of a square canvas from (100, 100), snapshot included, at three sizes:
/// the time per pixel (the mean over <see cref="Side"/>²) stays flat while the fill grows linearly.
/// </summary>
[MemoryDiagnoser]
public class FillBenchmark
{
    private static readonly Colour Red = new(1, 0, 0, 1);
    private BenchCanvas bench = null!;
    private bool red;

    [Params(256, 512, 1024)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup() => bench = new BenchCanvas(Side, Side);

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>Alternates white → red and red → white, so every call fills the whole area.</summary>
    [Benchmark]
    public void WholeAreaFill()
    {
        var (from, to) = red ? (Red, Colour.White) : (Colour.White, Red);
        red = !red;
        bench.Canvas.BucketFill(from, to, new Vector2(100, 100));
    }
}
