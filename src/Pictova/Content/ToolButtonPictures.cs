/*
 * Renders the tool icons and the selection ring, each on the first read of its property and then
 * reused. The four icons go through Icon, which hands a ToolGlyphs drawing a 96-pixel square
 * canvas, while Ring draws its own 160 by 184 shape.
 */
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>The pictograms of the tool buttons and the ring that marks the chosen tool.</summary>
public static class ToolButtonPictures
{
    public const int IconSize = 96;

    /// <summary>
    /// The point is the pencil's tip and the shaft rises to the right at 45 degrees: 84 pixels from
    /// (18, 78) ends near (77, 19), inside the square.
    /// </summary>
    private static readonly Lazy<Sprite> pen = new(() => Icon("tool-pen", c => ToolGlyphs.Pencil(c, new SKPoint(18, 78), 84f, 3f)));
    private static readonly Lazy<Sprite> eraser = new(() => Icon("tool-eraser", c => ToolGlyphs.Eraser(c, new SKPoint(18, 70), 74f, 3f)));
    private static readonly Lazy<Sprite> line = new(() => Icon("tool-line", c => ToolGlyphs.Line(c, IconSize)));
    private static readonly Lazy<Sprite> bucket = new(() => Icon("tool-bucket", c => ToolGlyphs.Bucket(c, new SKPoint(16, 92), 80f)));
    private static readonly Lazy<Sprite> ring = new(() => Sprite.FromTexture(Ring(160, 184)));

    public static Sprite Pen => pen.Value;
    public static Sprite Eraser => eraser.Value;
    public static Sprite Line => line.Value;
    public static Sprite Bucket => bucket.Value;

    /// <summary>A rounded ring in the highlight colour with a soft glow, drawn over the chosen tool's button.</summary>
    public static Sprite Highlight => ring.Value;

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Sprite.FromTexture(SkiaPicture.Render(IconSize, IconSize, name, draw));

    private static Texture2D Ring(int w, int h) => SkiaPicture.Render(w, h, "tool-highlight", c =>
    {
        // Half of each stroke falls outside this rectangle. The 10-pixel glow reaches 5 pixels
        // out, leaving 1 before its blur.
        var rect = SKRect.Create(6, 6, w - 12, h - 12);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            Color = new SKColor(134, 253, 244, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(50, 139, 152) };
        // The glow goes first so the sharp edge covers its middle.
        c.DrawRoundRect(rect, 22, 22, glow);
        c.DrawRoundRect(rect, 22, 22, edge);
    });
}
