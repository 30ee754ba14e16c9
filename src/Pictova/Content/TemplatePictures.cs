using Pictova.Platform;

namespace Pictova.Content;

/// <summary>The four display pictures of a template: with guide points, without, the points alone, and the bare line drawing.</summary>
public sealed class TemplatePictures
{
    /// <summary>Display pictures are half the canvas resolution: they are shown at most 512 units wide.</summary>
    public const int Size = 400;

    public static readonly Colour32 LineInk = new(52, 58, 70, 255);
    public static readonly Colour32 PointInk = new(230, 110, 50, 255);
    public static readonly Colour32 OutlineInk = new(214, 72, 60, 255);

    private const float LineHalfWidth = 3.2f;
    private const float PointRadius = 11f;

    public required Sprite WithPoints { get; init; }
    public required Sprite WithoutPoints { get; init; }
    public required Sprite Points { get; init; }
    public required Sprite Line { get; init; }

    /// <summary>
    /// The four pictures of a template. Their pixels are drawn when first shown: a scene shows one template
    /// at a time, so a family's pictures never all sit in memory.
    /// </summary>
    public static TemplatePictures Draw(LineTemplate template)
    {
        float[] Lines() => Strokes(template, LineHalfWidth);
        float[] Points()
        {
            var points = new float[Size * Size];
            LineRasteriser.SmoothDiscs(points, Size, template.GuidePoints, PointRadius);
            return points;
        }

        return new TemplatePictures
        {
            WithPoints = Compose(template.Name + " 带点", () => [(Lines(), LineInk), (Points(), PointInk)]),
            WithoutPoints = Compose(template.Name, () => [(Lines(), LineInk)]),
            Points = Compose(template.Name + " 点", () => [(Points(), PointInk)]),
            Line = Compose(template.Name + " 线稿", () => [(Strokes(template, 1.8f), OutlineInk)]),
        };
    }

    private static float[] Strokes(LineTemplate template, float halfWidth)
    {
        var coverage = new float[Size * Size];
        LineRasteriser.SmoothStrokes(coverage, Size, template.Strokes, halfWidth);
        return coverage;
    }

    /// <summary>Layers coverage masks in their colours, later layers on top, over a transparent background.</summary>
    private static Sprite Compose(string name, Func<(float[] coverage, Colour32 ink)[]> makeLayers)
    {
        var texture = Texture2D.DrawnOnFirstUse(Size, Size, name, pixels => Paint(pixels, makeLayers())).MakeReadOnly();
        return new Sprite(texture, new PixelRect(0, 0, Size, Size), new System.Numerics.Vector2(0.5f, 0.5f),
            Size / 8f, name);
    }

    private static void Paint(Span<Colour32> pixels, (float[] coverage, Colour32 ink)[] layers)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            foreach (var (coverage, ink) in layers)
            {
                float sourceAlpha = coverage[i];
                if (sourceAlpha <= 0) continue;
                // Straight-alpha "over".
                float outAlpha = sourceAlpha + a * (1 - sourceAlpha);
                r = (ink.R * sourceAlpha + r * a * (1 - sourceAlpha)) / outAlpha;
                g = (ink.G * sourceAlpha + g * a * (1 - sourceAlpha)) / outAlpha;
                b = (ink.B * sourceAlpha + b * a * (1 - sourceAlpha)) / outAlpha;
                a = outAlpha;
            }
            pixels[i] = a <= 0 ? default : new Colour32((byte)r, (byte)g, (byte)b, (byte)MathF.Round(a * 255));
        }
    }
}
