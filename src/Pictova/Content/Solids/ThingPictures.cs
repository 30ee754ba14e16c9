/*
 * Draws flat pictures of the curves and panel shapes and keeps them as sprites. The two lists are
 * rendered as a whole when first read, then reused. For each picture Fit derives a scale and
 * offset from the points, and Map applies them to everything drawn, so squares and outlines line
 * up. The faces are painted first, with the shape on top.
 */
using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content.Solids;

/// <summary>
/// The pictures beside the cube: each curve with the faces it lies on laid flat, and each panel shape on the
/// top face it lies on, drawn from the same outlines as the 3D things.
/// </summary>
public static class ThingPictures
{
    public const int Size = 200;
    private static readonly SKColor Face = new(236, 232, 222);
    private static readonly SKColor FaceEdge = new(170, 166, 158);
    private static readonly SKColor Ink = new(43, 48, 58);

    /// <summary>
    /// Entry 0 stays null, so the indices match ThingModels.Curves, where curve i is also at i + 1.
    /// If the factory throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite?[]> LazyCurves = new(() =>
    {
        var result = new Sprite?[CurvePaths.Count + 1];
        for (int i = 0; i < CurvePaths.Count; i++) result[i + 1] = Curve(i);
        return result;
    });

    private static readonly Lazy<Sprite[]> LazyPanels = new(() => PanelOutlines.All.Select((panel, i) => Panel(i, panel.outline)).ToArray());

    /// <summary>Index 0 is empty; 1–4 are the curves.</summary>
    public static IReadOnlyList<Sprite?> Curves => LazyCurves.Value;

    /// <summary>The 33 panel shapes, index 0–32.</summary>
    public static IReadOnlyList<Sprite> Panels => LazyPanels.Value;

    private static Sprite Curve(int index)
    {
        var flat = CurvePaths.Flat(index);
        var faces = CurvePaths.FaceCentres(index);
        // Adds two opposite corners of each unit face, so the fit covers whole squares and not
        // just the line.
        var all = flat.Concat(faces.SelectMany(centre => new[] { centre - new Vector2(0.5f), centre + new Vector2(0.5f) })).ToArray();
        var (scale, offset) = Fit(all);
        var texture = SkiaTexture.Render(Size, Size, $"curve {index + 1}", canvas =>
        {
            foreach (var centre in faces) Square(canvas, centre, scale, offset);
            using var pen = new SKPaint { Color = SolidColour(ThingModels.CurveColour), StrokeWidth = 6, IsStroke = true, IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var path = new SKPath();
            path.MoveTo(Map(flat[0], scale, offset));
            foreach (var point in flat.Skip(1)) path.LineTo(Map(point, scale, offset));
            canvas.DrawPath(path, pen);
        });
        return Sprite.FromTexture(texture.MakeReadOnly(), Size);
    }

    private static Sprite Panel(int index, ImmutableArray<Vector2> outline)
    {
        // Fitting the unit square and not the outline gives every panel the same scale, 176 pixels
        // per unit, so their sizes can be compared. The square spans pixels 12 to 188.
        var (scale, offset) = Fit([new Vector2(-0.5f), new Vector2(0.5f)]);
        var texture = SkiaTexture.Render(Size, Size, $"panel {index}", canvas =>
        {
            Square(canvas, Vector2.Zero, scale, offset);
            using var path = new SKPath();
            path.MoveTo(Map(outline[0], scale, offset));
            foreach (var point in outline.Skip(1)) path.LineTo(Map(point, scale, offset));
            path.Close();
            using var fill = new SKPaint { Color = SolidColour(ThingModels.PanelColour), IsAntialias = true };
            using var edge = new SKPaint { Color = Ink, StrokeWidth = 3, IsStroke = true, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, edge);
        });
        return Sprite.FromTexture(texture.MakeReadOnly(), Size);
    }

    private static void Square(SKCanvas canvas, Vector2 centre, float scale, Vector2 offset)
    {
        // Map flips y, so the lower corner gets the larger pixel y; Min and Abs below put the
        // rectangle in order again.
        var a = Map(centre - new Vector2(0.5f), scale, offset);
        var b = Map(centre + new Vector2(0.5f), scale, offset);
        var rect = SKRect.Create(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        using var fill = new SKPaint { Color = Face, IsAntialias = true };
        using var edge = new SKPaint { Color = FaceEdge, StrokeWidth = 2, IsStroke = true, IsAntialias = true };
        canvas.DrawRect(rect, fill);
        canvas.DrawRect(rect, edge);
    }

    /// <summary>Scale and offset that fit points into the picture with a margin; y grows upwards in cube units.</summary>
    private static (float scale, Vector2 offset) Fit(Vector2[] points)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        // Leaves 12 pixels on each side, and the longer extent decides, so proportions are kept: 3
        // × 2 units give 176 / 3 ≈ 58.7. The points must not be empty or all coincide.
        float scale = (Size - 24) / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        // The sign change on y matches the subtraction in Map, so the centre of the points lands
        // on (100, 100).
        return (scale, new Vector2(Size / 2f) - centre * scale * new Vector2(1, -1));
    }

    private static SKPoint Map(Vector2 point, float scale, Vector2 offset) => new(offset.X + point.X * scale, offset.Y - point.Y * scale);

    /// <summary>
    /// Alpha is set to 255, whatever the colour's own alpha is.
    /// </summary>
    private static SKColor SolidColour(Colour colour)
    {
        Colour32 bytes = colour;
        return new SKColor(bytes.R, bytes.G, bytes.B, 255);
    }
}
