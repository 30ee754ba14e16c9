using BenchmarkDotNet.Attributes;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// The colour copy's judgement (CIEDE2000 per pixel, summed) at a quarter, one and four times its 350,000 judged
/// pixels: the picture's colours repeated against a half-painted canvas, so that the time per pixel can be compared
/// across sizes.
/// </summary>
[MemoryDiagnoser]
public class ColourCopyJudgementBenchmark
{
    private readonly List<Colour> expected = [];
    private readonly List<Colour> painted = [];
    private double[] differences = [];

    [Params(87_500, 350_000, 1_400_000)]
    public int Pixels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var level = ColourCopyLevel.Find(0)!;
        var picture = PictureArchives.Draw(level, level.Archive, 0);
        var pictureColours = new List<Colour>();
        ColourCopyJudge.ExpectedColours(picture, pictureColours);
        // The picture in a shifted colour on its left half, blank on its right: flat regions, as painted.
        var shifted = ColourCopyExercise.ColourVariant(picture, new Colour(0.1f, 0.05f, 0.2f, 1));
        var paintingColours = new Colour[ColourCopyJudge.PixelCount];
        ColourCopyJudge.PaintedColours(shifted, paintingColours);
        for (int i = paintingColours.Length / 2; i < paintingColours.Length; i++) paintingColours[i] = Colour.White;
        for (int i = 0; i < Pixels; i++)
        {
            expected.Add(pictureColours[i % pictureColours.Count]);
            painted.Add(paintingColours[i % paintingColours.Length]);
        }
        differences = new double[Pixels];
    }

    [Benchmark]
    public double Judgement()
    {
        ColourCopyJudge.Differences(expected, painted, differences);
        return ColourCopyJudge.Total(differences);
    }

    [Benchmark]
    public double JudgementScalar() => ColourCopyJudge.ScalarTotal(expected, painted);
}
