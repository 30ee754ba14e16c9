/*
 * Draws three white pictograms with Skia and keeps each as a sprite once its property has been
 * read. Icon passes a drawing method to the renderer, marks the texture read-only and wraps it;
 * shading comes from alpha alone, since white is the only colour used.
 */
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Small white pictograms for the menu's three track cards: lines, colours, a solid.</summary>
public static class TrackIcons
{
    /// <summary>
    /// The drawing methods use literal coordinates for a 128 square, so changing this alone would
    /// crop the pictures or leave a blank margin.
    /// </summary>
    public const int Size = 128;

    private static readonly Lazy<Sprite> LazyLines = new(() => Icon("icon-lines", DrawLines));
    private static readonly Lazy<Sprite> LazyColours = new(() => Icon("icon-colours", DrawColours));
    private static readonly Lazy<Sprite> LazySolid = new(() => Icon("icon-solid", DrawSolid));

    public static Sprite Lines => LazyLines.Value;
    public static Sprite Colours => LazyColours.Value;
    public static Sprite Solid => LazySolid.Value;

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Sprite.FromTexture(SkiaTexture.Render(Size, Size, name, draw).MakeReadOnly());

    /// <summary>
    /// Returns a new paint that the caller must dispose. Round caps extend a line by half its width
    /// past both ends.
    /// </summary>
    private static SKPaint Stroke(float width, byte alpha = 255) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = new SKColor(255, 255, 255, alpha),
    };

    private static void DrawLines(SKCanvas canvas)
    {
        using var pen = Stroke(9);
        canvas.DrawLine(18, 100, 78, 22, pen);
        canvas.DrawLine(40, 108, 110, 70, pen);
        using var thin = Stroke(5, 170);
        canvas.DrawLine(16, 60, 112, 40, thin);
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The points repeat the ends of the two thick lines, so move them together; the thin line
        // gets no dots. Radius 8 exceeds the stroke's half-width of 4.5, so the dots stand out.
        foreach (var (x, y) in new[] { (18f, 100f), (78f, 22f), (40f, 108f), (110f, 70f) }) canvas.DrawCircle(x, y, 8, dot);
    }

    private static void DrawColours(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var ring = Stroke(5);
        // Centres lie about 40 apart with radius 30, so the discs overlap and their alphas build
        // up: 235 and 170 give about 248 over a clear background.
        var discs = new[] { (44f, 50f, new SKColor(255, 255, 255, 235)), (84f, 50f, new SKColor(255, 255, 255, 170)), (64f, 84f, new SKColor(255, 255, 255, 110)) };
        foreach (var (x, y, colour) in discs)
        {
            fill.Color = colour;
            canvas.DrawCircle(x, y, 30, fill);
        }
        // Uses the same centres and radius as the fills, so each opaque ring straddles its disc's
        // edge and keeps the faintest one readable.
        foreach (var (x, y, _) in discs) canvas.DrawCircle(x, y, 30, ring);
    }

    private static void DrawSolid(SKCanvas canvas)
    {
        // An isometric cube: top face light, side faces darker, white edges.
        var top = new SKPoint(64, 14);
        // The faces are parallelograms: slanted edges run 44 across and 24 down, upright ones 52
        // down. Moving one corner alone breaks the cube.
        var left = new SKPoint(20, 38);
        var right = new SKPoint(108, 38);
        var centre = new SKPoint(64, 62);
        var bottomLeft = new SKPoint(20, 90);
        var bottomRight = new SKPoint(108, 90);
        var bottom = new SKPoint(64, 114);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // Corners must be given in order around the face, or the filled path crosses itself. The
        // shared paint is recoloured before each draw.
        void Face(byte alpha, params SKPoint[] corners)
        {
            using var path = new SKPath();
            path.AddPoly(corners, close: true);
            fill.Color = new SKColor(255, 255, 255, alpha);
            canvas.DrawPath(path, fill);
        }
        Face(230, top, right, centre, left);
        Face(150, left, centre, bottom, bottomLeft);
        Face(90, centre, right, bottomRight, bottom);
        using var edge = Stroke(5);
        using var outline = new SKPath();
        outline.AddPoly([top, right, bottomRight, bottom, bottomLeft, left], close: true);
        canvas.DrawPath(outline, edge);
        // The outline holds the six outer edges; these three add the inner ones, which meet at the
        // centre.
        canvas.DrawLine(left, centre, edge);
        canvas.DrawLine(right, centre, edge);
        canvas.DrawLine(centre, bottom, edge);
    }
}
