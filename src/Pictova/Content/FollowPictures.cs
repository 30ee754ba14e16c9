using System.Collections.Immutable;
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
    public static readonly ImmutableArray<(int halfWidth, Vector2 size)> Sprites =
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
            var (halfWidth, size) = Sprites[i];
            float fraction = (2 * halfWidth + 1) * uiUnitsPerCanvasPixel / size.X;
            result[i] = Sprite.FromTexture(Outline(i, size, fraction));
        }
        result[^1] = Sprite.FromTexture(new Texture2D(1, 1, "follow-empty"));
        return result;
    }

    private static Texture2D Outline(int index, Vector2 uiSize, float fraction)
    {
        // Drawn at twice the UI size so the outline stays crisp on large windows.
        int width = (int)MathF.Ceiling(uiSize.X * 2), height = (int)MathF.Ceiling(uiSize.Y * 2);
        return SkiaTexture.Render(width, height, $"follow-{index}", canvas =>
        {
            float side = Math.Clamp(fraction, 0.02f, 0.96f) * width;
            var rect = SKRect.Create((width - side) / 2f, (height - side) / 2f, side, side);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = new SKColor(255, 255, 255, 220) };
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = ToolGlyphs.Ink };
            canvas.DrawRect(rect, rim);
            canvas.DrawRect(rect, line);
            float arm = Math.Min(side * 0.15f, 12f);
            canvas.DrawLine(width / 2f - arm, height / 2f, width / 2f + arm, height / 2f, line);
            canvas.DrawLine(width / 2f, height / 2f - arm, width / 2f, height / 2f + arm, line);
        });
    }
}
