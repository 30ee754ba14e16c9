using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content;

/// <summary>Hand-written rasterisation of template strokes: hard-edged ink bands and smooth display lines.</summary>
public static class LineRasteriser
{
    /// <summary>
    /// Paints every pixel (x, y) whose distance to a stroke is at most <paramref name="halfWidth"/> in
    /// <paramref name="ink"/>; pixels are addressed at their integer coordinates, like canvas pixels.
    /// </summary>
    public static void Band(Span<Colour32> pixels, int size, IEnumerable<TemplateStroke> strokes, float halfWidth, Colour32 ink)
    {
        float radiusSquared = halfWidth * halfWidth;
        foreach (var stroke in strokes)
            for (int i = 0; i < stroke.Points.Count - 1; i++)
            {
                var a = stroke.Points[i];
                var b = stroke.Points[i + 1];
                Bounds(a, b, halfWidth, size, out _, out int y0, out _, out int y1);
                for (int y = y0; y <= y1; y++)
                {
                    // A capsule is convex, so each row meets it in one run of pixels: estimate its ends,
                    // then settle them with the exact distance test.
                    if (!RowSpan(a, b, halfWidth, y, out float lo, out float hi)) continue;
                    int x0 = Math.Max(0, (int)MathF.Ceiling(lo)), x1 = Math.Min(size - 1, (int)MathF.Floor(hi));
                    bool Inside(int x) => Geometry.DistanceToSegmentSquared(new Vector2(x, y), a, b) <= radiusSquared;
                    while (x0 > 0 && Inside(x0 - 1)) x0--;
                    while (x0 <= x1 && !Inside(x0)) x0++;
                    while (x1 < size - 1 && Inside(x1 + 1)) x1++;
                    while (x1 >= x0 && !Inside(x1)) x1--;
                    if (x0 <= x1) pixels.Slice(y * size + x0, x1 - x0 + 1).Fill(ink);
                }
            }
    }

    /// <summary>Where row y crosses the capsule of radius r around segment a–b: the hull of its two end discs and its middle strip.</summary>
    private static bool RowSpan(Vector2 a, Vector2 b, float radius, float y, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        Disc(a, radius, y, ref lo, ref hi);
        Disc(b, radius, y, ref lo, ref hi);
        var segment = b - a;
        float length = segment.Length();
        if (length > 1e-4f)
        {
            // Strip: 0 ≤ (p − a)·d ≤ len² and |(p − a) × d| ≤ r·len, both linear in x along the row.
            float stripLo = float.MinValue, stripHi = float.MaxValue;
            float dy = y - a.Y;
            if (!Linear(segment.X, segment.Y * dy, 0, length * length, ref stripLo, ref stripHi)) return lo <= hi;
            if (!Linear(-segment.Y, segment.X * dy, -radius * length, radius * length, ref stripLo, ref stripHi)) return lo <= hi;
            if (stripLo <= stripHi)
            {
                lo = MathF.Min(lo, stripLo + a.X);
                hi = MathF.Max(hi, stripHi + a.X);
            }
        }
        return lo <= hi;
    }

    /// <summary>Narrows [from, to] of u to where min ≤ k·u + c ≤ max; false when nothing is left.</summary>
    private static bool Linear(float k, float c, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(k) < 1e-6f) return c >= min && c <= max;
        float u1 = (min - c) / k, u2 = (max - c) / k;
        from = MathF.Max(from, MathF.Min(u1, u2));
        to = MathF.Min(to, MathF.Max(u1, u2));
        return from <= to;
    }

    private static void Disc(Vector2 centre, float radius, float y, ref float lo, ref float hi)
    {
        float dy = y - centre.Y;
        if (dy * dy > radius * radius) return;
        float dx = MathF.Sqrt(radius * radius - dy * dy);
        lo = MathF.Min(lo, centre.X - dx);
        hi = MathF.Max(hi, centre.X + dx);
    }

    /// <summary>
    /// Adds smooth (coverage-weighted) strokes of <paramref name="halfWidth"/> canvas pixels to an alpha layer
    /// of <paramref name="size"/> × <paramref name="size"/> that shows the 800-pixel canvas.
    /// </summary>
    public static void SmoothStrokes(float[] coverage, int size, IEnumerable<TemplateStroke> strokes, float halfWidth)
    {
        float scale = size / (float)LineTemplateCatalogue.CanvasSize;
        foreach (var stroke in strokes)
            for (int i = 0; i < stroke.Points.Count - 1; i++)
                SmoothCapsule(coverage, size, ToDisplay(stroke.Points[i], scale), ToDisplay(stroke.Points[i + 1], scale), halfWidth * scale);
    }

    /// <summary>Adds smooth discs of <paramref name="radius"/> canvas pixels at the points.</summary>
    public static void SmoothDiscs(float[] coverage, int size, IEnumerable<Vector2> centres, float radius)
    {
        float scale = size / (float)LineTemplateCatalogue.CanvasSize;
        foreach (var centre in centres)
        {
            var displayCentre = ToDisplay(centre, scale);
            SmoothCapsule(coverage, size, displayCentre, displayCentre, radius * scale);
        }
    }

    // Canvas pixel x covers [x, x + 1) of the picture, so its centre is at x + 0.5.
    private static Vector2 ToDisplay(Vector2 canvas, float scale) => (canvas + new Vector2(0.5f)) * scale;

    private static void SmoothCapsule(float[] coverage, int size, Vector2 a, Vector2 b, float radius)
    {
        Bounds(a, b, radius + 1.5f, size, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float distance = MathF.Sqrt(Geometry.DistanceToSegmentSquared(new Vector2(x + 0.5f, y + 0.5f), a, b));
                float pixelCoverage = Math.Clamp(radius + 0.5f - distance, 0f, 1f);
                ref float cell = ref coverage[y * size + x];
                if (pixelCoverage > cell) cell = pixelCoverage;
            }
    }

    private static void Bounds(Vector2 a, Vector2 b, float pad, int size, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - pad));
        y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - pad));
        x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + pad));
        y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + pad));
    }
}
