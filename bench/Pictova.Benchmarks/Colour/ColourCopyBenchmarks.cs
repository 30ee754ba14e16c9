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
    private List<Colour> paintingLike = [];
    private Texture2D picture = null!;
    private byte[] archiveBytes = [];
    private readonly ColourCopyLevel level = JudgementFixture.Level;

    [GlobalSetup]
    public void Setup()
    {
        var fixture = JudgementFixture.Make();
        (picture, judged, paintingLike) = (fixture.Picture, fixture.Judged, fixture.Painting);
        var random = new Random(5);
        for (int i = 0; i < ColourCopyJudge.PixelCount; i++)
            painted.Add(new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255));
        using var stream = new MemoryStream();
        RepaintPictures.WriteArchive(stream, PictureArchives.Make(level, level.Archive).Files);
        archiveBytes = stream.ToArray();
        var good = Png.Encode(picture);
        bombBytes = WithPrivateChunk(good, 17, 60 * 1024 * 1024);
        chunkBytes = WithPrivateChunk(good, 17, 2 * 1024 * 1024);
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
        RepaintPictures.WriteArchive(stream, PictureArchives.Make(level, level.Archive).Files);
        return (int)stream.Length;
    }

    /// <summary>
    /// An archive read by the loader the scene uses (every picture checked by decoding it), one picture shown, and the
    /// pictures released afterwards as the scene does when it ends: the shown picture decodes into the array of the last
    /// one, so that a read allocates little more than the pictures' files and the large object heap never fills up.
    /// </summary>
    [Benchmark]
    public int ReadArchive()
    {
        using var archive = AssetArchive.Open(new MemoryStream(archiveBytes, writable: false), "clear.clear1");
        var pictures = archive.LoadAllTextures();
        int n = pictures[3].ReadOnlyPixels.Length;
        foreach (var picture in pictures) picture.Release();
        return n;
    }

    /// <summary>17 pictures and one 1 × 1 PNG carrying a 60 MB private chunk (a 60 KB zip): refused, goal ≤ 0.2 s.</summary>
    [Benchmark]
    public bool RefuseArchiveWithHugeChunk()
    {
        using var archive = AssetArchive.Open(new MemoryStream(bombBytes, writable: false), "bomb");
        try
        {
            archive.LoadAllTextures();
            return false;
        }
        catch (PngFormatException)
        {
            return true;
        }
    }

    /// <summary>The same chunk in a picture small enough to pass the size checks (2 MB): refused by the chunk walk.</summary>
    [Benchmark]
    public bool RefuseArchiveWithLargeChunk()
    {
        using var archive = AssetArchive.Open(new MemoryStream(chunkBytes, writable: false), "chunk");
        try
        {
            archive.LoadAllTextures();
            return false;
        }
        catch (PngFormatException)
        {
            return true;
        }
    }

    private byte[] bombBytes = [], chunkBytes = [];

    private static byte[] WithPrivateChunk(byte[] goodPicture, int pictures, int chunk)
    {
        var png = Png.Encode(new Texture2D(1, 1));
        int iend = png.Length - 12;
        var carrier = new byte[png.Length + 12 + chunk];
        png.AsSpan(0, iend).CopyTo(carrier);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(carrier.AsSpan(iend), (uint)chunk);
        "prIv"u8.CopyTo(carrier.AsSpan(iend + 4));
        png.AsSpan(iend).CopyTo(carrier.AsSpan(iend + 12 + chunk));
        using var stream = new MemoryStream();
        using (var zip = new System.IO.Compression.ZipArchive(stream, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            for (int i = 0; i < pictures; i++)
                using (var s = zip.CreateEntry($"{i:D2}.png").Open()) s.Write(goodPicture);
            using var last = zip.CreateEntry("bomb.png").Open();
            last.Write(carrier);
        }
        return stream.ToArray();
    }
}
