using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// The accuracy measurement over every pixel of a square canvas at three sizes, with a drawing that inks the same
/// share of the canvas at each (diagonal bands), so that the time per candidate pixel can be compared across sizes.
/// A full grid of any size takes the whole-picture scan (as the game's 800 × 800 one does, <see cref="MeasurementBenchmark"/>);
/// the literal form, point by point, is the baseline.
/// </summary>
[MemoryDiagnoser]
public class MeasurementScalingBenchmark
{
    private List<Vector2> candidates = null!;
    private readonly List<Vector2> drawn = [];
    private Texture2D canvas = null!, expected = null!;

    [Params(256, 512, 1024)]
    public int Side { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        canvas = Banded(Side, 0);
        expected = Banded(Side, 2);
        candidates = new List<Vector2>(Side * Side);
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                candidates.Add(new Vector2(x, y));
    }

    /// <summary>White with blue diagonal bands five pixels wide every 64 pixels, shifted by <paramref name="shift"/>.</summary>
    private static Texture2D Banded(int side, int shift)
    {
        var t = new Texture2D(side, side);
        t.Fill(Colour32.White);
        var pen = new Colour32(0, 0, 255, 255);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                if ((x + y + shift) % 64 < 5) t.RawPixels[y * side + x] = pen;
        t.Apply();
        return t;
    }

    [Benchmark(Baseline = true)]
    public Measurement Plain()
    {
        drawn.Clear();
        return AccuracyMeasurement.MeasurePlain(candidates, canvas, canvas, expected, drawn);
    }

    [Benchmark]
    public Measurement Fast()
    {
        drawn.Clear();
        return AccuracyMeasurement.Measure(candidates, canvas, canvas, expected, drawn);
    }
}
