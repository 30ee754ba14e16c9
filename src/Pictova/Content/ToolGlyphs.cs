/*
 * Draws tool shapes straight onto a canvas supplied by the caller, sized by a length or side so
 * one drawing serves several picture sizes. Except for Line, each glyph is anchored at a given
 * point: it moves the canvas there, rotates it, draws in simple local coordinates and restores the
 * canvas. Fills come before outlines, so the ink covers the seams between colours. Fill and Edge
 * supply the paints, and each drawing disposes those it asks for.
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
    /// Returns a new paint on each call, which the caller must dispose; the same holds for Edge.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// The colour is nullable because a default argument must be a compile-time constant, which Ink
    /// is not; null selects Ink.
    /// </summary>
    private static SKPaint Edge(float width, SKColor? c = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = c ?? Ink,
    };

    /// <summary>A pencil whose tip lies at the origin, pointing down-left; <paramref name="length"/> along its axis.</summary>
    public static void Pencil(SKCanvas c, SKPoint tip, float length, float edge = 2f)
    {
        c.Save();
        c.Translate(tip);
        // On a canvas whose y grows downwards, this turns local +x up and to the right, so the
        // body can be laid out along the x axis from the tip at 0 to length.
        c.RotateDegrees(-45);
        // Thickness and sharpened part both follow the length: 84 gives a width of about 18.5 and
        // a cone of about 23.5.
        float w = length * 0.22f, cone = length * 0.28f;
        using var body = new SKPath();
        body.MoveTo(0, 0);
        body.LineTo(cone, -w / 2);
        body.LineTo(length, -w / 2);
        body.LineTo(length, w / 2);
        body.LineTo(cone, w / 2);
        body.Close();
        using (var wood = Fill(Wood)) c.DrawPath(body, wood);
        using (var end = Fill(Rubber)) c.DrawRect(length - w * 0.9f, -w / 2, w * 0.9f, w, end);
        using (var lead = new SKPath())
        {
            lead.MoveTo(0, 0);
            // 0.19 is half of 0.38, and the cone's half-width is w / 2, so the lead's sides run
            // exactly along the cone's sides. Change the two factors together.
            lead.LineTo(cone * 0.38f, -w * 0.19f);
            lead.LineTo(cone * 0.38f, w * 0.19f);
            lead.Close();
            using var leadFill = Fill(Lead);
            c.DrawPath(lead, leadFill);
        }
        using (var e = Edge(edge)) c.DrawPath(body, e);
        c.Restore();
    }

    /// <summary>An eraser block tilted like a pencil, its working corner at <paramref name="corner"/>.</summary>
    public static void Eraser(SKCanvas c, SKPoint corner, float length, float edge = 2f)
    {
        c.Save();
        c.Translate(corner);
        c.RotateDegrees(-45);
        float w = length * 0.5f;
        // The given point becomes the middle of the rubber's short end, as the block extends w / 2
        // to either side of the axis. Rubber and sleeve take 45% and 55% of the length, so they
        // meet without a gap.
        var rubber = SKRect.Create(0, -w / 2, length * 0.45f, w);
        var sleeve = SKRect.Create(length * 0.45f, -w / 2, length * 0.55f, w);
        using (var f = Fill(Rubber)) c.DrawRoundRect(rubber, w * 0.12f, w * 0.12f, f);
        using (var f = Fill(Sleeve)) c.DrawRoundRect(sleeve, w * 0.12f, w * 0.12f, f);
        using var e = Edge(edge);
        c.DrawRoundRect(SKRect.Create(0, -w / 2, length, w), w * 0.12f, w * 0.12f, e);
        c.DrawLine(length * 0.45f, -w / 2, length * 0.45f, w / 2, e);
        c.Restore();
    }

    /// <summary>A ruler-like straight stroke with its two end points, inside the square of side <paramref name="size"/> at the origin.</summary>
    public static void Line(SKCanvas c, float size)
    {
        using var stroke = Edge(size * 0.09f);
        // End points are repeated in the loop below and must match. At size 96 they are about (17,
        // 79) and (79, 17); the discs, drawn later, cover the stroke's round caps.
        c.DrawLine(size * 0.18f, size * 0.82f, size * 0.82f, size * 0.18f, stroke);
        using var dot = Fill(Paint);
        using var ring = Edge(size * 0.04f);
        foreach (var p in new[] { new SKPoint(size * 0.18f, size * 0.82f), new SKPoint(size * 0.82f, size * 0.18f) })
        {
            c.DrawCircle(p, size * 0.1f, dot);
            c.DrawCircle(p, size * 0.1f, ring);
        }
    }

    /// <summary>An eyedropper whose tip lies at <paramref name="tip"/>, pointing down-left.</summary>
    public static void Dropper(SKCanvas c, SKPoint tip, float length)
    {
        c.Save();
        c.Translate(tip);
        c.RotateDegrees(-45);
        float w = length * 0.16f;
        using var tube = new SKPath();
        tube.MoveTo(0, 0);
        tube.LineTo(length * 0.2f, -w * 0.35f);
        tube.LineTo(length * 0.62f, -w * 0.5f);
        tube.LineTo(length * 0.62f, w * 0.5f);
        tube.LineTo(length * 0.2f, w * 0.35f);
        tube.Close();
        using (var f = Fill(Glass)) c.DrawPath(tube, f);
        using (var f = Fill(Paint)) c.DrawRect(length * 0.06f, -w * 0.2f, length * 0.3f, w * 0.4f, f);
        // The bulb starts where the tube ends, at 62% of the length, and fills the remaining 38%.
        // At 1.7 w it is wider than the tube, whose widest part is w.
        var bulb = SKRect.Create(length * 0.62f, -w * 0.85f, length * 0.38f, w * 1.7f);
        using (var f = Fill(Lead)) c.DrawRoundRect(bulb, w * 0.8f, w * 0.8f, f);
        using var e = Edge(2f);
        c.DrawPath(tube, e);
        c.DrawRoundRect(bulb, w * 0.8f, w * 0.8f, e);
        c.Restore();
    }

    /// <summary>A tipped paint bucket pouring one drop that lands on <paramref name="drop"/>.</summary>
    public static void Bucket(SKCanvas c, SKPoint drop, float size)
    {
        using (var paint = Fill(Paint))
        {
            using var drip = new SKPath();
            // The drip is drawn before the canvas is moved and turned, so it hangs upright in the
            // caller's coordinates. Its two curves rise to a point 0.34 of size above the landing
            // point and return to it.
            drip.MoveTo(drop.X, drop.Y);
            drip.CubicTo(drop.X - size * 0.09f, drop.Y - size * 0.1f, drop.X - size * 0.02f, drop.Y - size * 0.24f, drop.X + size * 0.06f, drop.Y - size * 0.34f);
            drip.CubicTo(drop.X + size * 0.05f, drop.Y - size * 0.2f, drop.X + size * 0.09f, drop.Y - size * 0.08f, drop.X, drop.Y);
            c.DrawPath(drip, paint);
        }
        c.Save();
        // With the turn below, the rim's left end becomes the low, pouring side. For size 80 it
        // sits about 9 pixels right of and 44 above the landing point, over the drip's top at 5
        // and 27. Moving or turning the pail means adjusting the drip too.
        c.Translate(drop.X + size * 0.45f, drop.Y - size * 0.5f);
        c.RotateDegrees(-35);
        float w = size * 0.5f, h = size * 0.48f;
        using var pail = new SKPath();
        pail.MoveTo(-w / 2, -h / 2);
        pail.LineTo(w / 2, -h / 2);
        pail.LineTo(w * 0.4f, h / 2);
        pail.LineTo(-w * 0.4f, h / 2);
        pail.Close();
        using (var f = Fill(new SKColor(226, 232, 238))) c.DrawPath(pail, f);
        // Centred on the rim line, the flat oval spans the full rim width and reads as the paint's
        // surface seen at a slant.
        using (var f = Fill(Paint)) c.DrawOval(0, -h / 2, w / 2, h * 0.12f, f);
        using var e = Edge(2.2f);
        c.DrawPath(pail, e);
        c.DrawOval(0, -h / 2, w / 2, h * 0.12f, e);
        using var handle = new SKPath();
        // The box is centred on the rim at -h / 2, and 180 degrees from 180 sweeps its upper half,
        // so the handle's ends meet the rim at 0.45 w on either side.
        handle.AddArc(SKRect.Create(-w * 0.45f, -h * 0.95f, w * 0.9f, h * 0.9f), 180, 180);
        c.DrawPath(handle, e);
        c.Restore();
    }
}
