using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// A picture as the judgement sees it, made once per shown picture. A painted pixel is compared with the picture's own
/// colours within one pixel of it (its 3 × 3 neighbourhood), so a border painted a pixel off costs nothing while a wrong
/// colour costs its full difference. Outlines and other strokes too thin to fill (no 5 × 5 block of their colour) are
/// drawing, not colour: their pixels are not judged. Everything is in judging order (x outer, y inner).
/// </summary>
public sealed class JudgedPicture
{
    /// <summary>A connected area of one exact colour within the judged area.</summary>
    public sealed record Region(int Id, Colour Colour, int Pixels, bool IsThin, int AnchorX, int AnchorY);

    private const int Margin = 2;
    /// <summary>A region is thin when fewer than this share of its pixels lie inside a 5 × 5 block of its colour.</summary>
    private const double ThinCoreShare = 0.1;
    /// <summary>
    /// A picture whose thin areas cover more than this share is no picture of flat regions (a photograph, say): every pixel
    /// of it is judged, or nothing would be.
    /// </summary>
    private const double MaxUnjudgedShare = 0.2;

    private readonly int[] setStart;
    private readonly byte[] setLength;
    private readonly int[] setMembers;

    /// <summary>The picture's distinct colours near the judged area, and their Lab values (three floats each).</summary>
    public Colour[] Palette { get; }
    public float[] PaletteLab { get; }
    /// <summary>The picture's own colour at every judged pixel.</summary>
    public Colour[] Own { get; }
    /// <summary>The region of every judged pixel.</summary>
    public int[] RegionOf { get; }
    public IReadOnlyList<Region> Regions { get; }

    private JudgedPicture(Colour[] palette, float[] paletteLab, Colour[] own, int[] regionOf, IReadOnlyList<Region> regions,
        int[] setStart, byte[] setLength, int[] setMembers)
    {
        Palette = palette;
        PaletteLab = paletteLab;
        Own = own;
        RegionOf = regionOf;
        Regions = regions;
        this.setStart = setStart;
        this.setLength = setLength;
        this.setMembers = setMembers;
    }

    /// <summary>Whether judged pixel <paramref name="i"/> counts (it does not on an outline).</summary>
    public bool IsJudged(int i) => setLength[i] != 0;

    /// <summary>The palette indices of the colours within one pixel of judged pixel <paramref name="i"/>; pixels with the same span share it.</summary>
    public ReadOnlySpan<int> Candidates(int i) => setMembers.AsSpan(setStart[i], setLength[i]);

    /// <summary>Where the candidates of pixel <paramref name="i"/> start: equal starts mean the same candidates.</summary>
    public int CandidateKey(int i) => setStart[i];

    public static JudgedPicture Of(Texture2D picture)
    {
        const int Left = ColourCopyJudge.XMin - Margin, Bottom = ColourCopyJudge.YMin - Margin;
        int width = ColourCopyJudge.Columns + 2 * Margin, height = ColourCopyJudge.Rows + 2 * Margin;
        if (picture.Width < Left + width || picture.Height < Bottom + height)
            throw new ArgumentException("The picture is smaller than the judged area.", nameof(picture));

        // Palette indices of the area around the judged part, row by row.
        var raw = picture.RawPixels;
        var index = new int[width * height];
        var lookup = new Dictionary<Colour32, int>();
        var colours = new List<Colour32>();
        Colour32 last = default;
        int lastIndex = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = raw[(Bottom + y) * picture.Width + Left + x];
                c.A = 255;
                if (lastIndex < 0 || c != last)
                {
                    if (!lookup.TryGetValue(c, out lastIndex))
                    {
                        lastIndex = colours.Count;
                        lookup.Add(c, lastIndex);
                        colours.Add(c);
                    }
                    last = c;
                }
                index[y * width + x] = lastIndex;
            }
        var palette = new Colour[colours.Count];
        var lab = new float[colours.Count * 3];
        for (int k = 0; k < palette.Length; k++)
        {
            palette[k] = colours[k];
            CieLab.ToLab(palette[k].R, palette[k].G, palette[k].B, lab.AsSpan(k * 3, 3));
        }

        var core = CorePixels(index, width, height);
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows, n = ColourCopyJudge.PixelCount;
        int At(int c, int r) => index[(r + Margin) * width + c + Margin];
        var own = new Colour[n];
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++) own[c * rows + r] = palette[At(c, r)];

        var (regionOf, regions) = LabelRegions(index, width, core, palette);

        long thinPixels = 0;
        foreach (var region in regions) if (region.IsThin) thinPixels += region.Pixels;
        bool skipThin = thinPixels <= MaxUnjudgedShare * n;

        var setStart = new int[n];
        var setLength = new byte[n];
        var members = new List<int>(n + n / 4);
        Span<int> found = stackalloc int[9];
        int previousStart = -1, previousLength = 0;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                int i = c * rows + r;
                if (skipThin && regions[regionOf[i]].IsThin) continue;
                int count = 0;
                for (int dc = -1; dc <= 1; dc++)
                    for (int dr = -1; dr <= 1; dr++)
                    {
                        int k = At(c + dc, r + dr);
                        if (found[..count].IndexOf(k) < 0) found[count++] = k;
                    }
                found[..count].Sort();
                // Neighbouring pixels of one flat area have the same candidates: they share one span.
                if (previousStart < 0 || count != previousLength || !found[..count].SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(members).Slice(previousStart, count)))
                {
                    previousStart = members.Count;
                    previousLength = count;
                    for (int j = 0; j < count; j++) members.Add(found[j]);
                }
                setStart[i] = previousStart;
                setLength[i] = (byte)count;
            }
        return new JudgedPicture(palette, lab, own, regionOf, regions, setStart, setLength, [.. members]);
    }

    /// <summary>Pixels (of the area with its margin) whose whole 5 × 5 block has their colour.</summary>
    private static bool[] CorePixels(int[] index, int width, int height)
    {
        var rowRun = new bool[index.Length];
        for (int y = 0; y < height; y++)
            for (int x = 2; x < width - 2; x++)
            {
                int i = y * width + x, k = index[i];
                rowRun[i] = index[i - 2] == k && index[i - 1] == k && index[i + 1] == k && index[i + 2] == k;
            }
        var core = new bool[index.Length];
        for (int y = 2; y < height - 2; y++)
            for (int x = 2; x < width - 2; x++)
            {
                int i = y * width + x, k = index[i];
                bool all = true;
                for (int dy = -2; dy <= 2 && all; dy++)
                {
                    int j = i + dy * width;
                    all = rowRun[j] && index[j] == k;
                }
                core[i] = all;
            }
        return core;
    }

    /// <summary>Each judged pixel's chessboard distance to the nearest pixel of another region or the area's edge (two passes).</summary>
    private static int[] DepthInside(int[] regionOf, int cols, int rows)
    {
        var depth = new int[regionOf.Length];
        const int Far = int.MaxValue / 2;
        bool Edge(int c, int r) => c == 0 || r == 0 || c == cols - 1 || r == rows - 1;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                int i = c * rows + r, k = regionOf[i];
                if (Edge(c, r)) { depth[i] = 0; continue; }
                int d = Far;
                foreach (int j in (ReadOnlySpan<int>)[i - rows - 1, i - rows, i - rows + 1, i - 1])
                    d = Math.Min(d, regionOf[j] == k ? depth[j] + 1 : 0);
                depth[i] = d;
            }
        for (int c = cols - 1; c >= 0; c--)
            for (int r = rows - 1; r >= 0; r--)
            {
                int i = c * rows + r, k = regionOf[i];
                if (Edge(c, r)) continue;
                int d = depth[i];
                foreach (int j in (ReadOnlySpan<int>)[i + rows + 1, i + rows, i + rows - 1, i + 1])
                    d = Math.Min(d, regionOf[j] == k ? depth[j] + 1 : 0);
                depth[i] = d;
            }
        return depth;
    }

    /// <summary>Connected areas of one colour (4-neighbours) within the judged area, with their size, thinness and a point inside.</summary>
    private static (int[] regionOf, Region[] regions) LabelRegions(int[] index, int width, bool[] core, Colour[] palette)
    {
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows;
        int Cell(int c, int r) => (r + Margin) * width + c + Margin;
        var regionOf = new int[cols * rows];
        Array.Fill(regionOf, -1);
        var stack = new Stack<int>();
        var pixels = new List<int>();
        var cores = new List<int>();
        var colourOf = new List<int>();
        var first = new List<int>();
        for (int start = 0; start < regionOf.Length; start++)
        {
            if (regionOf[start] >= 0) continue;
            int label = pixels.Count;
            int colour = index[Cell(start / rows, start % rows)];
            int count = 0, coreCount = 0;
            regionOf[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int c = i / rows, r = i % rows;
                count++;
                if (core[Cell(c, r)]) coreCount++;
                if (c + 1 < cols) Visit(i + rows, c + 1, r);
                if (c > 0) Visit(i - rows, c - 1, r);
                if (r + 1 < rows) Visit(i + 1, c, r + 1);
                if (r > 0) Visit(i - 1, c, r - 1);
            }
            pixels.Add(count);
            cores.Add(coreCount);
            colourOf.Add(colour);
            first.Add(start);

            void Visit(int j, int c, int r)
            {
                if (regionOf[j] >= 0 || index[Cell(c, r)] != colour) return;
                regionOf[j] = label;
                stack.Push(j);
            }
        }

        // The anchor of a region is its pixel furthest from any other region (chessboard distance), where a label fits best.
        int count2 = pixels.Count;
        var depth = DepthInside(regionOf, cols, rows);
        var anchor = new int[count2];
        var best = new int[count2];
        Array.Fill(anchor, -1);
        Array.Fill(best, -1);
        for (int i = 0; i < regionOf.Length; i++)
        {
            int k = regionOf[i];
            if (depth[i] > best[k]) { best[k] = depth[i]; anchor[k] = i; }
        }
        var regions = new Region[count2];
        for (int k = 0; k < count2; k++)
        {
            int a = anchor[k] >= 0 ? anchor[k] : first[k];
            regions[k] = new Region(k, palette[colourOf[k]], pixels[k], cores[k] < ThinCoreShare * pixels[k],
                ColourCopyJudge.XMin + a / rows, ColourCopyJudge.YMin + a % rows);
        }
        return (regionOf, regions);
    }
}
