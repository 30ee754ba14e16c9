/*
 * Draws tool shapes straight onto the caller's canvas, scaled from a given length or size. The
 * pencil, eraser and dropper are laid out along the positive x axis from the origin, then moved to
 * the given point and turned by -45 degrees, so they rise up and to the right from it. Fills are
 * painted before outlines, which hide the seams between coloured parts. Methods that move the
 * canvas pair Save with Restore, so the caller's transform is unchanged afterwards.
 */
using SkiaSharp;

namespace Pictova.Content;

/// <summary>The pen, eraser, straight-line, colour-pick and bucket drawings shared by the pointer pictures and the tool buttons.</summary>
internal static class ToolGlyphs
{
    public static readonly SKColor Ink = new(40, 46, 56);
    public static readonly SKColor Wood = new(246, 196, 92);
    public static readonly SKColor Lead = new(60, 66, 78);
    public static readonly SKColor Rubber = new(238, 122, 132);
    public static readonly SKColor Sleeve = new(86, 152, 196);
    public static readonly SKColor Glass = new(206, 232, 240);
    public static readonly SKColor Paint = new(72, 148, 214);

    /// <summary>
    /// Makes a new paint per call that the caller owns, hence the using at the call sites; the same
    /// holds for Edge.
    /// </summary>
    private static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    /// <summary>
    /// A null colour means Ink, because a static readonly value cannot be a default argument. Round
    /// joins keep sharp corners, such as the pencil's tip, from growing a long spike.
    /// </summary>
    private static SKPaint Edge(float width, SKColor? colour = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = colour ?? Ink,
    };

    /// <summary>A pencil whose tip lies at the origin, pointing down-left; <paramref name="length"/> along its axis.</summary>
    public static void Pencil(SKCanvas canvas, SKPoint tip, float length, float edge = 2f)
    {
        canvas.Save();
        canvas.Translate(tip);
        // With y pointing down, a negative angle turns anticlockwise. A tip at (18, 78) with
        // length 84 puts the middle of the far end near (77, 19), since 84 × cos 45° is about 59.
        canvas.RotateDegrees(-45);
        float width = length * 0.22f, cone = length * 0.28f;
        using var body = new SKPath();
        body.MoveTo(0, 0);
        body.LineTo(cone, -width / 2);
        body.LineTo(length, -width / 2);
        body.LineTo(length, width / 2);
        body.LineTo(cone, width / 2);
        body.Close();
        using (var wood = Fill(Wood)) canvas.DrawPath(body, wood);
        using (var end = Fill(Rubber)) canvas.DrawRect(length - width * 0.9f, -width / 2, width * 0.9f, width, end);
        using (var lead = new SKPath())
        {
            lead.MoveTo(0, 0);
            // The lead's corners must lie on the sides of the cone: at 0.38 of its length the
            // half-width is 0.38 × width / 2, which is 0.19 × width. Change both factors together.
            lead.LineTo(cone * 0.38f, -width * 0.19f);
            lead.LineTo(cone * 0.38f, width * 0.19f);
            lead.Close();
            using var leadFill = Fill(Lead);
            canvas.DrawPath(lead, leadFill);
        }
        // The outline is centred on the path, so it reaches half its width beyond the body and
        // covers the raw edges of wood, rubber and lead.
        using (var outline = Edge(edge)) canvas.DrawPath(body, outline);
        canvas.Restore();
    }

    /// <summary>An eraser block tilted like a pencil, its working corner at <paramref name="corner"/>.</summary>
    public static void Eraser(SKCanvas canvas, SKPoint corner, float length, float edge = 2f)
    {
        canvas.Save();
        canvas.Translate(corner);
        canvas.RotateDegrees(-45);
        float width = length * 0.5f;
        // The origin is the middle of the rubber's short end, as the block spans half its width to
        // either side of the axis. Rubber and sleeve take 0.45 and 0.55 of the length, so together
        // they fill the outlined block.
        var rubber = SKRect.Create(0, -width / 2, length * 0.45f, width);
        var sleeve = SKRect.Create(length * 0.45f, -width / 2, length * 0.55f, width);
        using (var f = Fill(Rubber)) canvas.DrawRoundRect(rubber, width * 0.12f, width * 0.12f, f);
        using (var f = Fill(Sleeve)) canvas.DrawRoundRect(sleeve, width * 0.12f, width * 0.12f, f);
        using var outline = Edge(edge);
        canvas.DrawRoundRect(SKRect.Create(0, -width / 2, length, width), width * 0.12f, width * 0.12f, outline);
        // Marks the joint, so its 0.45 must match the split between rubber and sleeve.
        canvas.DrawLine(length * 0.45f, -width / 2, length * 0.45f, width / 2, outline);
        canvas.Restore();
    }

    /// <summary>A ruler-like straight stroke with its two end points, inside the square of side <paramref name="size"/> at the origin.</summary>
    public static void Line(SKCanvas canvas, float size)
    {
        using var stroke = Edge(size * 0.09f);
        canvas.DrawLine(size * 0.18f, size * 0.82f, size * 0.82f, size * 0.18f, stroke);
        using var dot = Fill(Paint);
        using var ring = Edge(size * 0.04f);
        // The dots come after the stroke to cover its round ends. For size 96 they sit at 17.28
        // and 78.72; radius 9.6 plus half the ring's 3.84 leaves about 5.8 pixels to the border.
        foreach (var point in new[] { new SKPoint(size * 0.18f, size * 0.82f), new SKPoint(size * 0.82f, size * 0.18f) })
        {
            canvas.DrawCircle(point, size * 0.1f, dot);
            canvas.DrawCircle(point, size * 0.1f, ring);
        }
    }

    /// <summary>An eyedropper whose tip lies at <paramref name="tip"/>, pointing down-left.</summary>
    public static void Dropper(SKCanvas canvas, SKPoint tip, float length)
    {
        canvas.Save();
        canvas.Translate(tip);
        canvas.RotateDegrees(-45);
        float width = length * 0.16f;
        using var tube = new SKPath();
        tube.MoveTo(0, 0);
        tube.LineTo(length * 0.2f, -width * 0.35f);
        // The tube ends at 0.62 of the length, where the bulb begins and takes the remaining 0.38;
        // these factors have to move together.
        tube.LineTo(length * 0.62f, -width * 0.5f);
        tube.LineTo(length * 0.62f, width * 0.5f);
        tube.LineTo(length * 0.2f, width * 0.35f);
        tube.Close();
        using (var f = Fill(Glass)) canvas.DrawPath(tube, f);
        using (var f = Fill(Paint)) canvas.DrawRect(length * 0.06f, -width * 0.2f, length * 0.3f, width * 0.4f, f);
        var bulb = SKRect.Create(length * 0.62f, -width * 0.85f, length * 0.38f, width * 1.7f);
        using (var f = Fill(Lead)) canvas.DrawRoundRect(bulb, width * 0.8f, width * 0.8f, f);
        using var outline = Edge(2f);
        canvas.DrawPath(tube, outline);
        canvas.DrawRoundRect(bulb, width * 0.8f, width * 0.8f, outline);
        canvas.Restore();
    }

    /// <summary>A tipped paint bucket pouring one drop that lands on <paramref name="drop"/>.</summary>
    public static void Bucket(SKCanvas canvas, SKPoint drop, float size)
    {
        using (var paint = Fill(Paint))
        {
            // The drip is drawn before the canvas is turned, so it hangs upright while the pail
            // tilts. Its two curves start and end at the landing point, which closes the shape for
            // filling.
            using var drip = new SKPath();
            drip.MoveTo(drop.X, drop.Y);
            drip.CubicTo(drop.X - size * 0.09f, drop.Y - size * 0.1f, drop.X - size * 0.02f, drop.Y - size * 0.24f, drop.X + size * 0.06f, drop.Y - size * 0.34f);
            drip.CubicTo(drop.X + size * 0.05f, drop.Y - size * 0.2f, drop.X + size * 0.09f, drop.Y - size * 0.08f, drop.X, drop.Y);
            canvas.DrawPath(drip, paint);
        }
        canvas.Save();
        // The pail is built around its own centre, so it turns in place. With the drop at (16, 92)
        // and size 80 the centre is (52, 52), and the turn brings the rim's left corner to about
        // (25, 48), lower than the right one at about (57, 25).
        canvas.Translate(drop.X + size * 0.45f, drop.Y - size * 0.5f);
        canvas.RotateDegrees(-35);
        float width = size * 0.5f, height = size * 0.48f;
        using var pail = new SKPath();
        pail.MoveTo(-width / 2, -height / 2);
        pail.LineTo(width / 2, -height / 2);
        pail.LineTo(width * 0.4f, height / 2);
        pail.LineTo(-width * 0.4f, height / 2);
        pail.Close();
        using (var f = Fill(new SKColor(226, 232, 238))) canvas.DrawPath(pail, f);
        // An ellipse centred on the rim line shows the paint in the opening; its horizontal radius
        // is half the pail's width, so it meets both rim corners.
        using (var f = Fill(Paint)) canvas.DrawOval(0, -height / 2, width / 2, height * 0.12f, f);
        using var outline = Edge(2.2f);
        canvas.DrawPath(pail, outline);
        canvas.DrawOval(0, -height / 2, width / 2, height * 0.12f, outline);
        using var handle = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 gives the upper half.
        // The oval's centre lies at -height / 2, which makes the handle end on the rim line.
        handle.AddArc(SKRect.Create(-width * 0.45f, -height * 0.95f, width * 0.9f, height * 0.9f), 180, 180);
        canvas.DrawPath(handle, outline);
        canvas.Restore();
    }
}
