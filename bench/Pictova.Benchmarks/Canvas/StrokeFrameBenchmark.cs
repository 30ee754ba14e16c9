using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Platform;

namespace Pictova.Benchmarks.Canvas;

/// <summary>One brush frame of a stroke: a 100-pixel segment at half-width 2 on the 800 × 800 canvas.</summary>
[MemoryDiagnoser]
public class StrokeFrameBenchmark
{
    private BenchCanvas bench = null!;
    private Vector2[] ends = [];
    private int row;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchCanvas(800, 800);
        Drawable.PenWidth = 2;
        Drawable.PenColour = new Colour(0, 0, 1, 1);
        ends = Enumerable.Range(0, 600).Select(i => bench.WorldOf(250, 100 + i)).ToArray();
        bench.Canvas.PenBrush(ends[0]);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>The brush called by the pointer loop, the segment starting 100 pixels to the left.</summary>
    [Benchmark]
    public void PenBrushSegment()
    {
        row = (row + 1) % ends.Length;
        bench.Canvas.PreviousDragPosition = new Vector2(150, 100 + row);
        bench.Canvas.PenBrush(ends[row]);
    }
}

/// <summary>A whole engine frame while drawing: input, pointer routing, the canvas's pointer loop and its brush.</summary>
[MemoryDiagnoser]
public class StrokeEngineFrameBenchmark
{
    private BenchCanvas bench = null!;
    private Vector2 left, right;
    private bool atRight;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchCanvas(800, 800);
        Drawable.PenWidth = 2;
        left = bench.ScreenOf(150, 400);
        right = bench.ScreenOf(250, 400);
        bench.Host.PointerTo(left).Press().Step();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void FrameWithHundredPixelMove()
    {
        atRight = !atRight;
        bench.Host.PointerTo(atRight ? right : left).Step();
    }
}

/// <summary>The same frame in the real line-tracing scene, with its tool column, template panel and result panel.</summary>
[MemoryDiagnoser]
public class TracingSceneStrokeFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2 left, right;
    private bool atRight;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("线条临摹教程", 1);
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = prefs });
        host.Open("ManyLine");
        Drawable.PenWidth = 2;
        var canvas = Drawable.Instance!;
        var cam = Camera.MainOf(host.Scene)!;
        Vector2 ScreenOf(float x, float y)
        {
            var c = canvas.Transform.Position;
            var s = cam.WorldToScreenPoint(new Vector3(c.X + (x - 400) / 100f, c.Y + (y - 400) / 100f, 0));
            return new Vector2(s.X, s.Y);
        }
        left = ScreenOf(150, 400);
        right = ScreenOf(250, 400);
        host.PointerTo(left).Press().Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithHundredPixelMove()
    {
        atRight = !atRight;
        host.PointerTo(atRight ? right : left).Step();
    }
}
