/*
 * Renders four tool glyphs and a highlight ring with Skia, each at the first read of its property.
 * The property reads a Lazy, whose factory draws the picture, marks its texture read-only and
 * wraps it in a sprite; later reads return that same sprite, so callers share it.
 */
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>The pictograms of the tool buttons and the ring that marks the chosen tool.</summary>
public static class ToolButtonPictures
{
    /// <summary>
    /// Only the line glyph scales with this size. The pencil, eraser and bucket are placed by
    /// literal numbers that fit 96, so a change here needs new ones there.
    /// </summary>
    public const int IconSize = 96;

    private static readonly Lazy<Sprite> LazyPen = new(() => Icon("tool-pen", canvas => ToolGlyphs.Pencil(canvas, new SKPoint(18, 78), 84f, 3f)));
    private static readonly Lazy<Sprite> LazyEraser = new(() => Icon("tool-eraser", canvas => ToolGlyphs.Eraser(canvas, new SKPoint(18, 70), 74f, 3f)));
    private static readonly Lazy<Sprite> LazyLine = new(() => Icon("tool-line", canvas => ToolGlyphs.Line(canvas, IconSize)));
    private static readonly Lazy<Sprite> LazyBucket = new(() => Icon("tool-bucket", canvas => ToolGlyphs.Bucket(canvas, new SKPoint(16, 92), 80f)));
    private static readonly Lazy<Sprite> LazyHighlight = new(() => Sprite.FromTexture(Ring(160, 184).MakeReadOnly()));

    public static Sprite Pen => LazyPen.Value;
    public static Sprite Eraser => LazyEraser.Value;
    public static Sprite Line => LazyLine.Value;
    public static Sprite Bucket => LazyBucket.Value;

    /// <summary>A rounded ring in the highlight colour with a soft glow, drawn over the chosen tool's button.</summary>
    public static Sprite Highlight => LazyHighlight.Value;

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Sprite.FromTexture(SkiaTexture.Render(IconSize, IconSize, name, draw).MakeReadOnly());

    private static Texture2D Ring(int width, int height) => SkiaTexture.Render(width, height, "tool-highlight", canvas =>
    {
        // Strokes straddle the rectangle, so the inset leaves them room: the glow's width of 10
        // reaches 5 outwards, 1 pixel from the border before blurring.
        var rect = SKRect.Create(6, 6, width - 12, height - 12);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            Color = new SKColor(134, 253, 244, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(50, 139, 152) };
        // The glow goes first, so the narrower opaque edge covers its middle and leaves it showing
        // on both sides.
        canvas.DrawRoundRect(rect, 22, 22, glow);
        canvas.DrawRoundRect(rect, 22, 22, edge);
    });
}
