using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Benchmarks.Canvas;

/// <summary>
/// The canvas surface without a scene: one brush segment on 800 × 800, one whole-area fill on 813 × 600 (the colour copy's)
/// and one whole-region fill on the free painting pad's 800 × 800.
/// </summary>
[MemoryDiagnoser]
public class SurfaceBenchmark
{
    private static readonly Colour Blue = new(0, 0, 1, 1);
    private static readonly Colour Red = new(1, 0, 0, 1);
    private CanvasSurface stroke = null!, fill = null!, pad = null!;
    private int row;
    private bool red, padRed;

    [GlobalSetup]
    public void Setup()
    {
        stroke = Blank(800, 800);
        fill = Blank(813, 600);
        pad = Blank(800, 800);
        pad.Fill.Area = FillArea.Whole(800, 800);
        pad.Fill.Reach = FillReach.Connected;
    }

    private static CanvasSurface Blank(int w, int h)
    {
        var surface = new CanvasSurface();
        surface.Attach(Sprite.FromTexture(new Texture2D(w, h, "bench")));
        surface.BlankPixels = Enumerable.Repeat(Colour32.White, w * h).ToArray();
        surface.ResetCanvas();
        return surface;
    }

    /// <summary>A 100-pixel segment at half-width 2, as one frame of a stroke.</summary>
    [Benchmark]
    public Vector2 StrokeSegment()
    {
        row = (row + 1) % 600;
        return stroke.StrokeTo(new Vector2(150, 100 + row), new Vector2(250, 100 + row), 2, Blue);
    }

    /// <summary>Alternates white → red and red → white from (100, 100), so every call fills the whole area.</summary>
    [Benchmark]
    public FillOutcome WholeAreaFill()
    {
        var (from, to) = red ? (Red, Colour.White) : (Colour.White, Red);
        red = !red;
        return fill.Fill.Run(from, to, new Vector2(100, 100));
    }

    /// <summary>The pad's bucket on a blank canvas: the whole 800 × 800 region, alternating colours as above.</summary>
    [Benchmark]
    public FillOutcome WholeRegionFill()
    {
        var (from, to) = padRed ? (Red, Colour.White) : (Colour.White, Red);
        padRed = !padRed;
        return pad.Fill.Run(from, to, new Vector2(400, 0));
    }
}
