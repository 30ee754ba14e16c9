using BenchmarkDotNet.Attributes;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// The colour copy's judgement over its 350,000 judged pixels (the one-thread sum is the baseline), the judgement's view of a
/// picture, one picture archive made and read, and the bucket on a region of a picture.
/// </summary>
[MemoryDiagnoser]
public class ColourCopyBenchmarks
{
    private JudgedPicture judged = null!;
    private readonly List<Colour> painted = [];
    private readonly double[] differences = new double[ColourCopyJudge.PixelCount];
    private Colour[] paintedArray = [];
    private readonly List<Colour> paintingLike = [];
    private Texture2D picture = null!;
    private byte[] archiveBytes = [];
    private readonly ColourCopyLevel level = ColourCopyLevel.Find(0)!;

    [GlobalSetup]
    public void Setup()
    {
        picture = PictureArchives.Draw(level, level.Archive, 0);
        judged = JudgedPicture.Of(picture);
        var random = new Random(5);
        paintedArray = new Colour[ColourCopyJudge.PixelCount];
        for (int i = 0; i < paintedArray.Length; i++)
            paintedArray[i] = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        // The picture in a shifted colour on its left half, blank on its right: flat regions, as painted.
        var shifted = ColourCopyExercise.ColourVariant(picture, new Colour(0.1f, 0.05f, 0.2f, 1));
        var paintingColours = new Colour[ColourCopyJudge.PixelCount];
        ColourCopyJudge.PaintedColours(shifted, paintingColours);
        for (int i = paintingColours.Length / 2; i < paintingColours.Length; i++) paintingColours[i] = Colour.White;
        paintingLike.AddRange(paintingColours);
        painted.AddRange(paintedArray);
        using var stream = new MemoryStream();
        RepaintPictures.WriteArchive(stream, PictureArchives.Generate(level, level.Archive));
        archiveBytes = stream.ToArray();
    }

    [Benchmark(Baseline = true)]
    public double ColorComparingScalar() => ColourCopyJudge.ScalarTotal(picture, judged, painted);

    [Benchmark]
    public double ColorComparing()
    {
        ColourCopyJudge.Differences(judged, painted, differences);
        return ColourCopyJudge.Total(differences);
    }

    /// <summary>A half-painted canvas: flat regions in other colours, as a learner's painting is.</summary>
    [Benchmark]
    public double ColorComparingAPainting()
    {
        ColourCopyJudge.Differences(judged, paintingLike, differences);
        return ColourCopyJudge.Total(differences);
    }

    [Benchmark]
    public double ColorComparingAPaintingScalar() => ColourCopyJudge.ScalarTotal(picture, judged, paintingLike);

    [Benchmark]
    public JudgedPicture ExpectedColours() => JudgedPicture.Of(picture);

    [Benchmark]
    public int GenerateArchive()
    {
        using var stream = new MemoryStream();
        RepaintPictures.WriteArchive(stream, PictureArchives.Generate(level, level.Archive));
        return (int)stream.Length;
    }

    [Benchmark]
    public int ReadArchive()
    {
        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(archiveBytes));
        int n = 0;
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            n += Png.Decode(copy.ToArray()).Width;
        }
        return n;
    }
}
