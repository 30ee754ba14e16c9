using System.Numerics;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The sprites of the image that follows the pointer for the large brushes. Each is shown at a fixed UI size; the
/// outline inside is drawn so that at that size it covers the brush's square on a canvas of the given scale.
/// </summary>
public static class FollowPictures
{
    /// <summary>Sprite index, brush half-width it outlines, and the UI size it is shown at.</summary>
    public static readonly (int halfWidth, Vector2 size)[] Sprites =
    [
        (4, new Vector2(177.6f, 183.6f)),
        (8, new Vector2(177.6f, 183.6f)),
        (10, new Vector2(118.4f, 122.4f)),
        (20, new Vector2(148f, 153f)),
    ];

    /// <summary>The five follow sprites: 0 width 4, 1 width 8, 2 width 10, 3 widths 12 to 15 (one picture scaled with the size), 4 empty.</summary>
    /// <param name="uiUnitsPerCanvasPixel">UI reference units one canvas pixel takes on screen.</param>
    public static Sprite[] Create(float uiUnitsPerCanvasPixel)
    {
        var result = new Sprite[Sprites.Length + 1];
        for (int i = 0; i < Sprites.Length; i++)
        {
            var (hw, size) = Sprites[i];
            float fraction = (2 * hw + 1) * uiUnitsPerCanvasPixel / size.X;
            result[i] = Sprite.FromTexture(Outline(i, size, fraction));
        }
        result[^1] = Sprite.FromTexture(new Texture2D(1, 1, "follow-empty"));
        return result;
    }

    private static Texture2D Outline(int index, Vector2 uiSize, float fraction)
    {
        // Drawn at twice the UI size so the outline stays crisp on large windows.
        int w = (int)MathF.Ceiling(uiSize.X * 2), h = (int)MathF.Ceiling(uiSize.Y * 2);
        return SkiaPicture.Render(w, h, $"follow-{index}", c =>
        {
            float side = Math.Clamp(fraction, 0.02f, 0.96f) * w;
            var rect = SKRect.Create((w - side) / 2f, (h - side) / 2f, side, side);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = new SKColor(255, 255, 255, 220) };
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = ToolGlyphs.Ink };
            c.DrawRect(rect, rim);
            c.DrawRect(rect, line);
            float arm = Math.Min(side * 0.15f, 12f);
            c.DrawLine(w / 2f - arm, h / 2f, w / 2f + arm, h / 2f, line);
            c.DrawLine(w / 2f, h / 2f - arm, w / 2f, h / 2f + arm, line);
        });
    }
}
