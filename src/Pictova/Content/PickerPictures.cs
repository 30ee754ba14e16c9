using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Markers, the picker switch and the rounded colour patches of the colour scenes, drawn once per run.</summary>
public static class PickerPictures
{
    private static readonly SKColor Ink = new(41, 46, 56);
    private static readonly SKColor Teal = new(50, 139, 152);
    private static readonly SKColor Orange = new(230, 145, 83);

    private static readonly Lazy<Sprite> LazyThumb = new(() => Make(Draw(96, "picker-thumb", DrawThumb)));
    private static readonly Lazy<Sprite> LazyStripMarker = new(() => Make(Draw(160, 40, "strip-marker", DrawStripMarker)));
    private static readonly Lazy<Sprite> LazyBall = new(() => Make(Draw(96, "switch-ball", DrawBall)));
    private static readonly Lazy<Sprite> LazySwitchRing = new(() => Make(Draw(320, 96, "switch-ring", canvas => DrawSwitch(canvas, ring: true))));
    private static readonly Lazy<Sprite> LazySwitchSquare = new(() => Make(Draw(320, 96, "switch-square", canvas => DrawSwitch(canvas, ring: false))));
    private static readonly Lazy<Sprite> LazyPatch = new(() => Make(Draw(256, "colour-patch", DrawPatch)));
    private static readonly Lazy<Sprite> LazyDisc = new(() => Make(Draw(256, "colour-disc", DrawDisc)));

    /// <summary>A white ring with a dark rim: the thumbs on the ring, in the triangle and on the square.</summary>
    public static Sprite Thumb => LazyThumb.Value;
    /// <summary>A hollow bar across the hue strip.</summary>
    public static Sprite StripMarker => LazyStripMarker.Value;
    public static Sprite Ball => LazyBall.Value;
    /// <summary>The switch while the ring is in use (ring icon on the left, the ball rests on the right).</summary>
    public static Sprite SwitchRing => LazySwitchRing.Value;
    /// <summary>The switch while the square is in use (square icon on the right, the ball rests on the left).</summary>
    public static Sprite SwitchSquare => LazySwitchSquare.Value;
    /// <summary>A white rounded square, tinted to show a colour.</summary>
    public static Sprite Patch => LazyPatch.Value;
    /// <summary>A white disc, tinted to show a colour.</summary>
    public static Sprite Disc => LazyDisc.Value;

    private static Sprite Make(Texture2D texture) => Sprite.FromTexture(texture.MakeReadOnly());

    private static Texture2D Draw(int size, string name, Action<SKCanvas> draw) => SkiaTexture.Render(size, size, name, draw);
    private static Texture2D Draw(int width, int height, string name, Action<SKCanvas> draw) => SkiaTexture.Render(width, height, name, draw);

    private static void DrawThumb(SKCanvas canvas)
    {
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, Color = Ink.WithAlpha(200) };
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = SKColors.White };
        canvas.DrawCircle(48, 48, 34, rim);
        canvas.DrawCircle(48, 48, 34, white);
    }

    private static void DrawStripMarker(SKCanvas canvas)
    {
        var rect = new SKRect(8, 6, 152, 34);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Ink.WithAlpha(200) };
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White };
        canvas.DrawRoundRect(rect, 10, 10, rim);
        canvas.DrawRoundRect(rect, 10, 10, white);
    }

    private static void DrawBall(SKCanvas canvas)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(48, 51, 38, shadow);
        canvas.DrawCircle(48, 48, 38, fill);
    }

    private static void DrawSwitch(SKCanvas canvas, bool ring)
    {
        using var body = new SKPaint { IsAntialias = true, Color = ring ? Teal : Orange };
        canvas.DrawRoundRect(new SKRect(2, 2, 318, 94), 46, 46, body);
        using var icon = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = SKColors.White };
        if (ring)
        {
            canvas.DrawCircle(100, 48, 24, icon);
        }
        else
        {
            canvas.DrawRoundRect(new SKRect(192, 24, 240, 72), 5, 5, icon);
        }
    }

    private static void DrawPatch(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawRoundRect(new SKRect(0, 0, 256, 256), 28, 28, fill);
    }

    private static void DrawDisc(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(128, 128, 127, fill);
    }
}
