using System.Buffers;
using System.Runtime.InteropServices;
using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The judgement of a colour copy: the CIEDE2000 difference of every judged pixel of the painting to the picture's nearest
/// colour within one pixel (see <see cref="JudgedPicture"/>). Pixels are visited column by column (x outer, y inner, both ascending).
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
    /// Every pixel's difference, computed in parallel; element i belongs to judged pixel i: the smallest difference between
    /// the painted colour and the picture's colours within one pixel, 0 where the painting has one of them exactly and on
    /// outlines. Neighbouring pixels of a flat region share their colours, so a pixel with the previous one's painted colour
    /// (bit for bit) and candidates reuses its Lab values and difference: the result is the same as computing every pixel afresh.
    /// </summary>
    public static void Differences(JudgedPicture picture, List<Colour> painted, double[] into)
    {
        int n = Math.Min(Math.Min(picture.Own.Length, painted.Count), into.Length);
        const int Chunk = 8192;
        Parallel.For(0, (n + Chunk - 1) / Chunk, k =>
        {
            ReadOnlySpan<Colour> p = CollectionsMarshal.AsSpan(painted);
            ReadOnlySpan<Colour> palette = picture.Palette;
            ReadOnlySpan<float> paletteLab = picture.PaletteLab;
            int end = Math.Min(n, (k + 1) * Chunk);
            Span<float> labP = stackalloc float[3];
            Colour lastP = default;
            bool haveLab = false, haveLast = false;
            int lastKey = -1;
            double last = 0;
            for (int i = k * Chunk; i < end; i++)
            {
                if (!picture.IsJudged(i))
                {
                    into[i] = 0;
                    continue;
                }
                var cp = p[i];
                int key = picture.CandidateKey(i);
                bool sameP = haveLast && SameRgb(cp, lastP);
                if (sameP && key == lastKey)
                {
                    into[i] = last;
                    continue;
                }
                if (!sameP) haveLab = false;
                lastP = cp;
                haveLast = true;
                lastKey = key;
                var candidates = picture.Candidates(i);
                double best = double.MaxValue;
                foreach (int c in candidates)
                    if (SameRgb(palette[c], cp)) { best = 0; break; }
                if (best != 0)
                {
                    if (!haveLab) { CieLab.ToLab(cp.R, cp.G, cp.B, labP); haveLab = true; }
                    foreach (int c in candidates) best = Math.Min(best, Ciede2000.Difference(paletteLab.Slice(c * 3, 3), labP));
                }
                into[i] = last = best;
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

    /// <summary>
    /// The plain one-thread form (the benchmark's baseline and the tests' oracle), read straight from the picture: for every
    /// judged pixel off the outlines, the smallest difference to the nine picture pixels around it, summed pixel by pixel.
    /// </summary>
    public static double ScalarTotal(Texture2D picture, JudgedPicture judged, IReadOnlyList<Colour> painted)
    {
        double total = 0;
        for (int x = XMin; x <= XMax; x++)
            for (int y = YMin; y <= YMax; y++)
            {
                int i = IndexOf(x, y);
                if (i >= painted.Count || !judged.IsJudged(i)) continue;
                double best = double.MaxValue;
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        var c = picture.GetPixel32(x + dx, y + dy);
                        best = Math.Min(best, Difference(new Colour32(c.R, c.G, c.B, 255), painted[i]));
                    }
                total += best;
            }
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
