using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// Compares a drawing with its expected picture pixel by pixel without changing either. Ink counts as on
/// the line exactly as the accuracy measurement counts a hit, so <see cref="Accuracy"/> is the verdict's
/// accuracy. The expected line is the middle of the expected band (where the band is locally widest); a
/// point of it is covered when ink lies within the band's reach around it, so a trace anywhere inside the
/// band covers the line beside it, and a template drawn only half way shows the other half uncovered.
/// </summary>
public sealed class TraceComparison
{
    // Chamfer distances: 3 for a step along a row or column, 4 for a diagonal step (about 3 × pixels).
    private const int Straight = 3;
    private const int Diagonal = 4;
    private const int Far = int.MaxValue / 4;
    private const int UncoveredReach = 2;

    // The working masks and distance tables of the last comparison, kept for the next one.
    private static readonly ReusedBuffer<bool> BandMask = new(), InkMask = new();
    private static readonly ReusedBuffer<int> EdgeDistances = new(), InkDistances = new();

    private TraceComparison(int width, int height)
    {
        Width = width;
        Height = height;
        Classes = new PixelClass[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One class per pixel, origin bottom left (index W·y + x).</summary>
    public PixelClass[] Classes { get; }

    public int InkOnLine { get; private set; }
    public int InkOffLine { get; private set; }
    public int LinePoints { get; private set; }
    public int LinePointsCovered { get; private set; }

    /// <summary>Per cent of the ink on the expected band, rounded down as the verdict does; 0 without ink.</summary>
    public int Accuracy => AccuracyMeasurement.Percent(InkOnLine, InkOnLine + InkOffLine);

    /// <summary>Per cent of the expected line that ink covers, rounded down; 0 when the picture has no line.</summary>
    public int Coverage => LinePoints == 0 ? 0 : LinePointsCovered * 100 / LinePoints;

    public static TraceComparison Of(Texture2D canvas, Texture2D expected)
    {
        if (canvas.Width != expected.Width || canvas.Height != expected.Height)
            throw new ArgumentException($"The drawing is {canvas.Width}×{canvas.Height} and the expected picture {expected.Width}×{expected.Height}.");
        var result = new TraceComparison(canvas.Width, canvas.Height);
        result.Classify(canvas.ReadOnlyPixels, expected.ReadOnlyPixels);
        return result;
    }

    private void Classify(ReadOnlySpan<Colour32> canvas, ReadOnlySpan<Colour32> expected)
    {
        int n = Width * Height;
        bool[] band = BandMask.Take(n), ink = InkMask.Take(n);
        int[] toEdge = EdgeDistances.Take(n), toInk = InkDistances.Take(n);
        try
        {
            Classify(canvas, expected, band, ink, toEdge, toInk);
        }
        finally
        {
            BandMask.Give(band);
            InkMask.Give(ink);
            EdgeDistances.Give(toEdge);
            InkDistances.Give(toInk);
        }
    }

    /// <summary>Classifies with working arrays of at least W·H entries, whose contents are overwritten.</summary>
    private void Classify(ReadOnlySpan<Colour32> canvas, ReadOnlySpan<Colour32> expected, bool[] band, bool[] ink, int[] toEdge, int[] toInk)
    {
        int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            band[i] = AccuracyMeasurement.IsHit(expected[i]);
            ink[i] = canvas[i] != Colour32.White;
        }
        Distances(band, inside: false, toEdge);
        Distances(ink, inside: true, toInk);

        for (int i = 0; i < n; i++)
        {
            if (ink[i])
            {
                Classes[i] = band[i] ? PixelClass.InkOnLine : PixelClass.InkOffLine;
                if (band[i]) InkOnLine++; else InkOffLine++;
            }
            else Classes[i] = band[i] ? PixelClass.Band : PixelClass.Blank;
        }

        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (!band[i] || !IsRidge(toEdge, x, y)) continue;
                LinePoints++;
                if (toInk[i] <= toEdge[i]) LinePointsCovered++;
                else MarkUncovered(x, y);
            }
    }

    /// <summary>Shows an uncovered point of the line five pixels wide, so that it reads at the canvas's size on screen.</summary>
    private void MarkUncovered(int x, int y)
    {
        for (int dy = -UncoveredReach; dy <= UncoveredReach; dy++)
            for (int dx = -UncoveredReach; dx <= UncoveredReach; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= Width || py >= Height) continue;
                ref var c = ref Classes[py * Width + px];
                if (c is PixelClass.Band or PixelClass.Blank) c = PixelClass.LineUncovered;
            }
    }

    /// <summary>A band pixel no neighbour of which lies farther from the band's edge: the middle of the band.</summary>
    private bool IsRidge(int[] toEdge, int x, int y)
    {
        int d = toEdge[y * Width + x];
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int px = x + dx, py = y + dy;
                if ((dx | dy) == 0 || px < 0 || py < 0 || px >= Width || py >= Height) continue;
                if (toEdge[py * Width + px] > d) return false;
            }
        return true;
    }

    /// <summary>
    /// Two-pass chamfer distance of every pixel to the nearest pixel whose mask equals <paramref name="inside"/>
    /// (0 for those pixels themselves), into <paramref name="d"/>. Outside the picture counts as not in the mask.
    /// </summary>
    private void Distances(bool[] mask, bool inside, int[] d)
    {
        int w = Width, h = Height;
        for (int i = 0; i < w * h; i++) d[i] = mask[i] == inside ? 0 : Far;
        // For the distance to the band's edge, the picture's border is an edge too.
        int border = inside ? Far : Straight;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                int best = d[i];
                best = Math.Min(best, x > 0 ? d[i - 1] + Straight : border);
                best = Math.Min(best, y > 0 ? d[i - w] + Straight : border);
                best = Math.Min(best, x > 0 && y > 0 ? d[i - w - 1] + Diagonal : border);
                best = Math.Min(best, x < w - 1 && y > 0 ? d[i - w + 1] + Diagonal : border);
                d[i] = best;
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                int best = d[i];
                best = Math.Min(best, x < w - 1 ? d[i + 1] + Straight : border);
                best = Math.Min(best, y < h - 1 ? d[i + w] + Straight : border);
                best = Math.Min(best, x < w - 1 && y < h - 1 ? d[i + w + 1] + Diagonal : border);
                best = Math.Min(best, x > 0 && y < h - 1 ? d[i + w - 1] + Diagonal : border);
                d[i] = best;
            }
    }
}
