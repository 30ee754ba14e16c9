using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// What a judgement tells beyond its score: the heat map of the per-pixel differences, their mean and 95th percentile,
/// and the colour regions of the picture with the largest mean difference, each with the signed ΔL′, ΔC′, ΔH′ of its
/// mean colours.
/// </summary>
public sealed class JudgementAnalysis
{
    /// <summary>Differences at or above this show in the hottest colour of the heat map.</summary>
    public const double ScaleTop = 30;
    /// <summary>Regions smaller than this (outline fragments, specks) are not advised on.</summary>
    public const int MinRegionPixels = 150;

    public sealed record Region(int Id, int Pixels, double MeanDifference, double DeltaL, double DeltaC, double DeltaH,
        Colour Expected, Colour Painted, bool[] Mask);

    public required double Mean { get; init; }
    public required double Percentile95 { get; init; }
    public required IReadOnlyList<Region> Worst { get; init; }
    /// <summary>How many flat colour areas the judged part of the picture has (outlines included).</summary>
    public required int RegionCount { get; init; }
    /// <summary>Judged area (700 × 500, origin bottom left) coloured by difference, the worst regions outlined in white.</summary>
    public required Texture2D HeatMap { get; init; }

    /// <summary>Analyses a judgement: <paramref name="picture"/> is the picture as shown, the lists are in judging order.</summary>
    public static JudgementAnalysis Of(Texture2D picture, IReadOnlyList<Colour> expected, IReadOnlyList<Colour> painted, double[] differences)
    {
        int n = differences.Length;
        double sum = 0;
        foreach (var d in differences) sum += d;
        var sorted = (double[])differences.Clone();
        Array.Sort(sorted);
        double p95 = n == 0 ? 0 : sorted[Math.Min(n - 1, (int)Math.Ceiling(0.95 * n) - 1)];

        var labels = LabelRegions(picture, out int regionCount);
        var worst = WorstRegions(labels, regionCount, expected, painted, differences, 3);
        var heat = HeatMapOf(differences, worst);
        return new JudgementAnalysis { Mean = n == 0 ? 0 : sum / n, Percentile95 = p95, Worst = worst, HeatMap = heat, RegionCount = regionCount };
    }

    /// <summary>
    /// The painting's judged area beside its heat map, as the attempt's picture: copies taken now, the analysis
    /// made later on a worker. Null when the judgement cannot be analysed.
    /// </summary>
    public static Progress.AttemptPicture? AttemptPictureOf(Texture2D canvas, Texture2D[] pictures, int index, IReadOnlyList<Colour> expected,
        IReadOnlyList<Colour> painted, double[] differences)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(pictures);
        if (index < 0 || index >= pictures.Length || differences.Length == 0) return null;
        var picture = pictures[index].Clone();
        var painting = canvas.Clone();
        var expectedCopy = expected.ToArray();
        var paintedCopy = painted.ToArray();
        var differencesCopy = (double[])differences.Clone();
        return Progress.AttemptPicture.OfPainting(() =>
        {
            var heat = Of(picture, expectedCopy, paintedCopy, differencesCopy).HeatMap;
            return Progress.AttemptPicture.Beside(JudgedArea(painting), heat, heat.Width / 20);
        });
    }

    private static Texture2D JudgedArea(Texture2D canvas)
    {
        int w = ColourCopyJudge.XMax - ColourCopyJudge.XMin + 1, h = ColourCopyJudge.YMax - ColourCopyJudge.YMin + 1;
        var area = new Texture2D(w, h, "Painting");
        var from = canvas.RawPixels;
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

    /// <summary>Connected areas of one exact colour (4-neighbours) in the judged area, outlines included as their own areas.</summary>
    private static int[] LabelRegions(Texture2D picture, out int count)
    {
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows;
        var labels = new int[cols * rows];
        Array.Fill(labels, -1);
        var pixels = picture.GetPixels32();
        int w = picture.Width;
        Colour32 At(int c, int r) => pixels[(ColourCopyJudge.YMin + r) * w + ColourCopyJudge.XMin + c];
        var stack = new Stack<int>();
        int label = 0;
        for (int start = 0; start < labels.Length; start++)
        {
            if (labels[start] >= 0) continue;
            int c0 = start / rows, r0 = start % rows;
            var colour = At(c0, r0);
            labels[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int c = i / rows, r = i % rows;
                void Visit(int cc, int rr)
                {
                    if (cc < 0 || rr < 0 || cc >= cols || rr >= rows) return;
                    int j = cc * rows + rr;
                    if (labels[j] >= 0 || At(cc, rr) != colour) return;
                    labels[j] = label;
                    stack.Push(j);
                }
                Visit(c + 1, r);
                Visit(c - 1, r);
                Visit(c, r + 1);
                Visit(c, r - 1);
            }
            label++;
        }
        count = label;
        return labels;
    }

    private static List<Region> WorstRegions(int[] labels, int count, IReadOnlyList<Colour> expected, IReadOnlyList<Colour> painted,
        double[] differences, int take)
    {
        var pixels = new int[count];
        var diff = new double[count];
        var e = new double[count, 3];
        var p = new double[count, 3];
        int n = Math.Min(labels.Length, differences.Length);
        for (int i = 0; i < n; i++)
        {
            int k = labels[i];
            pixels[k]++;
            diff[k] += differences[i];
            e[k, 0] += expected[i].R; e[k, 1] += expected[i].G; e[k, 2] += expected[i].B;
            p[k, 0] += painted[i].R; p[k, 1] += painted[i].G; p[k, 2] += painted[i].B;
        }
        var candidates = Enumerable.Range(0, count).Where(k => pixels[k] >= MinRegionPixels)
            .OrderByDescending(k => diff[k] / pixels[k]).Take(take).ToList();
        var result = new List<Region>();
        foreach (int k in candidates)
        {
            var ce = new Colour((float)(e[k, 0] / pixels[k]), (float)(e[k, 1] / pixels[k]), (float)(e[k, 2] / pixels[k]), 1);
            var cp = new Colour((float)(p[k, 0] / pixels[k]), (float)(p[k, 1] / pixels[k]), (float)(p[k, 2] / pixels[k]), 1);
            var (dl, dc, dh) = Deltas(ce, cp);
            var mask = new bool[labels.Length];
            for (int i = 0; i < labels.Length; i++) mask[i] = labels[i] == k;
            result.Add(new Region(k, pixels[k], diff[k] / pixels[k], dl, dc, dh, ce, cp, mask));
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

    /// <summary>Advice for a region in the words of the colour comparison: lighter or darker, more or less vivid, which way the hue is off.</summary>
    public static string Advice(Region region)
    {
        var parts = new List<string>();
        if (Math.Abs(region.DeltaL) >= 2) parts.Add(region.DeltaL > 0 ? "画得太亮，要更暗" : "画得太暗，要更亮");
        if (Math.Abs(region.DeltaC) >= 2) parts.Add(region.DeltaC > 0 ? "太鲜艳，要更灰" : "太灰，要更鲜艳");
        double chroma = region.Expected.R + region.Expected.G + region.Expected.B;
        if (Math.Abs(region.DeltaH) >= 4 && chroma > 0)
        {
            Span<float> lab = stackalloc float[3];
            CieLab.ToLab(region.Expected.R, region.Expected.G, region.Expected.B, lab);
            double target = HueAngle(lab);
            // The painted hue is past the target by ΔH′: turn back toward the family on the target's side.
            parts.Add("色相要往" + HueFamily(target - Math.Sign(region.DeltaH) * 40) + "的方向调");
        }
        return parts.Count == 0 ? "颜色已经很接近" : string.Join("，", parts);
    }

    /// <summary>The name of the hue family at a CIELAB hue angle.</summary>
    public static string HueFamily(double degrees)
    {
        double h = ((degrees % 360) + 360) % 360;
        return h switch
        {
            < 30 => "红",
            < 70 => "橙",
            < 105 => "黄",
            < 160 => "绿",
            < 220 => "青",
            < 290 => "蓝",
            < 340 => "紫",
            _ => "红",
        };
    }

    private static Texture2D HeatMapOf(double[] differences, List<Region> worst)
    {
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows;
        var texture = new Texture2D(cols, rows, "评分热图");
        var pixels = texture.RawPixels;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                int i = c * rows + r;
                pixels[r * cols + c] = i < differences.Length ? HeatColour(differences[i]) : Colour32.Black;
            }
        // The worst regions get a white outline two pixels wide where they meet other regions.
        foreach (var region in worst)
            for (int c = 0; c < cols; c++)
                for (int r = 0; r < rows; r++)
                {
                    if (!region.Mask[c * rows + r]) continue;
                    bool edge = false;
                    for (int dc = -2; dc <= 2 && !edge; dc++)
                        for (int dr = -2; dr <= 2 && !edge; dr++)
                        {
                            int cc = c + dc, rr = r + dr;
                            edge = cc < 0 || rr < 0 || cc >= cols || rr >= rows || !region.Mask[cc * rows + rr];
                        }
                    if (edge) pixels[r * cols + c] = Colour32.White;
                }
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }
}
