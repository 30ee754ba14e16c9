using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The result panel's star: a gold five-point star and a white flash layer of the same outline.
/// Both are drawn once per run and shared by every scene.
/// </summary>
public static class StarPictures
{
    public const int Size = 256;
    private static readonly Lazy<Sprite> LazyGold = new(() => Sprite.FromTexture(Draw("star-gold", white: false).MakeReadOnly()));
    private static readonly Lazy<Sprite> LazyWhite = new(() => Sprite.FromTexture(Draw("star-white", white: true).MakeReadOnly()));
    private static readonly Lazy<Sprite> LazyGrey = new(() => Sprite.FromTexture(Draw("star-grey", white: false, grey: true).MakeReadOnly()));

    public static Sprite Gold => LazyGold.Value;
    public static Sprite White => LazyWhite.Value;

    /// <summary>The star of a verdict whose work has changed since: the gold star's shape in quiet greys.</summary>
    public static Sprite Grey => LazyGrey.Value;

    /// <summary>The outline of a five-point star centred in a square of <paramref name="size"/>, point up.</summary>
    internal static SKPath StarPath(float size, float outerFraction = 0.46f, float innerRatio = 0.47f)
    {
        var path = new SKPath();
        float centre = size / 2f, outer = size * outerFraction, inner = outer * innerRatio;
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            double angle = -Math.PI / 2 + i * Math.PI / 5;
            var point = new SKPoint(centre + radius * (float)Math.Cos(angle), centre + radius * (float)Math.Sin(angle) + size * 0.02f);
            if (i == 0) path.MoveTo(point); else path.LineTo(point);
        }
        path.Close();
        return path;
    }

    private static Texture2D Draw(string name, bool white, bool grey = false) => SkiaTexture.Render(Size, Size, name, canvas =>
    {
        using var path = StarPath(Size);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Size * 0.035f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        if (white)
        {
            fill.Color = SKColors.White;
            edge.Color = SKColors.White;
        }
        else if (grey)
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Size * 0.1f), new SKPoint(0, Size * 0.9f),
                [new SKColor(214, 218, 223), new SKColor(188, 193, 200)], SKShaderTileMode.Clamp);
            edge.Color = new SKColor(160, 166, 174);
        }
        else
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Size * 0.1f), new SKPoint(0, Size * 0.9f),
                [new SKColor(255, 222, 89), new SKColor(247, 166, 35)], SKShaderTileMode.Clamp);
            edge.Color = new SKColor(214, 128, 20);
        }
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
        if (!white)
        {
            // A soft highlight on the upper left arm gives the flat star some depth.
            using var shine = StarPath(Size, 0.30f, 0.47f);
            using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
            canvas.Save();
            canvas.Translate(-Size * 0.03f, -Size * 0.04f);
            canvas.DrawPath(shine, gloss);
            canvas.Restore();
        }
    });
}
