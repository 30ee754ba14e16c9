using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// What a judgement tells beyond its score: the heat map of the per-pixel differences, their mean and 95th percentile,
/// and the colour regions of the picture with the largest mean difference, each with the signed ΔL′, ΔC′, ΔH′ of its
/// mean colours. Outlines and regions below 0.2 % of the judged area are not advised on; a five-star copy gets none.
/// </summary>
public sealed class JudgementAnalysis
{
    /// <summary>Differences at or above this show in the hottest colour of the heat map.</summary>
    public const double ScaleTop = 30;
    /// <summary>Regions smaller than this (0.2 % of the judged area: specks) are not advised on.</summary>
    public const int MinRegionPixels = ColourCopyJudge.PixelCount / 500;
    /// <summary>A region whose mean difference is below this is painted well: no advice for it.</summary>
    public const double AdviceFrom = 0.5;
    /// <summary>Outlines (not judged) on the heat map.</summary>
    public static readonly Colour32 OutlineColour = new(120, 124, 130, 255);

    /// <summary>A region advised on: its mean difference, the signed deltas of its mean colours, and a point inside it.</summary>
    public sealed record Region(int Id, int Pixels, double MeanDifference, double DeltaL, double DeltaC, double DeltaH,
        Colour Expected, Colour Painted, int AnchorX, int AnchorY);

    public required double Mean { get; init; }
    public required double Percentile95 { get; init; }
    /// <summary>The regions furthest off, worst first (at most three; none for a five-star copy).</summary>
    public required IReadOnlyList<Region> Worst { get; init; }
    /// <summary>How many flat colour areas the judged part of the picture has (outlines included).</summary>
    public required int RegionCount { get; init; }
    /// <summary>Judged area (700 × 500, origin bottom left) coloured by difference, the worst regions outlined in white.</summary>
    public required Texture2D HeatMap { get; init; }

    /// <summary>Analyses a judgement of <paramref name="score"/>: the lists are in judging order.</summary>
    public static JudgementAnalysis Of(JudgedPicture picture, IReadOnlyList<Colour> painted, double[] differences, double score)
    {
        int n = differences.Length;
        double sum = 0;
        int judged = 0;
        var counted = new List<double>(n);
        for (int i = 0; i < n; i++)
        {
            if (!picture.IsJudged(i)) continue;
            sum += differences[i];
            judged++;
            counted.Add(differences[i]);
        }
        counted.Sort();
        double p95 = judged == 0 ? 0 : counted[Math.Min(judged - 1, (int)Math.Ceiling(0.95 * judged) - 1)];
        var worst = ColourCopyJudge.Stars(score) == 5 ? [] : WorstRegions(picture, painted, differences, 3);
        var heat = HeatMapOf(picture, differences, worst);
        return new JudgementAnalysis
        {
            Mean = judged == 0 ? 0 : sum / judged,
            Percentile95 = p95,
            Worst = worst,
            HeatMap = heat,
            RegionCount = picture.Regions.Count,
        };
    }

    /// <summary>
    /// The painting's judged area beside its heat map, as the attempt's picture: copies taken now, the analysis
    /// made later on a worker. Null when the judgement cannot be analysed.
    /// </summary>
    public static Progress.AttemptPicture? AttemptPictureOf(Texture2D canvas, JudgedPicture? reference, IReadOnlyList<Colour> painted,
        double[] differences, double score)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (reference == null || differences.Length == 0) return null;
        // The judged picture is made once per shown picture and never changed, so the worker may read it later.
        var painting = canvas.Clone();
        var paintedCopy = painted.ToArray();
        var differencesCopy = (double[])differences.Clone();
        return Progress.AttemptPicture.OfPainting(() =>
        {
            var heat = Of(reference, paintedCopy, differencesCopy, score).HeatMap;
            return Progress.AttemptPicture.Beside(JudgedArea(painting), heat, heat.Width / 20);
        });
    }

    private static Texture2D JudgedArea(Texture2D canvas)
    {
        int w = ColourCopyJudge.XMax - ColourCopyJudge.XMin + 1, h = ColourCopyJudge.YMax - ColourCopyJudge.YMin + 1;
        var area = new Texture2D(w, h, "Painting");
        var from = canvas.ReadOnlyPixels;
        var into = area.RawPixels;
        for (int y = 0; y < h; y++)
            from.Slice((ColourCopyJudge.YMin + y) * canvas.Width + ColourCopyJudge.XMin, w).CopyTo(into.Slice(y * w, w));
        return area;
    }

    /// <summary>The heat map colour of a difference: deep blue for none through green and yellow to red.</summary>
    public static Colour32 HeatColour(double difference)
    {
        float t = (float)Math.Clamp(difference / ScaleTop, 0, 1);
        // Stops: 0 blue-teal, 0.33 green, 0.66 yellow, 1 red.
        ReadOnlySpan<float> r = [0.12f, 0.30f, 0.98f, 0.86f], g = [0.30f, 0.75f, 0.85f, 0.16f], b = [0.55f, 0.35f, 0.20f, 0.16f];
        float x = t * 3;
        int k = Math.Min(2, (int)x);
        float f = x - k;
        return new Colour(r[k] + (r[k + 1] - r[k]) * f, g[k] + (g[k + 1] - g[k]) * f, b[k] + (b[k + 1] - b[k]) * f, 1f);
    }

    private static List<Region> WorstRegions(JudgedPicture picture, IReadOnlyList<Colour> painted, double[] differences, int take)
    {
        int count = picture.Regions.Count;
        var pixels = new int[count];
        var diff = new double[count];
        var p = new double[count, 3];
        int n = Math.Min(Math.Min(picture.RegionOf.Length, differences.Length), painted.Count);
        for (int i = 0; i < n; i++)
        {
            int k = picture.RegionOf[i];
            pixels[k]++;
            diff[k] += differences[i];
            p[k, 0] += painted[i].R; p[k, 1] += painted[i].G; p[k, 2] += painted[i].B;
        }
        var candidates = Enumerable.Range(0, count)
            .Where(k => !picture.Regions[k].IsThin && pixels[k] >= MinRegionPixels && diff[k] / pixels[k] >= AdviceFrom)
            .OrderByDescending(k => diff[k] / pixels[k]).Take(take);
        var result = new List<Region>();
        foreach (int k in candidates)
        {
            var region = picture.Regions[k];
            var cp = new Colour((float)(p[k, 0] / pixels[k]), (float)(p[k, 1] / pixels[k]), (float)(p[k, 2] / pixels[k]), 1);
            var (dl, dc, dh) = Deltas(region.Colour, cp);
            result.Add(new Region(k, pixels[k], diff[k] / pixels[k], dl, dc, dh, region.Colour, cp, region.AnchorX, region.AnchorY));
        }
        return result;
    }

    /// <summary>Signed ΔL′, ΔC′ and ΔH′ (painted minus expected; ΔH′ in degrees of hue angle).</summary>
    public static (double dl, double dc, double dh) Deltas(Colour expected, Colour painted)
    {
        Span<float> a = stackalloc float[3], b = stackalloc float[3];
        CieLab.ToLab(expected.R, expected.G, expected.B, a);
        CieLab.ToLab(painted.R, painted.G, painted.B, b);
        double ca = Math.Sqrt(a[1] * a[1] + a[2] * a[2]), cb = Math.Sqrt(b[1] * b[1] + b[2] * b[2]);
        double dh = HueAngle(b) - HueAngle(a);
        if (dh > 180) dh -= 360;
        if (dh < -180) dh += 360;
        return (b[0] - a[0], cb - ca, dh);
    }

    public static double HueAngle(ReadOnlySpan<float> lab)
    {
        double h = Math.Atan2(lab[2], lab[1]) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    /// <summary>Advice for a region: lighter or darker, more or less vivid, which way the hue is off (painted against the picture).</summary>
    public static string Advice(Region region)
    {
        var parts = new List<string>();
        if (Math.Abs(region.DeltaL) >= 1) parts.Add(region.DeltaL > 0 ? "画得太亮，要更暗" : "画得太暗，要更亮");
        if (Math.Abs(region.DeltaC) >= 1) parts.Add(region.DeltaC > 0 ? "太鲜艳，要更灰" : "太灰，要更鲜艳");
        Span<float> lab = stackalloc float[3];
        CieLab.ToLab(region.Expected.R, region.Expected.G, region.Expected.B, lab);
        double chroma = Math.Sqrt(lab[1] * lab[1] + lab[2] * lab[2]);
        // The hue of a near-grey is hardly seen: no hue advice for it.
        if (Math.Abs(region.DeltaH) >= 3 && chroma >= 5)
        {
            double target = HueAngle(lab);
            int side = Math.Sign(region.DeltaH);
            // Named by the painted hue's family; a small slip within the family by its neighbour on that side.
            string want = HueFamily(target), off = HueFamily(target + region.DeltaH);
            if (off == want) off = HueFamily(target + side * 40);
            if (off == want) off = HueFamily(target + side * 80);
            parts.Add("色相偏" + off + "，要往" + want + "调");
        }
        return parts.Count == 0 ? "颜色已经很接近" : string.Join("，", parts);
    }

    /// <summary>
    /// The name of the hue family at a CIELAB hue angle; the bounds put the display's red (40°), orange, yellow, green,
    /// cyan, blue (306°) and magenta each in its own family.
    /// </summary>
    public static string HueFamily(double degrees)
    {
        double h = ((degrees % 360) + 360) % 360;
        return h switch
        {
            < 55 => "红",
            < 85 => "橙",
            < 115 => "黄",
            < 165 => "绿",
            < 230 => "青",
            < 312 => "蓝",
            < 345 => "紫",
            _ => "红",
        };
    }

    private static Texture2D HeatMapOf(JudgedPicture picture, double[] differences, List<Region> worst)
    {
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows;
        var texture = new Texture2D(cols, rows, "评分热图");
        var pixels = texture.RawPixels;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                int i = c * rows + r;
                pixels[r * cols + c] = i >= differences.Length ? Colour32.Black
                    : picture.IsJudged(i) ? HeatColour(differences[i]) : OutlineColour;
            }
        // The worst regions get a white outline two pixels wide where they meet other regions.
        var regionOf = picture.RegionOf;
        foreach (var region in worst)
            for (int c = 0; c < cols; c++)
                for (int r = 0; r < rows; r++)
                {
                    if (regionOf[c * rows + r] != region.Id) continue;
                    bool edge = false;
                    for (int dc = -2; dc <= 2 && !edge; dc++)
                        for (int dr = -2; dr <= 2 && !edge; dr++)
                        {
                            int cc = c + dc, rr = r + dr;
                            edge = cc < 0 || rr < 0 || cc >= cols || rr >= rows || regionOf[cc * rows + rr] != region.Id;
                        }
                    if (edge) pixels[r * cols + c] = Colour32.White;
                }
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }
}
