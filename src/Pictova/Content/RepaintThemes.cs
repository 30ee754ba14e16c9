/*
 * Composes ten scenes from filled shapes, while the painter supplies the area, the colours and the
 * random numbers. RepaintPictures.Draw picks one scene from the table and runs it with a painter
 * whose Random is seeded from archive name and index. Shapes are laid from back to front, so a
 * later shape hides what it overlaps, and several scenes count on that to cover joints. Adding or
 * reordering a Range or NextColour call can therefore change the rest of a picture. Background
 * shapes overshoot the area by a few units, which puts their outer outlines beyond the caller's
 * clip.
 */
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The subjects of the colour copy pictures: landscapes, houses, still lifes, animals, flowers, boats and patterns.
/// Each draws into the painter's area (Skia coordinates, y down); <c>detail</c> adds parts and splits regions.
/// </summary>
internal static class RepaintThemes
{
    /// <summary>
    /// The position in this table decides the subject: the caller takes (index + name hash) modulo
    /// the length, so ten successive pictures of an archive show ten different scenes. Adding,
    /// removing or moving an entry gives existing pictures another subject.
    /// </summary>
    public static readonly Action<RegionPainter, int>[] All =
        [Landscape, House, StillLife, Cat, Fish, Flowers, Boat, Mosaic, Town, Butterfly];

    /// <summary>
    /// Works from far to near: sky, disc, mountains, ground, hills, trees, clouds. Integer division
    /// brings parts in by steps, so detail 0 to 2 gives one mountain and detail 3 gives two.
    /// </summary>
    public static void Landscape(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        float horizon = h * p.Range(0.45f, 0.6f);
        SkyBands(p, horizon, 1 + detail / 4);
        p.Oval(p.Range(0.1f, 0.9f) * w, p.Range(0.12f, 0.3f) * horizon, 30 + detail, 30 + detail);
        int mountains = 1 + detail / 3;
        for (int i = 0; i < mountains; i++)
        {
            // The peak stands 21% to 56% of the horizon value above the horizon. The feet lie 2
            // units below it, where the ground drawn afterwards hides the base outline.
            float cx = p.Range(0, w), half = p.Range(0.15f, 0.35f) * w, top = horizon - p.Range(0.3f, 0.8f) * horizon * 0.7f;
            p.Polygon(new SKPoint(cx - half, horizon + 2), new SKPoint(cx, top), new SKPoint(cx + half, horizon + 2));
            // The cap's lower corners lie a quarter of the way down the slopes: with half 200, top
            // 100 and horizon 300 they are 50 to either side at y 150.
            if (detail > 4) p.Polygon(new SKPoint(cx - half * 0.25f, top + (horizon - top) * 0.25f), new SKPoint(cx, top),
                new SKPoint(cx + half * 0.25f, top + (horizon - top) * 0.25f));
        }
        p.Rect(-2, horizon, w + 4, h - horizon + 2);
        int hills = detail / 2;
        for (int i = 0; i < hills; i++)
            p.Oval(p.Range(0, w), horizon + p.Range(0.2f, 0.8f) * (h - horizon), p.Range(80, 220), p.Range(30, 70));
        if (detail > 2) p.Oval(p.Range(0.3f, 0.7f) * w, h * 0.85f, p.Range(90, 160), p.Range(20, 40));
        int trees = 1 + detail;
        for (int i = 0; i < trees; i++) Tree(p, p.Range(20, w - 20), p.Range(horizon + 10, h - 20), p.Range(0.5f, 1.2f));
        Clouds(p, horizon, detail / 3);
    }

    /// <summary>
    /// Measures the building upwards from the ground line. Its left edge takes 10% to 90% of the
    /// width the wall leaves free, so the wall stays inside the area.
    /// </summary>
    public static void House(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, ground = h * p.Range(0.7f, 0.8f);
        SkyBands(p, ground, 1 + detail / 5);
        p.Rect(-2, ground, w + 4, h - ground + 2);
        float bw = p.Range(0.45f, 0.6f) * w, bh = p.Range(0.35f, 0.45f) * h, bx = p.Range(0.1f, 0.9f) * (w - bw), by = ground - bh;
        var wall = p.NextColour();
        // Must precede the roof, which hides its foot: the roof is roughly 0.2 to 0.3 bh high
        // here, while the chimney reaches 0.45 bh.
        p.Rect(bx + bw * 0.72f, by - bh * 0.45f, bw * 0.08f, bh * 0.4f);
        p.Polygon(new SKPoint(bx - 20, by), new SKPoint(bx + bw / 2, by - bh * 0.5f), new SKPoint(bx + bw + 20, by));
        p.Rect(bx, by, bw, bh, wall);
        float dw = bw * 0.16f, dh = bh * 0.55f, dx = bx + bw * p.Range(0.4f, 0.6f) - dw / 2;
        p.Rect(dx, ground - dh, dw, dh);
        int cols = 2 + detail / 3, rows = 1 + detail / 6;
        var glass = p.NextColour();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float ww = bw / (cols * 2f), wh = bh * 0.5f / (rows + 1);
                float wx = bx + bw * (c + 0.5f) / cols - ww / 2, wy = by + bh * 0.12f + r * wh * 1.4f;
                // Leaves out a window that would come within 4 units of the door. With bh 240 the
                // door top is at by + 108; at detail 6 the second row ends near by + 125, so
                // windows above the door's width are dropped there, while the first row ends near
                // by + 69 and stays.
                if (wx + ww > dx - 4 && wx < dx + dw + 4 && wy + wh > ground - dh - 4) continue;
                p.Rect(wx, wy, ww, wh, glass);
                if (detail > 6) p.Line(wx + ww / 2, wy, wx + ww / 2, wy + wh);
            }
        if (detail > 3)
        {
            var picket = p.NextColour();
            int pickets = 6 + detail;
            for (int i = 0; i < pickets; i++)
            {
                float x = i * w / pickets + 4;
                // Pickets are drawn after the wall and would stand in front of it, so those
                // starting within the house's width plus 10 units are skipped.
                if (x > bx - 10 && x < bx + bw + 10) continue;
                p.Polygon(picket, new SKPoint(x, ground + 30), new SKPoint(x, ground - 20), new SKPoint(x + 8, ground - 30),
                    new SKPoint(x + 16, ground - 20), new SKPoint(x + 16, ground + 30));
            }
        }
        p.Polygon(new SKPoint(dx, h + 2), new SKPoint(dx + 4, ground), new SKPoint(dx + dw - 4, ground), new SKPoint(dx + dw, h + 2));
        Clouds(p, ground * 0.4f, detail / 4);
        for (int i = 0; i < detail / 3; i++) Tree(p, p.Range(10, w - 10), p.Range(ground + 20, h - 10), 0.6f);
    }

    /// <summary>
    /// Builds wall, table, cloth stripes, vase, fruit and cup around the table's back edge, from
    /// which the heights of the standing objects are measured.
    /// </summary>
    public static void StillLife(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, edge = h * p.Range(0.55f, 0.65f);
        p.Rect(-2, -2, w + 4, edge + 2);
        // Draws only the inner divisions of the wall: detail 6 makes four strips, hence three
        // lines at 1/4, 2/4 and 3/4 of the width.
        if (detail > 4)
            for (int i = 1; i < 2 + detail / 3; i++) p.Line(i * w / (2 + detail / 3), 0, i * w / (2 + detail / 3), edge);
        p.Rect(-2, edge, w + 4, h - edge + 2);
        int stripes = detail / 2;
        // Taken even when detail is below 2 and no stripe follows, so the request for a colour
        // does not depend on the stripe count.
        var stripe = p.NextColour();
        for (int i = 0; i < stripes; i++) p.Rect((i + 0.3f) * w / Math.Max(1, stripes), edge, w / (3f * Math.Max(1, stripes)), h - edge, stripe);

        float vx = p.Range(0.2f, 0.4f) * w, vb = edge + 40;
        using (var vase = new SKPath())
        {
            // Traces the outline clockwise from the mouth, 230 units above the base; the two
            // curves mirror each other about vx.
            vase.MoveTo(vx - 25, vb - 230);
            vase.LineTo(vx + 25, vb - 230);
            vase.CubicTo(vx + 20, vb - 170, vx + 90, vb - 140, vx + 70, vb - 40);
            vase.LineTo(vx + 50, vb);
            vase.LineTo(vx - 50, vb);
            vase.LineTo(vx - 70, vb - 40);
            vase.CubicTo(vx - 90, vb - 140, vx - 20, vb - 170, vx - 25, vb - 230);
            vase.Close();
            p.Path(vase);
        }
        // The half width of 66 keeps the band just inside the belly, which is about 70 wide on
        // either side at this height.
        if (detail > 2) p.Rect(vx - 66, vb - 110, 132, 24);
        int fruits = 2 + detail;
        for (int i = 0; i < fruits; i++)
        {
            float r = p.Range(22, 48) * (detail > 8 ? 0.75f : 1f);
            // The lower limit of the range clears the table edge and the upper one depends on r,
            // so a fruit of any drawn size ends at least 10 units above the bottom of the area.
            float fx = p.Range(0.45f, 0.95f) * w, fy = p.Range(edge + 10, h - r - 10);
            p.Oval(fx, fy, r, r);
            if (detail > 5) p.Polygon(new SKPoint(fx, fy - r + 2), new SKPoint(fx + 12, fy - r - 14), new SKPoint(fx + 20, fy - r - 4));
        }
        float cx = p.Range(0.55f, 0.8f) * w, cy = edge - 10;
        // The cup's underside is cy + 10, which is exactly the table's back edge.
        p.Rect(cx - 40, cy - 70, 80, 80);
        p.Oval(cx + 50, cy - 30, 16, 24);
    }

    /// <summary>
    /// Offsets are multiplied by s, so the animal scales about (cx, cy). Tail, body, ears and head
    /// share one colour and are told apart by their outlines; their order hides the joints.
    /// </summary>
    public static void Cat(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        p.Rect(-2, -2, w + 4, h * 0.7f);
        p.Rect(-2, h * 0.7f, w + 4, h * 0.3f + 2);
        if (detail > 3) p.Oval(w * p.Range(0.65f, 0.85f), h * 0.2f, 60, 60);
        float cx = p.Range(0.35f, 0.6f) * w, cy = h * 0.62f, s = p.Range(0.8f, 1.05f);
        var fur = p.NextColour();
        using (var tail = new SKPath())
        {
            // Both ends of the tail lie inside the body oval drawn next, so its root never shows.
            tail.MoveTo(cx + 120 * s, cy + 60 * s);
            tail.CubicTo(cx + 260 * s, cy + 40 * s, cx + 230 * s, cy - 140 * s, cx + 180 * s, cy - 120 * s);
            tail.CubicTo(cx + 210 * s, cy - 100 * s, cx + 220 * s, cy + 10 * s, cx + 110 * s, cy + 30 * s);
            tail.Close();
            p.Path(tail, fur);
        }
        p.Oval(cx, cy + 20 * s, 150 * s, 100 * s, fur);
        float hx = cx - 90 * s, hy = cy - 110 * s;
        // The two lower corners of either ear fall inside the head oval that follows, leaving just
        // the tip visible.
        p.Polygon(fur, new SKPoint(hx - 70 * s, hy - 20 * s), new SKPoint(hx - 60 * s, hy - 110 * s), new SKPoint(hx - 10 * s, hy - 60 * s));
        p.Polygon(fur, new SKPoint(hx + 70 * s, hy - 20 * s), new SKPoint(hx + 60 * s, hy - 110 * s), new SKPoint(hx + 10 * s, hy - 60 * s));
        p.Oval(hx, hy, 85 * s, 75 * s, fur);
        var eye = p.NextColour();
        p.Oval(hx - 32 * s, hy - 10 * s, 16 * s, 20 * s, eye);
        p.Oval(hx + 32 * s, hy - 10 * s, 16 * s, 20 * s, eye);
        p.Polygon(new SKPoint(hx - 10 * s, hy + 18 * s), new SKPoint(hx + 10 * s, hy + 18 * s), new SKPoint(hx, hy + 30 * s));
        for (int i = 0; i < detail; i++)
            p.Oval(cx + p.Range(-110, 110) * s, cy + p.Range(-30, 70) * s, p.Range(12, 26) * s, p.Range(10, 20) * s);
        if (detail > 1) p.Oval(cx - 30 * s, cy + 110 * s, 50 * s, 22 * s);
        Flowerbed(p, h * 0.7f, detail / 2);
    }

    /// <summary>
    /// Below detail 5 a single full-size fish sits at a fixed place and uses no random numbers for
    /// it; from 5 on, smaller fish are scattered.
    /// </summary>
    public static void Fish(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        int bands = 1 + detail / 3;
        // Neighbouring bands overlap by 4 units, so no gap opens between them.
        for (int i = 0; i < bands; i++) p.Rect(-2, i * h / bands - 2, w + 4, h / bands + 4);
        int fish = 1 + detail / 5;
        for (int f = 0; f < fish; f++)
        {
            float s = fish == 1 ? 1f : p.Range(0.45f, 0.7f);
            float cx = fish == 1 ? w * 0.5f : p.Range(0.2f, 0.8f) * w, cy = fish == 1 ? h * 0.45f : p.Range(0.2f, 0.75f) * h;
            p.Polygon(new SKPoint(cx + 150 * s, cy), new SKPoint(cx + 260 * s, cy - 90 * s), new SKPoint(cx + 240 * s, cy),
                new SKPoint(cx + 260 * s, cy + 90 * s));
            var body = p.NextColour();
            p.Polygon(body, new SKPoint(cx - 20 * s, cy - 70 * s), new SKPoint(cx + 40 * s, cy - 130 * s), new SKPoint(cx + 80 * s, cy - 60 * s));
            p.Oval(cx, cy, 170 * s, 90 * s, body);
            int scales = detail;
            for (int i = 0; i < scales; i++)
            {
                float a = i / (float)Math.Max(1, scales);
                // Alternates rows, even scales above the middle and odd ones below. With detail 4
                // and s 1 the x offsets are -40, 2.5, 45 and 87.5, the y offsets -30, 30, -30, 30.
                p.Oval(cx - 40 * s + a * 170 * s, cy + ((i % 2) * 2 - 1) * 30 * s, 20 * s, 18 * s);
            }
            p.Oval(cx - 110 * s, cy - 20 * s, 20 * s, 20 * s);
        }
        for (int i = 0; i < 1 + detail / 2; i++) p.Oval(p.Range(0, w), p.Range(0, h * 0.6f), 10 + i % 3 * 6, 10 + i % 3 * 6);
        Weeds(p, 1 + detail / 3);
    }

    /// <summary>
    /// Flowers share the width in equal slots, and the pot comes last so that it covers the feet of
    /// the stems.
    /// </summary>
    public static void Flowers(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        p.Rect(-2, -2, w + 4, h + 4);
        if (detail > 5) for (int i = 1; i < 4; i++) p.Line(0, i * h / 4, w, i * h / 4 + 30);
        int flowers = 1 + detail / 4;
        for (int f = 0; f < flowers; f++)
        {
            float fx = flowers == 1 ? w / 2 : (f + 0.5f) * w / flowers, fy = p.Range(0.25f, 0.45f) * h, s = flowers == 1 ? 1f : 0.7f;
            var stem = p.NextColour();
            p.Rect(fx - 6, fy, 12, h * 0.75f - fy, stem);
            p.Polygon(stem, new SKPoint(fx, fy + 160 * s), new SKPoint(fx - 90 * s, fy + 120 * s), new SKPoint(fx - 20 * s, fy + 190 * s));
            if (detail > 2) p.Polygon(stem, new SKPoint(fx, fy + 110 * s), new SKPoint(fx + 90 * s, fy + 80 * s), new SKPoint(fx + 20 * s, fy + 140 * s));
            int petals = 5 + detail / 2;
            var petal = p.NextColour();
            // Requested even at detail 6 or less, where the petals all use the first colour.
            var petal2 = p.NextColour();
            for (int i = 0; i < petals; i++)
            {
                float a = i * MathF.Tau / petals;
                // Petal centres lie on a circle of radius 55. With the minimum of five they are
                // about 65 apart against a petal width of 68, so neighbours overlap; the centre
                // disc, radius 36, then covers their inner ends, which reach in to 21.
                float px = fx + MathF.Cos(a) * 55 * s, py = fy + MathF.Sin(a) * 55 * s;
                p.Oval(px, py, 34 * s, 34 * s, detail > 6 && i % 2 == 1 ? petal2 : petal);
            }
            p.Oval(fx, fy, 36 * s, 36 * s);
        }
        float pw = w * 0.7f;
        p.Polygon(new SKPoint((w - pw) / 2, h * 0.75f), new SKPoint((w + pw) / 2, h * 0.75f), new SKPoint((w + pw) / 2 - 40, h + 2),
            new SKPoint((w - pw) / 2 + 40, h + 2));
        if (detail > 3) p.Rect((w - pw) / 2 - 10, h * 0.75f, pw + 20, 36);
    }

    public static void Boat(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, sea = h * p.Range(0.55f, 0.65f);
        SkyBands(p, sea, 1 + detail / 4);
        // Centred on the waterline and drawn before the waves, which cover its lower half.
        p.Oval(p.Range(0.1f, 0.9f) * w, sea, 60, 60);
        int waves = 1 + detail / 2;
        for (int i = 0; i < waves; i++)
        {
            // A wave reaches down to the bottom of the area, and the next one covers it from its
            // own y0, leaving a strip (h - sea) / waves high.
            float y0 = sea + i * (h - sea) / waves;
            using var band = new SKPath();
            band.MoveTo(-4, y0);
            // Eight crests of width w / 8. A quadratic curve rises half as far as its control
            // point, so 12 gives crests 6 units high.
            for (int k = 0; k <= 8; k++) band.QuadTo(k * w / 8 - w / 16, y0 - 12, k * w / 8, y0);
            band.LineTo(w + 4, h + 4);
            band.LineTo(-4, h + 4);
            band.Close();
            p.Path(band);
        }
        int boats = 1 + detail / 6;
        for (int b = 0; b < boats; b++)
        {
            float bx = boats == 1 ? w * 0.45f : p.Range(0.15f, 0.85f) * w, s = boats == 1 ? 1f : 0.6f;
            float by = sea + 30 * s;
            p.Polygon(new SKPoint(bx - 170 * s, by - 50 * s), new SKPoint(bx + 170 * s, by - 50 * s), new SKPoint(bx + 120 * s, by + 20 * s),
                new SKPoint(bx - 120 * s, by + 20 * s));
            p.Rect(bx - 5 * s, by - 300 * s, 10 * s, 250 * s);
            p.Polygon(new SKPoint(bx - 10 * s, by - 290 * s), new SKPoint(bx - 10 * s, by - 70 * s), new SKPoint(bx - 150 * s, by - 70 * s));
            p.Polygon(new SKPoint(bx + 10 * s, by - 260 * s), new SKPoint(bx + 10 * s, by - 70 * s), new SKPoint(bx + 120 * s, by - 70 * s));
            if (detail > 4) p.Rect(bx - 120 * s, by - 40 * s, 240 * s, 16 * s);
        }
        Clouds(p, sea * 0.5f, detail / 3);
    }

    /// <summary>
    /// Shares corner points between neighbouring cells, so the tiles meet without gaps. Detail 6
    /// gives 5 by 4 cells, ten of them split in two, which makes 30 tiles plus two gems.
    /// </summary>
    public static void Mosaic(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        int cols = 2 + detail / 2, rows = 2 + detail / 3;
        var grid = new SKPoint[cols + 1, rows + 1];
        for (int i = 0; i <= cols; i++)
            for (int j = 0; j <= rows; j++)
            {
                // Border points stay put to keep the outer edge straight. Inner ones move at most
                // 0.3 of a cell, so neighbours in a row or column keep at least 0.4 between them
                // and never swap places.
                float jitter = i == 0 || j == 0 || i == cols || j == rows ? 0f : 0.3f;
                grid[i, j] = new SKPoint((i + p.Range(-jitter, jitter)) * w / cols, (j + p.Range(-jitter, jitter)) * h / rows);
            }
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                var (a, b, c, d) = (grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1]);
                if ((i + j) % 2 == 0 || detail < 3) p.Polygon(a, b, c, d);
                else
                {
                    p.Polygon(a, b, c);
                    p.Polygon(a, c, d);
                }
            }
        int gems = detail / 3;
        for (int i = 0; i < gems; i++) p.Oval(p.Range(40, w - 40), p.Range(40, h - 40), p.Range(18, 40), p.Range(18, 40));
    }

    public static void Town(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, street = h * 0.82f;
        SkyBands(p, street, 1 + detail / 4);
        p.Oval(p.Range(0.1f, 0.9f) * w, h * 0.15f, 40, 40);
        int houses = 2 + detail / 3;
        float x = -10;
        // The count is an upper limit, because widths vary from 0.8 to 1.3 shares and the row
        // stops once x passes the right edge.
        for (int i = 0; i < houses && x < w; i++)
        {
            float bw = p.Range(0.8f, 1.3f) * w / houses, bh = p.Range(0.3f, 0.6f) * h;
            var wall = p.NextColour();
            if (i % 2 == 0) p.Polygon(new SKPoint(x - 6, street - bh), new SKPoint(x + bw / 2, street - bh - bw * 0.35f), new SKPoint(x + bw + 6, street - bh));
            p.Rect(x, street - bh, bw, bh, wall);
            var glass = p.NextColour();
            // One floor per full 70 units of height. The lowest window ends at 70 * floors - 16
            // below the wall's top, so it stays on the wall; a wall 200 high gets two floors,
            // ending at 124.
            int floors = Math.Max(1, (int)(bh / 70)), across = Math.Max(1, (int)(bw / 60));
            for (int f = 0; f < floors && detail > 1; f++)
                for (int k = 0; k < across; k++)
                    p.Rect(x + (k + 0.3f) * bw / across, street - bh + 20 + f * 70, bw / across * 0.4f, 34, glass);
            x += bw;
        }
        p.Rect(-2, street, w + 4, h - street + 2);
        for (int i = 0; i < detail / 2; i++) p.Rect(i * w / Math.Max(1, detail / 2) + 10, street + 20, 50, 10);
    }

    public static void Butterfly(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, cx = w / 2, cy = h / 2;
        p.Rect(-2, -2, w + 4, h + 4);
        if (detail > 4) p.Oval(cx, cy, w * 0.45f, h * 0.45f);
        var wing = p.NextColour();
        var lower = p.NextColour();
        // Mirrors wings about cx. The upper ones cross the middle by 10 units and the lower ones
        // stop 5 short, both hidden by the body, 18 to either side, drawn later.
        foreach (int side in new[] { -1, 1 })
        {
            p.Oval(cx + side * 130, cy - 80, 140, 110, wing);
            p.Oval(cx + side * 100, cy + 100, 95, 85, lower);
        }
        int spots = 1 + detail / 2;
        var spot = p.NextColour();
        var spot2 = p.NextColour();
        for (int i = 0; i < spots; i++)
        {
            // Runs over a half circle from 0 up to but not including pi, so the sine is never
            // negative and spots hang below the arc's ends.
            float a = i / (float)spots * MathF.PI;
            // Spots shrink as they multiply: radius 42 at detail 0, 27 at 4 and 22 at 8.
            float r = 12 + 30f / (1 + detail / 4);
            foreach (int side in new[] { -1, 1 })
            {
                p.Oval(cx + side * (130 + MathF.Cos(a) * 70), cy - 80 + MathF.Sin(a) * 50 - 20, r, r, i % 2 == 0 ? spot : spot2);
                if (detail > 6) p.Oval(cx + side * (100 + MathF.Cos(a) * 45), cy + 100 + MathF.Sin(a) * 30, r * 0.7f, r * 0.7f, spot2);
            }
        }
        p.Oval(cx, cy, 18, 150);
        p.Line(cx - 5, cy - 140, cx - 60, cy - 230);
        p.Line(cx + 5, cy - 140, cx + 60, cy - 230);
    }

    private static void SkyBands(RegionPainter p, float bottom, int bands)
    {
        // Extends a band 2 units past both its edges so neighbours overlap: bottom 300 with three
        // bands gives -2 to 102, 98 to 202 and 198 to 302.
        for (int i = 0; i < bands; i++) p.Rect(-2, i * bottom / bands - 2, p.Width + 4, bottom / bands + 4);
    }

    private static void Clouds(RegionPainter p, float below, int count)
    {
        var cloud = p.NextColour();
        for (int i = 0; i < count; i++)
        {
            // The floor of 40 keeps the upper limit above the lower one, 30, when little sky is
            // available.
            float x = p.Range(60, p.Width - 60), y = p.Range(30, Math.Max(40, below - 30));
            using var path = new SKPath();
            path.AddOval(new SKRect(x - 70, y - 18, x + 70, y + 22));
            path.AddOval(new SKRect(x - 40, y - 40, x + 20, y + 10));
            path.AddOval(new SKRect(x - 5, y - 32, x + 50, y + 10));
            // Merges the three ovals into one outline, so no arcs are drawn inside the cloud.
            // Simplify returns null on failure; the copy then stands in, and both paths can be
            // disposed separately.
            using var union = path.Simplify() ?? new SKPath(path);
            p.Path(union, cloud);
        }
    }

    /// <summary>
    /// Stands on baseY and grows upwards. The crown reaches down to 40 units above the foot,
    /// covering the top 20 of the 60-unit trunk.
    /// </summary>
    private static void Tree(RegionPainter p, float x, float baseY, float scale)
    {
        p.Rect(x - 8 * scale, baseY - 60 * scale, 16 * scale, 60 * scale);
        p.Oval(x, baseY - 90 * scale, 45 * scale, 50 * scale);
    }

    private static void Flowerbed(RegionPainter p, float top, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Spaces flowers evenly across, one per slot, with a random depth from 30 below top to
            // 20 above the area's bottom.
            float x = (i + 0.5f) * p.Width / Math.Max(1, count), y = top + p.Range(30, p.Height - top - 20);
            p.Oval(x, y, 14, 14);
        }
    }

    private static void Weeds(RegionPainter p, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = p.Range(20, p.Width - 20), height = p.Range(100, 220);
            using var weed = new SKPath();
            // The root starts 2 units below the area, so its closing line falls outside the clip.
            weed.MoveTo(x - 14, p.Height + 2);
            weed.QuadTo(x - 30, p.Height - height / 2, x, p.Height - height);
            weed.QuadTo(x + 10, p.Height - height / 2, x + 14, p.Height + 2);
            weed.Close();
            p.Path(weed);
        }
    }
}
