using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// Draws flat colour regions, each closed by a black outline, without anti-aliasing: every region is one exact colour,
/// so the paint bucket fills it and stops at its outline. Later shapes lie over earlier ones.
/// </summary>
internal sealed class RegionPainter : IDisposable
{
    public const float OutlineWidth = 3f;

    private readonly SKPaint fill = new() { IsAntialias = false, Style = SKPaintStyle.Fill };
    private readonly SKPaint outline = new()
    {
        IsAntialias = false,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = OutlineWidth,
        Color = SKColors.Black,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
    private readonly SKColor[] paletteColours;
    private int colourIndex;

    public RegionPainter(SKCanvas canvas, Random random, SKColor[] palette, float width, float height)
    {
        Canvas = canvas;
        Random = random;
        paletteColours = palette;
        Width = width;
        Height = height;
    }

    public SKCanvas Canvas { get; }
    public Random Random { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>The next colour of the picture's palette, in turn.</summary>
    public SKColor NextColour() => paletteColours[colourIndex++ % paletteColours.Length];

    /// <summary>A colour of the palette by role, so that related parts (all window panes, say) share it.</summary>
    public SKColor Colour(int role) => paletteColours[role % paletteColours.Length];

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    public int Count(int min, int max) => Random.Next(min, max + 1);

    public void Path(SKPath path, SKColor colour)
    {
        fill.Color = colour;
        Canvas.DrawPath(path, fill);
        Canvas.DrawPath(path, outline);
    }

    public void Path(SKPath path) => Path(path, NextColour());

    public void Rect(float x, float y, float width, float height, SKColor colour)
    {
        using var path = new SKPath();
        path.AddRect(SKRect.Create(x, y, width, height));
        Path(path, colour);
    }

    public void Rect(float x, float y, float width, float height) => Rect(x, y, width, height, NextColour());

    public void Oval(float centreX, float centreY, float radiusX, float radiusY, SKColor colour)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(centreX - radiusX, centreY - radiusY, centreX + radiusX, centreY + radiusY));
        Path(path, colour);
    }

    public void Oval(float centreX, float centreY, float radiusX, float radiusY) => Oval(centreX, centreY, radiusX, radiusY, NextColour());

    public void Polygon(SKColor colour, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        Path(path, colour);
    }

    public void Polygon(params SKPoint[] points) => Polygon(NextColour(), points);

    /// <summary>A black line that splits a region in two (a horizon, a branch).</summary>
    public void Line(float x0, float y0, float x1, float y1) => Canvas.DrawLine(x0, y0, x1, y1, outline);

    public void Dispose()
    {
        fill.Dispose();
        outline.Dispose();
    }

    /// <summary>Colours of one picture are at least this far apart (CIEDE2000), and as far from the outlines' black.</summary>
    public const double MinimumDifference = 3;

    /// <summary>
    /// A palette of <paramref name="count"/> colours for a difficulty tier. A colour too close to an earlier one (or to
    /// the outlines) by <paramref name="difference"/> is made lighter or darker in small steps until it stands apart.
    /// </summary>
    public static SKColor[] Palette(Random random, int count, PictureTier tier, Func<Colour, Colour, double> difference)
    {
        var colours = new SKColor[count];
        float baseHue = (float)random.NextDouble();
        for (int i = 0; i < count; i++)
        {
            float h, s, v;
            switch (tier)
            {
                case PictureTier.Clear:
                    // Hues spread round the circle, clearly apart.
                    h = baseHue + i / (float)count + (float)random.NextDouble() * 0.05f;
                    s = 0.45f + (float)random.NextDouble() * 0.45f;
                    v = 0.7f + (float)random.NextDouble() * 0.3f;
                    break;
                case PictureTier.Middle:
                    // Neighbouring hues within a third of the circle.
                    h = baseHue + (i % 7) * 0.045f + (float)random.NextDouble() * 0.02f;
                    s = 0.3f + (i * 0.37f % 1f) * 0.55f;
                    v = 0.55f + (i * 0.61f % 1f) * 0.4f;
                    break;
                default:
                    // Two or three hues, each in many close steps of lightness.
                    h = baseHue + (i % 3) * 0.12f + (float)random.NextDouble() * 0.01f;
                    s = 0.35f + (i % 3) * 0.12f;
                    v = 0.45f + (i / 3 % 8) * 0.065f;
                    break;
            }
            h -= MathF.Floor(h);
            s = Math.Clamp(s, 0, 1);
            colours[i] = Separated(colours.AsSpan(0, i), h, s, Math.Clamp(v, 0, 1), difference);
        }
        // Shuffle so that neighbouring roles do not walk the circle in order.
        for (int i = count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (colours[i], colours[j]) = (colours[j], colours[i]);
        }
        return colours;
    }

    /// <summary>The colour of (h, s, v), or the nearest step of value away from it that stands apart from the others.</summary>
    private static SKColor Separated(ReadOnlySpan<SKColor> others, float h, float s, float v, Func<Colour, Colour, double> difference)
    {
        var first = ToSk(ColourMath.HSVToRGB(h, s, v));
        for (int step = 0; step <= 24; step++)
        {
            // 0, −1, +1, −2, +2 … steps of 0.03 in value.
            float shift = (step + 1) / 2 * 0.03f * (step % 2 == 1 ? -1 : 1);
            float value = v + shift;
            if (value < 0.12f || value > 1f) continue;
            var candidate = ToSk(ColourMath.HSVToRGB(h, s, value));
            if (StandsApart(others, candidate, difference)) return candidate;
        }
        return first;
    }

    private static bool StandsApart(ReadOnlySpan<SKColor> others, SKColor candidate, Func<Colour, Colour, double> difference)
    {
        var c = FromSk(candidate);
        if (difference(c, Platform.Colour.Black) < MinimumDifference) return false;
        foreach (var other in others)
            if (difference(c, FromSk(other)) < MinimumDifference) return false;
        return true;
    }

    private static SKColor ToSk(Colour c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));

    private static Colour FromSk(SKColor c) => new Colour32(c.Red, c.Green, c.Blue, 255);
}
