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
        float r2 = halfWidth * halfWidth;
        foreach (var stroke in strokes)
            for (int i = 0; i < stroke.Points.Count - 1; i++)
            {
                var a = stroke.Points[i];
                var b = stroke.Points[i + 1];
                Bounds(a, b, halfWidth, size, out int x0, out int y0, out int x1, out int y1);
                for (int y = y0; y <= y1; y++)
                {
                    int row = y * size;
                    for (int x = x0; x <= x1; x++)
                        if (Geometry.DistanceToSegmentSquared(new Vector2(x, y), a, b) <= r2) pixels[row + x] = ink;
                }
            }
    }

    /// <summary>
    /// Adds smooth (coverage-weighted) strokes of <paramref name="halfWidth"/> canvas pixels to an alpha layer
    /// of <paramref name="size"/> × <paramref name="size"/> that shows the 800-pixel canvas.
    /// </summary>
    public static void SmoothStrokes(float[] coverage, int size, IEnumerable<TemplateStroke> strokes, float halfWidth)
    {
        float s = size / (float)LineTemplateCatalogue.CanvasSize;
        foreach (var stroke in strokes)
            for (int i = 0; i < stroke.Points.Count - 1; i++)
                SmoothCapsule(coverage, size, ToDisplay(stroke.Points[i], s), ToDisplay(stroke.Points[i + 1], s), halfWidth * s);
    }

    /// <summary>Adds smooth discs of <paramref name="radius"/> canvas pixels at the points.</summary>
    public static void SmoothDiscs(float[] coverage, int size, IEnumerable<Vector2> centres, float radius)
    {
        float s = size / (float)LineTemplateCatalogue.CanvasSize;
        foreach (var c in centres)
        {
            var d = ToDisplay(c, s);
            SmoothCapsule(coverage, size, d, d, radius * s);
        }
    }

    // Canvas pixel x covers [x, x + 1) of the picture, so its centre is at x + 0.5.
    private static Vector2 ToDisplay(Vector2 canvas, float s) => (canvas + new Vector2(0.5f)) * s;

    private static void SmoothCapsule(float[] coverage, int size, Vector2 a, Vector2 b, float radius)
    {
        Bounds(a, b, radius + 1.5f, size, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt(Geometry.DistanceToSegmentSquared(new Vector2(x + 0.5f, y + 0.5f), a, b));
                float c = Math.Clamp(radius + 0.5f - d, 0f, 1f);
                ref float cell = ref coverage[y * size + x];
                if (c > cell) cell = c;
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
