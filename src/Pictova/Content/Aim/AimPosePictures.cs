using System.Numerics;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content.Aim;

/// <summary>
/// The pictures of a solid at an aim pose, drawn from its pose lines: the template (what to draw in ink,
/// the given part in grey, hidden edges thinner and dashed), the paint-canvas picture (the given part alone)
/// and the expected pictures (ink bands around the lines to be drawn, narrowing step by step).
/// </summary>
public static class AimPosePictures
{
    public const int Size = 800;

    private static readonly SKColor Ink = new(200, 40, 40);
    private static readonly SKColor Given = new(120, 126, 138);
    private const float VisibleWidth = 3.2f, HiddenWidth = 1.6f;
    private static readonly float[] Dash = [12f, 8f];

    public static Sprite Template(IReadOnlyList<PoseLine> subject, IReadOnlyList<PoseLine> given, string name) =>
        Sprite.FromTexture(SkiaTexture.Render(Size, Size, name, canvas =>
        {
            Stroke(canvas, given, Given);
            Stroke(canvas, subject, Ink);
        }));

    public static Sprite PaintCanvas(IReadOnlyList<PoseLine> given, string name) =>
        Sprite.FromTexture(SkiaTexture.Render(Size, Size, name, canvas => Stroke(canvas, given, Given)));

    /// <summary>A group of <paramref name="steps"/> expected pictures, each drawn when first read.</summary>
    public static Texture2D[] ExpectedGroup(IReadOnlyList<PoseLine> subject, int steps, string name) =>
        PictureGroup.Lazy(steps, step => Band(subject, AimInkBands.HalfWidth(steps, step), $"{name} 第{step}档"));

    public static Texture2D Band(IReadOnlyList<PoseLine> lines, float halfWidth, string name)
    {
        var picture = new Texture2D(Size, Size, name) { Smooth = false };
        var pixels = picture.RawPixels;
        pixels.Fill(Colour32.White);
        var strokes = new List<TemplateStroke>(lines.Count);
        foreach (var line in lines)
            if (line.A != line.B) strokes.Add(TemplateStroke.Straight(line.A, line.B));
        LineRasteriser.Band(pixels, Size, strokes, halfWidth, Colour32.Black);
        picture.MarkAllDirty();
        picture.Apply();
        return picture;
    }

    /// <summary>The template on white paper, its lines thick enough to read at the size of a help page's picture.</summary>
    public static Sprite HelpDrawing(IReadOnlyList<PoseLine> subject, IReadOnlyList<PoseLine> given, string name) =>
        Sprite.FromTexture(SkiaTexture.Render(Size, Size, name, canvas =>
        {
            canvas.Clear(SKColors.White);
            Stroke(canvas, given, Given, 3f);
            Stroke(canvas, subject, Ink, 3f);
        }));

    /// <summary>A line drawing on white paper (the three views).</summary>
    public static Sprite Drawing(IReadOnlyList<PoseLine> lines, string name) =>
        Sprite.FromTexture(SkiaTexture.Render(Size, Size, name, canvas =>
        {
            canvas.Clear(SKColors.White);
            // Shown at a fifth of its size, so its lines are drawn five times as wide.
            Stroke(canvas, lines, new SKColor(40, 44, 52), 5f);
        }));

    private static void Stroke(SKCanvas canvas, IReadOnlyList<PoseLine> lines, SKColor colour, float scale = 1f)
    {
        using var visible = new SKPaint { Color = colour, StrokeWidth = VisibleWidth * scale, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var effect = SKPathEffect.CreateDash([Dash[0] * scale * 0.6f, Dash[1] * scale * 0.6f], 0);
        using var hidden = new SKPaint { Color = colour, StrokeWidth = HiddenWidth * scale, IsAntialias = true, Style = SKPaintStyle.Stroke, PathEffect = effect };
        using var visiblePath = new SKPath();
        using var hiddenPath = new SKPath();
        Vector2? visibleEnd = null, hiddenEnd = null;
        // An edge shared by two faces comes twice, once each way; drawn twice its dashes would fill each other's gaps.
        var drawn = new HashSet<(Vector2, Vector2, bool)>();
        foreach (var line in lines)
        {
            var key = line.A.X < line.B.X || (line.A.X == line.B.X && line.A.Y <= line.B.Y) ? (line.A, line.B, line.Hidden) : (line.B, line.A, line.Hidden);
            if (!drawn.Add(key)) continue;
            var path = line.Hidden ? hiddenPath : visiblePath;
            ref var end = ref line.Hidden ? ref hiddenEnd : ref visibleEnd;
            // A curve comes as many short pieces: a piece that goes on from where its kind's path stopped extends
            // that contour, so the dash runs on along the curve instead of starting afresh (and looking solid) on
            // every piece shorter than a dash.
            // Skia's rows run top to bottom.
            if (end != line.A) path.MoveTo(line.A.X, Size - line.A.Y);
            path.LineTo(line.B.X, Size - line.B.Y);
            end = line.B;
        }
        canvas.DrawPath(hiddenPath, hidden);
        canvas.DrawPath(visiblePath, visible);
    }
}
