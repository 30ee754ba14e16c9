using BenchmarkDotNet.Attributes;
using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// The colour copy's judgement at a quarter, one and four times its 350,000 judged pixels (a quarter judges the first
/// quarter of the picture, four times judges it four times), so that the time per pixel can be compared across sizes:
/// the picture in a shifted colour on its left half, blank on its right.
/// </summary>
[MemoryDiagnoser]
public class ColourCopyJudgementBenchmark
{
    private JudgedPicture judged = null!;
    private List<Colour> painted = [];
    private double[] differences = [];

    [Params(87_500, 350_000, 1_400_000)]
    public int Pixels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var fixture = JudgementFixture.Make();
        (judged, painted) = (fixture.Judged, fixture.Painting);
        differences = new double[Math.Min(Pixels, ColourCopyJudge.PixelCount)];
    }

    [Benchmark]
    public double Judgement()
    {
        double total = 0;
        for (int done = 0; done < Pixels; done += differences.Length)
        {
            ColourCopyJudge.Differences(judged, painted, differences);
            total += ColourCopyJudge.Total(differences);
        }
        return total;
    }
}
