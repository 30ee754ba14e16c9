using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The pointer pictures of the drawing scenes. The brush pictures outline the square the brush really paints, at the
/// scale the canvas has on screen, centred on the hot spot; the pick and bucket pictures point with their tip.
/// </summary>
public static class PointerPictures
{
    /// <summary>Hot spot of the pen, eraser and width pictures (pixels from the top left).</summary>
    public static readonly Vector2 BrushHotSpot = new(70, 85);

    /// <summary>Hot spot of the colour-pick and bucket pictures.</summary>
    public static readonly Vector2 TipHotSpot = new(25, 125);

    public const int BrushWidth = 160, BrushHeight = 170;
    public const int TipSize = 150;

    /// <summary>The brush half-width of each width step 1…15.</summary>
    public static readonly ImmutableArray<int> StepHalfWidths = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 30, 40];

    private static readonly Dictionary<(string, int, int), Texture2D> Cache = new();

    /// <summary>Screen pixels per canvas pixel of a canvas sprite seen through a camera.</summary>
    public static float ScreenScale(Camera camera, Transform canvas, Sprite sprite)
    {
        var origin = canvas.TransformPoint(Vector3.Zero);
        var hundredPixels = canvas.TransformPoint(new Vector3(100f / sprite.PixelsPerUnit, 0, 0));
        float screen = Vector3.Distance(camera.WorldToScreenPoint(origin), camera.WorldToScreenPoint(hundredPixels));
        return screen / 100f;
    }

    /// <summary>The width-step pictures, element w − 1 for step w.</summary>
    public static Texture2D[] WidthSteps(float screenScale) => [.. StepHalfWidths.Select(halfWidth => Brush(halfWidth, screenScale))];

    /// <summary>The outline of a brush of half-width <paramref name="halfWidth"/> with a cross at its centre.</summary>
    public static Texture2D Brush(int halfWidth, float screenScale) =>
        Cached("brush", halfWidth, screenScale, () => SkiaTexture.Render(BrushWidth, BrushHeight, $"pointer-brush-{halfWidth}", canvas =>
        {
            float side = Side(halfWidth, screenScale);
            BrushOutline(canvas, side);
            if (side >= 14) Cross(canvas, Math.Min(side * 0.2f, 6f));
        }));

    /// <summary>The pen: a pencil whose lead touches the outline of the pen's square.</summary>
    public static Texture2D Pen(float screenScale) =>
        Cached("pen", 2, screenScale, () => SkiaTexture.Render(BrushWidth, BrushHeight, "pointer-pen", canvas =>
        {
            float side = Side(2, screenScale);
            BrushOutline(canvas, side);
            float gap = side / 2f + 2f;
            ToolGlyphs.Pencil(canvas, new SKPoint(BrushHotSpot.X + gap, BrushHotSpot.Y - gap), 42f);
        }));

    /// <summary>The eraser: the outline of the eraser's square with a small eraser above its corner.</summary>
    public static Texture2D Eraser(float screenScale) =>
        Cached("eraser", 9, screenScale, () => SkiaTexture.Render(BrushWidth, BrushHeight, "pointer-eraser", canvas =>
        {
            float side = Side(9, screenScale);
            BrushOutline(canvas, side);
            float gap = side / 2f + 3f;
            ToolGlyphs.Eraser(canvas, new SKPoint(BrushHotSpot.X + gap, BrushHotSpot.Y - gap), 34f);
        }));

    /// <summary>The colour pick: an eyedropper with its tip on the hot spot.</summary>
    public static Texture2D ColourPick() =>
        Cached("pick", 0, 1, () => SkiaTexture.Render(TipSize, TipSize, "pointer-pick", canvas =>
            ToolGlyphs.Dropper(canvas, new SKPoint(TipHotSpot.X, TipHotSpot.Y), 96f)));

    /// <summary>The paint bucket: its drop lands on the hot spot.</summary>
    public static Texture2D Bucket() =>
        Cached("bucket", 0, 1, () => SkiaTexture.Render(TipSize, TipSize, "pointer-bucket", canvas =>
            ToolGlyphs.Bucket(canvas, new SKPoint(TipHotSpot.X, TipHotSpot.Y), 110f)));

    /// <summary>The on-screen side of a brush square, kept inside the picture.</summary>
    private static float Side(int halfWidth, float screenScale) =>
        Math.Clamp((2 * halfWidth + 1) * screenScale, 3f, 2f * Math.Min(BrushHotSpot.X, BrushWidth - BrushHotSpot.X) - 4f);

    /// <summary>A dark square outline with a light rim, readable on light and dark paint alike.</summary>
    private static void BrushOutline(SKCanvas canvas, float side)
    {
        var rect = SKRect.Create(BrushHotSpot.X - side / 2f, BrushHotSpot.Y - side / 2f, side, side);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(255, 255, 255, 220) };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = ToolGlyphs.Ink };
        canvas.DrawRect(rect, rim);
        canvas.DrawRect(rect, line);
    }

    private static void Cross(SKCanvas canvas, float arm)
    {
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = ToolGlyphs.Ink };
        canvas.DrawLine(BrushHotSpot.X - arm, BrushHotSpot.Y, BrushHotSpot.X + arm, BrushHotSpot.Y, line);
        canvas.DrawLine(BrushHotSpot.X, BrushHotSpot.Y - arm, BrushHotSpot.X, BrushHotSpot.Y + arm, line);
    }

    private static Texture2D Cached(string kind, int halfWidth, float screenScale, Func<Texture2D> draw)
    {
        var key = (kind, halfWidth, (int)MathF.Round(screenScale * 100f));
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var texture)) Cache[key] = texture = draw().MakeReadOnly();
            return texture;
        }
    }
}
