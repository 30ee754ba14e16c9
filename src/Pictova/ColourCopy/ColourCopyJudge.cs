using System.Buffers;
using System.Runtime.InteropServices;
using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The judgement of a colour copy: the expected colour of every judged pixel (the 3 × 3 mean of the picture) and the
/// CIEDE2000 difference to the painting. Pixels are visited column by column (x outer, y inner, both ascending).
/// </summary>
public static class ColourCopyJudge
{
    public const int XMin = 50, XMax = 749, YMin = 50, YMax = 549;
    public const int Columns = XMax - XMin + 1, Rows = YMax - YMin + 1;
    public const int PixelCount = Columns * Rows;

    /// <summary>The score is the summed difference divided by this (not by the number of pixels).</summary>
    public const double ScoreDivisor = 10000;

    /// <summary>Judging-order index of pixel (x, y).</summary>
    public static int IndexOf(int x, int y) => (x - XMin) * Rows + (y - YMin);

    /// <summary>Byte value divided by 255, looked up (the same float the division gives).</summary>
    private static readonly float[] ByteToUnit = [.. Enumerable.Range(0, 256).Select(v => v / 255f)];

    /// <summary>Makes <paramref name="expected"/> one element per judged pixel: the picture's 3 × 3 box means.</summary>
    public static void ExpectedColours(Texture2D picture, List<Colour> expected)
    {
        if (picture.Width <= XMax + 1 || picture.Height <= YMax + 1)
            throw new ArgumentException("The picture is smaller than the judged area.", nameof(picture));
        CollectionsMarshal.SetCount(expected, PixelCount);
        var pixels = ArrayPool<Colour32>.Shared.Rent(picture.PixelCount);
        try
        {
            picture.ReadOnlyPixels.CopyTo(pixels);
            int width = picture.Width;
            Parallel.For(0, Columns, column =>
            {
                var target = CollectionsMarshal.AsSpan(expected).Slice(column * Rows, Rows);
                int x = XMin + column;
                for (int y = YMin; y <= YMax; y++)
                {
                    float r = 0, g = 0, b = 0;
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            var p = pixels[(y + dy) * width + x + dx];
                            r += ByteToUnit[p.R];
                            g += ByteToUnit[p.G];
                            b += ByteToUnit[p.B];
                        }
                    target[y - YMin] = new Colour(r / 9f, g / 9f, b / 9f, 1f);
                }
            });
        }
        finally { ArrayPool<Colour32>.Shared.Return(pixels); }
    }

    /// <summary>The painting's colour at every judged pixel, in judging order.</summary>
    public static void PaintedColours(Texture2D canvas, Span<Colour> painted)
    {
        if (painted.Length != PixelCount) throw new ArgumentException("One colour per judged pixel is needed.", nameof(painted));
        var pixels = canvas.RawPixels;
        int width = canvas.Width;
        int i = 0;
        for (int x = XMin; x <= XMax; x++)
            for (int y = YMin; y <= YMax; y++)
                painted[i++] = pixels[y * width + x];
    }

    /// <summary>The CIEDE2000 difference of two colours through Lab, as the comparison exercise takes it.</summary>
    public static double Difference(Colour expected, Colour painted)
    {
        Span<float> a = stackalloc float[3], b = stackalloc float[3];
        CieLab.ToLab(expected.R, expected.G, expected.B, a);
        CieLab.ToLab(painted.R, painted.G, painted.B, b);
        return Ciede2000.Difference(a, b);
    }

    /// <summary>
    /// Every pixel's difference, computed in parallel; element i belongs to judged pixel i. Neighbouring pixels of a flat
    /// region share their colours, so a pixel whose colours equal the previous one's (bit for bit) reuses its Lab values and
    /// difference: the result is the same as computing every pixel afresh.
    /// </summary>
    public static void Differences(List<Colour> expected, List<Colour> painted, double[] into)
    {
        int n = Math.Min(Math.Min(expected.Count, painted.Count), into.Length);
        const int Chunk = 8192;
        Parallel.For(0, (n + Chunk - 1) / Chunk, k =>
        {
            ReadOnlySpan<Colour> e = CollectionsMarshal.AsSpan(expected), p = CollectionsMarshal.AsSpan(painted);
            int end = Math.Min(n, (k + 1) * Chunk);
            Span<float> labE = stackalloc float[3], labP = stackalloc float[3];
            Colour lastE = default, lastP = default;
            bool haveE = false, haveP = false;
            double last = 0;
            for (int i = k * Chunk; i < end; i++)
            {
                var ce = e[i];
                var cp = p[i];
                bool sameE = haveE && SameRgb(ce, lastE), sameP = haveP && SameRgb(cp, lastP);
                if (sameE && sameP)
                {
                    into[i] = last;
                    continue;
                }
                if (!sameE) { CieLab.ToLab(ce.R, ce.G, ce.B, labE); lastE = ce; haveE = true; }
                if (!sameP) { CieLab.ToLab(cp.R, cp.G, cp.B, labP); lastP = cp; haveP = true; }
                into[i] = last = Ciede2000.Difference(labE, labP);
            }
        });
    }

    private static bool SameRgb(Colour x, Colour y) =>
        BitConverter.SingleToInt32Bits(x.R) == BitConverter.SingleToInt32Bits(y.R)
        && BitConverter.SingleToInt32Bits(x.G) == BitConverter.SingleToInt32Bits(y.G)
        && BitConverter.SingleToInt32Bits(x.B) == BitConverter.SingleToInt32Bits(y.B);

    /// <summary>The summed difference, added in judging order so that it equals <see cref="ScalarTotal"/> to the last digit.</summary>
    public static double Total(ReadOnlySpan<double> differences)
    {
        double total = 0;
        foreach (var d in differences) total += d;
        return total;
    }

    /// <summary>The plain one-thread form: difference and sum pixel by pixel (the benchmark's baseline and the tests' oracle).</summary>
    public static double ScalarTotal(IReadOnlyList<Colour> expected, IReadOnlyList<Colour> painted)
    {
        double total = 0;
        for (int i = 0; i < painted.Count; i++) total += Difference(expected[i], painted[i]);
        return total;
    }

    /// <summary>The highest score that still passes.</summary>
    public const double PassScore = 18;

    /// <summary>The stars a message promises: five to two; a plain pass and a failure show none.</summary>
    public static int Stars(double score) => score switch
    {
        <= 2 => 5,
        <= 6 => 4,
        <= 10 => 3,
        <= 15 => 2,
        _ => 0,
    };

    /// <summary>The message for a score: the first band whose bound the score does not exceed.</summary>
    public static string Message(double score) => score switch
    {
        <= 2 => "恭喜你获得五颗星",
        <= 6 => "恭喜你获得四颗星",
        <= 10 => "恭喜你获得三颗星",
        <= 15 => "恭喜你获得两颗星",
        <= 18 => "恭喜你通过了",
        _ => "你失败了",
    };

    /// <summary>A list's backing span, for filling a list of known length without growing it element by element.</summary>
    internal static Span<Colour> Resize(List<Colour> list, int count)
    {
        CollectionsMarshal.SetCount(list, count);
        return CollectionsMarshal.AsSpan(list);
    }
}
