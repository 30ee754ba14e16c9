/*
 * Builds the result panel's ribbon sprites, which differ only in texture name and colours. Each
 * property reads a Lazy that runs Ribbon on first access and hands out the same sprite afterwards.
 * Ribbon paints back to front on one canvas, tails, then band, then dashed line, so the order of
 * the drawing calls decides what stays visible.
 */
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Ribbon banners of the result panel (pass, fail, level-up): a rounded band with folded tails.</summary>
public static class BannerPictures
{
    public const int Width = 512;
    public const int Height = 160;

    private static readonly Lazy<Sprite> LazyPass = new(() => Ribbon("banner-pass", new SKColor(76, 176, 107), new SKColor(52, 130, 78)));
    private static readonly Lazy<Sprite> LazyFail = new(() => Ribbon("banner-fail", new SKColor(226, 110, 92), new SKColor(172, 74, 64)));
    private static readonly Lazy<Sprite> LazyStale = new(() => Ribbon("banner-stale", new SKColor(184, 189, 196), new SKColor(150, 156, 164)));
    private static readonly Lazy<Sprite> LazyLevelUp = new(() => Ribbon("banner-levelup", new SKColor(240, 168, 60), new SKColor(190, 118, 30)));

    public static Sprite Pass => LazyPass.Value;
    public static Sprite Fail => LazyFail.Value;
    public static Sprite LevelUp => LazyLevelUp.Value;

    /// <summary>Any banner of a verdict whose work has changed since, in the grey of stale result texts.</summary>
    public static Sprite Stale => LazyStale.Value;

    /// <summary>
    /// The Lazy fields above can use this although it is initialised after them, because their
    /// factories run only when a Value is read.
    /// </summary>
    private static readonly bool[] BothSides = [true, false];

    private static Sprite Ribbon(string name, SKColor face, SKColor shade) => Sprite.FromTexture(SkiaTexture.Render(Width, Height, name, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        float top = 28, bottom = Height - 28, tail = 70;

        // Tails behind the band, each with a notch.
        paint.Color = shade;
        foreach (var left in BothSides)
        {
            using var path = new SKPath();
            // The left tail spans x 8 to 100 and the band starts at 70, so 30 pixels lie under the
            // band and leave no gap at its rounded corners. The right tail mirrors this.
            float x0 = left ? 8 : Width - 8, x1 = left ? tail + 30 : Width - tail - 30, notch = left ? 40 : Width - 40;
            path.MoveTo(x0, top + 22);
            path.LineTo(x1, top + 22);
            path.LineTo(x1, bottom + 18);
            path.LineTo(x0, bottom + 18);
            // With y from 50 to 150, the notch tip sits midway at 100, 32 pixels in from the
            // tail's end.
            path.LineTo(notch, (top + bottom) / 2 + 20);
            path.Close();
            canvas.DrawPath(path, paint);
        }

        // The band.
        var band = new SKRect(tail, top, Width - tail, bottom);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Lighten(face, 0.12f), face], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(band, 18, 18, paint);
        paint.Shader = null;

        // A thin inner line, like stitching.
        using var stitch = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = new SKColor(255, 255, 255, 110),
            PathEffect = SKPathEffect.CreateDash([10, 8], 0),
        };
        // SKRect is a struct, so shrinking this copy leaves the band itself unchanged.
        var inner = band;
        inner.Inflate(-10, -10);
        canvas.DrawRoundRect(inner, 12, 12, stitch);
    }).MakeReadOnly());

    /// <summary>
    /// Moves each channel the given fraction of its way to 255, truncating: 76 at 0.12 gives 97. An
    /// amount within 0..1 keeps the result in byte range.
    /// </summary>
    private static SKColor Lighten(SKColor colour, float amount) => new(
        (byte)(colour.Red + (255 - colour.Red) * amount), (byte)(colour.Green + (255 - colour.Green) * amount), (byte)(colour.Blue + (255 - colour.Blue) * amount), colour.Alpha);
}
