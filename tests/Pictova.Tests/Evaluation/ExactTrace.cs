using System.Numerics;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

/// <summary>
/// Paints a trace the way the canvas pen does: the pointer is sampled along each line, every sample is
/// rounded to a pixel, and square stamps of half-width <c>penWidth</c> join one sample to the next.
/// </summary>
public static class ExactTrace
{
    public const int Side = LineTemplateCatalogue.CanvasSize;
    public static readonly Colour32 Pen = new(0, 0, 255, 255);

    public static Colour32[] BlankCanvas()
    {
        var pixels = new Colour32[Side * Side];
        Array.Fill(pixels, Colour32.White);
        return pixels;
    }

    /// <summary>Traces every stroke; each segment is moved <paramref name="offset"/> pixels along its left normal.</summary>
    public static void Paint(Colour32[] pixels, IEnumerable<TemplateStroke> strokes, float offset = 0, int penWidth = 2, float sampleStep = 7f)
    {
        foreach (var stroke in strokes)
        {
            Vector2? previous = null;
            for (int i = 0; i < stroke.Points.Count - 1; i++)
            {
                var a = stroke.Points[i];
                var b = stroke.Points[i + 1];
                var dir = b - a;
                if (dir.LengthSquared() < 1e-6f) continue;
                var normal = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * offset;
                if (offset != 0) previous = null;
                int samples = Math.Max(1, (int)MathF.Ceiling(dir.Length() / sampleStep));
                for (int s = 0; s <= samples; s++)
                {
                    var p = a + dir * (s / (float)samples) + normal;
                    var pixel = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                    if (previous is { } from) Between(pixels, from, pixel, penWidth);
                    else Stamp(pixels, pixel, penWidth);
                    previous = pixel;
                }
            }
        }
    }

    /// <summary>
    /// Traces every stroke as one unbroken pen stroke that wobbles from side to side of the line, as a hand does:
    /// the offset along the local normal follows a sine of the distance travelled, <paramref name="amplitude"/> at its peaks.
    /// </summary>
    public static void PaintWobbling(Colour32[] pixels, IEnumerable<TemplateStroke> strokes, float amplitude, float wavelength, int penWidth = 2, float sampleStep = 7f)
    {
        foreach (var stroke in strokes)
        {
            Vector2? previous = null;
            float travelled = 0;
            for (int i = 0; i < stroke.Points.Count - 1; i++)
            {
                var a = stroke.Points[i];
                var b = stroke.Points[i + 1];
                var dir = b - a;
                float length = dir.Length();
                if (length < 1e-3f) continue;
                var normal = new Vector2(-dir.Y, dir.X) / length;
                int samples = Math.Max(1, (int)MathF.Ceiling(length / sampleStep));
                for (int s = previous == null ? 0 : 1; s <= samples; s++)
                {
                    float along = travelled + length * s / samples;
                    var p = a + dir * (s / (float)samples) + normal * (amplitude * MathF.Sin(2 * MathF.PI * along / wavelength));
                    var pixel = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                    if (previous is { } from) Between(pixels, from, pixel, penWidth);
                    else Stamp(pixels, pixel, penWidth);
                    previous = pixel;
                }
                travelled += length;
            }
        }
    }

    public static void Stamp(Colour32[] pixels, Vector2 centre, int t)
    {
        int cx = (int)centre.X, cy = (int)centre.Y;
        for (int x = cx - t; x <= cx + t; x++)
        {
            if (x < 0 || x >= Side) continue;
            for (int y = cy - t; y <= cy + t; y++)
            {
                int i = Side * y + x;
                if (i >= 0 && i < pixels.Length) pixels[i] = Pen;
            }
        }
    }

    private static void Between(Colour32[] pixels, Vector2 start, Vector2 end, int t)
    {
        float d = Vector2.Distance(start, end);
        float step = 1f / d;
        for (float l = 0; l <= 1; l += step) Stamp(pixels, start + (end - start) * Math.Clamp(l, 0f, 1f), t);
    }

    public static Texture2D ToTexture(Colour32[] pixels)
    {
        var t = new Texture2D(Side, Side);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }
}
