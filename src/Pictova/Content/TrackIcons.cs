/*
 * Draws three white pictograms in code and hands them out as sprites. Reading a property runs its
 * Lazy, which has Icon render the matching Draw method once; later reads return the same Sprite.
 * The Draw methods paint only in white, so tone comes from alpha alone.
 */
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Small white pictograms for the menu's three track cards: lines, colours, a solid.</summary>
public static class TrackIcons
{
    /// <summary>
    /// The Draw methods use fixed coordinates that do not follow this value, so changing it means
    /// reworking them too.
    /// </summary>
    public const int Size = 128;

    private static readonly Lazy<Sprite> lines = new(() => Icon("icon-lines", DrawLines));
    private static readonly Lazy<Sprite> colours = new(() => Icon("icon-colours", DrawColours));
    private static readonly Lazy<Sprite> solid = new(() => Icon("icon-solid", DrawSolid));

    public static Sprite Lines => lines.Value;
    public static Sprite Colours => colours.Value;
    public static Sprite Solid => solid.Value;

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Sprite.FromTexture(SkiaPicture.Render(Size, Size, name, draw));

    /// <summary>
    /// Each call makes a new paint that the caller must dispose. Round caps reach half the width
    /// past a line's ends.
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

    private static void DrawLines(SKCanvas c)
    {
        using var pen = Stroke(9);
        c.DrawLine(18, 100, 78, 22, pen);
        c.DrawLine(40, 108, 110, 70, pen);
        using var thin = Stroke(5, 170);
        c.DrawLine(16, 60, 112, 40, thin);
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Radius 8 exceeds the thick pen's half-width of 4.5, so the four ends show as knobs.
        foreach (var (x, y) in new[] { (18f, 100f), (78f, 22f), (40f, 108f), (110f, 70f) }) c.DrawCircle(x, y, 8, dot);
    }

    private static void DrawColours(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var ring = Stroke(5);
        // Centres lie about 40 apart with radius 30, so the discs overlap and the translucent
        // whites build up there.
        var discs = new[] { (44f, 50f, new SKColor(255, 255, 255, 235)), (84f, 50f, new SKColor(255, 255, 255, 170)), (64f, 84f, new SKColor(255, 255, 255, 110)) };
        foreach (var (x, y, colour) in discs)
        {
            fill.Color = colour;
            c.DrawCircle(x, y, 30, fill);
        }
        foreach (var (x, y, _) in discs) c.DrawCircle(x, y, 30, ring);
    }

    private static void DrawSolid(SKCanvas c)
    {
        // An isometric cube: top face light, side faces darker, white edges.
        var top = new SKPoint(64, 14);
        var left = new SKPoint(20, 38);
        var right = new SKPoint(108, 38);
        var centre = new SKPoint(64, 62);
        var bottomLeft = new SKPoint(20, 90);
        var bottomRight = new SKPoint(108, 90);
        var bottom = new SKPoint(64, 114);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // Corners must run in order around the face, because AddPoly joins them in sequence. The
        // shared fill is recoloured before each draw.
        void Face(byte alpha, params SKPoint[] p)
        {
            using var path = new SKPath();
            path.AddPoly(p, close: true);
            fill.Color = new SKColor(255, 255, 255, alpha);
            c.DrawPath(path, fill);
        }
        Face(230, top, right, centre, left);
        Face(150, left, centre, bottom, bottomLeft);
        Face(90, centre, right, bottomRight, bottom);
        using var edge = Stroke(5);
        using var outline = new SKPath();
        // The outline covers the six outer edges; the three lines to centre add the inner ones, so
        // each of the nine is stroked once.
        outline.AddPoly([top, right, bottomRight, bottom, bottomLeft, left], close: true);
        c.DrawPath(outline, edge);
        c.DrawLine(left, centre, edge);
        c.DrawLine(right, centre, edge);
        c.DrawLine(centre, bottom, edge);
    }
}
