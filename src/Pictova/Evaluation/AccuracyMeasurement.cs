using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// The accuracy measurement: which candidate pixels the learner inked, how much ink the group's first
/// expected picture holds, and the share of the drawn pixels that land on the expected picture's ink.
/// <see cref="MeasurePlain"/> is the literal form, point by point; <see cref="Measure"/> gives the same
/// results and, when the candidates are every pixel of the canvas (the usual full grid) and the pictures have its size,
/// scans the pictures row by row instead.
/// </summary>
public static class AccuracyMeasurement
{
    private const uint OpaqueWhite = 0xFFFFFFFFu;

    /// <summary>Whether an expected-picture pixel counts as a hit once its channels are snapped.</summary>
    public static bool IsHit(Colour c)
    {
        if (c.R > 0.95f) c.R = 1f;
        if (c.G < 0.2f) c.G = 0f;
        if (c.B < 0.2f) c.B = 0f;
        if (c.A > 0.95f) c.A = 1f;
        return c != Colour.White;
    }

    /// <summary>
    /// The byte form of <see cref="IsHit"/>: snapping can only make a pixel white when green and blue are
    /// already full and red and alpha are above 0.95 (243 of 255 and up).
    /// </summary>
    public static bool IsHit(Colour32 c) => !(c.R >= 243 && c.G == 255 && c.B == 255 && c.A >= 243);

    public static Measurement MeasurePlain(List<Vector2> candidates, Texture2D canvas, Texture2D firstExpected, Texture2D expected, List<Vector2> drawn)
    {
        foreach (var p in candidates)
            if (canvas.GetPixel((int)p.X, (int)p.Y) != Colour.White) drawn.Add(p);
        int ink = 0;
        foreach (var p in candidates)
            if (firstExpected.GetPixel((int)p.X, (int)p.Y) != Colour.White) ink++;
        int count = 0;
        foreach (var p in drawn)
            if (IsHit(expected.GetPixel((int)p.X, (int)p.Y))) count++;
        return new Measurement(drawn.Count, ink, Percent(count, drawn.Count));
    }

    public static Measurement Measure(List<Vector2> candidates, Texture2D canvas, Texture2D firstExpected, Texture2D expected, List<Vector2> drawn)
    {
        int width = canvas.Width, height = canvas.Height;
        bool sameSize = IsSize(firstExpected, width, height) && IsSize(expected, width, height);
        return sameSize && CandidateGrid.IsFullGrid(candidates, width, height)
            ? MeasureFullGrid(canvas, firstExpected, expected, drawn)
            : MeasureCandidates(candidates, canvas, firstExpected, expected, drawn);
    }

    /// <summary>An integer percentage, remainder dropped; 0 when nothing was drawn.</summary>
    public static int Percent(int hits, int drawn) => drawn == 0 ? 0 : hits * 100 / drawn;

    private static bool IsSize(Texture2D t, int width, int height) => t.Width == width && t.Height == height;

    private static Measurement MeasureCandidates(List<Vector2> candidates, Texture2D canvas, Texture2D firstExpected, Texture2D expected, List<Vector2> drawn)
    {
        var points = CollectionsMarshal.AsSpan(candidates);
        ReadOnlySpan<Colour32> canvasPixels = canvas.ReadOnlyPixels, firstPixels = firstExpected.ReadOnlyPixels, expectedPixels = expected.ReadOnlyPixels;
        foreach (var p in points)
            if (!IsWhite(canvasPixels, canvas.Width, canvas.Height, (int)p.X, (int)p.Y)) drawn.Add(p);
        int ink = 0;
        foreach (var p in points)
            if (!IsWhite(firstPixels, firstExpected.Width, firstExpected.Height, (int)p.X, (int)p.Y)) ink++;
        int count = 0;
        foreach (var p in CollectionsMarshal.AsSpan(drawn))
        {
            int x = (int)p.X, y = (int)p.Y;
            // Outside the picture reads as transparent black, which is a hit, as in the literal form.
            if (x < 0 || y < 0 || x >= expected.Width || y >= expected.Height || IsHit(expectedPixels[y * expected.Width + x])) count++;
        }
        return new Measurement(drawn.Count, ink, Percent(count, drawn.Count));
    }

    private static bool IsWhite(ReadOnlySpan<Colour32> pixels, int width, int height, int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height && pixels[y * width + x] == Colour32.White;

    /// <summary>Every pixel of the canvas is a candidate, and the pictures have the canvas's size: the pictures are scanned whole.</summary>
    private static Measurement MeasureFullGrid(Texture2D canvas, Texture2D firstExpected, Texture2D expected, List<Vector2> drawn)
    {
        int width = canvas.Width;
        var canvasWords = MemoryMarshal.Cast<Colour32, uint>(canvas.ReadOnlyPixels);
        var expectedPixels = expected.ReadOnlyPixels;
        int ink = CountNotWhite(MemoryMarshal.Cast<Colour32, uint>(firstExpected.ReadOnlyPixels));

        // Inked canvas pixels in row order, then stably bucketed by column: the grid's x-outer order.
        var rowOrder = ArrayPool<int>.Shared.Rent(canvas.PixelCount);
        var columnStart = ArrayPool<int>.Shared.Rent(width + 1);
        try
        {
            int n = CollectNotWhite(canvasWords, rowOrder);
            Array.Clear(columnStart, 0, width + 1);
            for (int i = 0; i < n; i++) columnStart[rowOrder[i] % width + 1]++;
            for (int x = 0; x < width; x++) columnStart[x + 1] += columnStart[x];

            if (drawn.Capacity < drawn.Count + n) drawn.Capacity = drawn.Count + n;
            int first = drawn.Count;
            CollectionsMarshal.SetCount(drawn, first + n);
            var output = CollectionsMarshal.AsSpan(drawn)[first..];
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                int index = rowOrder[i];
                int y = index / width, x = index - y * width;
                output[columnStart[x]++] = new Vector2(x, y);
                if (IsHit(expectedPixels[index])) count++;
            }
            return new Measurement(n, ink, Percent(count, n));
        }
        finally
        {
            ArrayPool<int>.Shared.Return(rowOrder);
            ArrayPool<int>.Shared.Return(columnStart);
        }
    }

    private static int CountNotWhite(ReadOnlySpan<uint> words)
    {
        int count = 0, i = 0;
        var white = new Vector<uint>(OpaqueWhite);
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
        {
            var v = new Vector<uint>(words[i..]);
            if (v == white) continue;
            // Lanes equal to white are all ones (-1); the others add nothing.
            count += Vector<uint>.Count + (int)Vector.Sum(Vector.AsVectorInt32(Vector.Equals(v, white)));
        }
        for (; i < words.Length; i++) if (words[i] != OpaqueWhite) count++;
        return count;
    }

    private static int CollectNotWhite(ReadOnlySpan<uint> words, int[] into)
    {
        int n = 0, i = 0;
        var white = new Vector<uint>(OpaqueWhite);
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
        {
            if (new Vector<uint>(words[i..]) == white) continue;
            for (int j = i; j < i + Vector<uint>.Count; j++) if (words[j] != OpaqueWhite) into[n++] = j;
        }
        for (; i < words.Length; i++) if (words[i] != OpaqueWhite) into[n++] = i;
        return n;
    }
}
