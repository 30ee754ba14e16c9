using System.Collections.Immutable;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The subjects of the colour copy pictures: landscapes, houses, still lifes, animals, flowers, boats and patterns.
/// Each draws into the painter's area (Skia coordinates, y down); <c>detail</c> adds parts and splits regions.
/// </summary>
internal static class RepaintThemes
{
    public static readonly ImmutableArray<Action<RegionPainter, int>> All =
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

    public static void House(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, ground = h * p.Range(0.7f, 0.8f);
        SkyBands(p, ground, 1 + detail / 5);
        p.Rect(-2, ground, w + 4, h - ground + 2);
        float buildingWidth = p.Range(0.45f, 0.6f) * w, buildingHeight = p.Range(0.35f, 0.45f) * h, buildingX = p.Range(0.1f, 0.9f) * (w - buildingWidth), buildingY = ground - buildingHeight;
        var wall = p.NextColour();
        p.Rect(buildingX + buildingWidth * 0.72f, buildingY - buildingHeight * 0.45f, buildingWidth * 0.08f, buildingHeight * 0.4f);
        p.Polygon(new SKPoint(buildingX - 20, buildingY), new SKPoint(buildingX + buildingWidth / 2, buildingY - buildingHeight * 0.5f), new SKPoint(buildingX + buildingWidth + 20, buildingY));
        p.Rect(buildingX, buildingY, buildingWidth, buildingHeight, wall);
        float doorWidth = buildingWidth * 0.16f, doorHeight = buildingHeight * 0.55f, doorX = buildingX + buildingWidth * p.Range(0.4f, 0.6f) - doorWidth / 2;
        p.Rect(doorX, ground - doorHeight, doorWidth, doorHeight);
        int cols = 2 + detail / 3, rows = 1 + detail / 6;
        var glass = p.NextColour();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float windowWidth = buildingWidth / (cols * 2f), windowHeight = buildingHeight * 0.5f / (rows + 1);
                float windowX = buildingX + buildingWidth * (c + 0.5f) / cols - windowWidth / 2, windowY = buildingY + buildingHeight * 0.12f + r * windowHeight * 1.4f;
                if (windowX + windowWidth > doorX - 4 && windowX < doorX + doorWidth + 4 && windowY + windowHeight > ground - doorHeight - 4) continue;
                p.Rect(windowX, windowY, windowWidth, windowHeight, glass);
                if (detail > 6) p.Line(windowX + windowWidth / 2, windowY, windowX + windowWidth / 2, windowY + windowHeight);
            }
        if (detail > 3)
        {
            var picket = p.NextColour();
            int pickets = 6 + detail;
            for (int i = 0; i < pickets; i++)
            {
                float x = i * w / pickets + 4;
                if (x > buildingX - 10 && x < buildingX + buildingWidth + 10) continue;
                p.Polygon(picket, new SKPoint(x, ground + 30), new SKPoint(x, ground - 20), new SKPoint(x + 8, ground - 30),
                    new SKPoint(x + 16, ground - 20), new SKPoint(x + 16, ground + 30));
            }
        }
        p.Polygon(new SKPoint(doorX, h + 2), new SKPoint(doorX + 4, ground), new SKPoint(doorX + doorWidth - 4, ground), new SKPoint(doorX + doorWidth, h + 2));
        Clouds(p, ground * 0.4f, detail / 4);
        for (int i = 0; i < detail / 3; i++) Tree(p, p.Range(10, w - 10), p.Range(ground + 20, h - 10), 0.6f);
    }

    public static void StillLife(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, edge = h * p.Range(0.55f, 0.65f);
        p.Rect(-2, -2, w + 4, edge + 2);
        if (detail > 4)
            for (int i = 1; i < 2 + detail / 3; i++) p.Line(i * w / (2 + detail / 3), 0, i * w / (2 + detail / 3), edge);
        p.Rect(-2, edge, w + 4, h - edge + 2);
        int stripes = detail / 2;
        var stripe = p.NextColour();
        for (int i = 0; i < stripes; i++) p.Rect((i + 0.3f) * w / Math.Max(1, stripes), edge, w / (3f * Math.Max(1, stripes)), h - edge, stripe);

        float vaseX = p.Range(0.2f, 0.4f) * w, vaseBottom = edge + 40;
        using (var vase = new SKPath())
        {
            vase.MoveTo(vaseX - 25, vaseBottom - 230);
            vase.LineTo(vaseX + 25, vaseBottom - 230);
            vase.CubicTo(vaseX + 20, vaseBottom - 170, vaseX + 90, vaseBottom - 140, vaseX + 70, vaseBottom - 40);
            vase.LineTo(vaseX + 50, vaseBottom);
            vase.LineTo(vaseX - 50, vaseBottom);
            vase.LineTo(vaseX - 70, vaseBottom - 40);
            vase.CubicTo(vaseX - 90, vaseBottom - 140, vaseX - 20, vaseBottom - 170, vaseX - 25, vaseBottom - 230);
            vase.Close();
            p.Path(vase);
        }
        if (detail > 2) p.Rect(vaseX - 66, vaseBottom - 110, 132, 24);
        int fruits = 2 + detail;
        for (int i = 0; i < fruits; i++)
        {
            float r = p.Range(22, 48) * (detail > 8 ? 0.75f : 1f);
            float fruitX = p.Range(0.45f, 0.95f) * w, fruitY = p.Range(edge + 10, h - r - 10);
            p.Oval(fruitX, fruitY, r, r);
            if (detail > 5) p.Polygon(new SKPoint(fruitX, fruitY - r + 2), new SKPoint(fruitX + 12, fruitY - r - 14), new SKPoint(fruitX + 20, fruitY - r - 4));
        }
        float cx = p.Range(0.55f, 0.8f) * w, cy = edge - 10;
        p.Rect(cx - 40, cy - 70, 80, 80);
        p.Oval(cx + 50, cy - 30, 16, 24);
    }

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
            tail.MoveTo(cx + 120 * s, cy + 60 * s);
            tail.CubicTo(cx + 260 * s, cy + 40 * s, cx + 230 * s, cy - 140 * s, cx + 180 * s, cy - 120 * s);
            tail.CubicTo(cx + 210 * s, cy - 100 * s, cx + 220 * s, cy + 10 * s, cx + 110 * s, cy + 30 * s);
            tail.Close();
            p.Path(tail, fur);
        }
        p.Oval(cx, cy + 20 * s, 150 * s, 100 * s, fur);
        float headX = cx - 90 * s, headY = cy - 110 * s;
        p.Polygon(fur, new SKPoint(headX - 70 * s, headY - 20 * s), new SKPoint(headX - 60 * s, headY - 110 * s), new SKPoint(headX - 10 * s, headY - 60 * s));
        p.Polygon(fur, new SKPoint(headX + 70 * s, headY - 20 * s), new SKPoint(headX + 60 * s, headY - 110 * s), new SKPoint(headX + 10 * s, headY - 60 * s));
        p.Oval(headX, headY, 85 * s, 75 * s, fur);
        var eye = p.NextColour();
        p.Oval(headX - 32 * s, headY - 10 * s, 16 * s, 20 * s, eye);
        p.Oval(headX + 32 * s, headY - 10 * s, 16 * s, 20 * s, eye);
        p.Polygon(new SKPoint(headX - 10 * s, headY + 18 * s), new SKPoint(headX + 10 * s, headY + 18 * s), new SKPoint(headX, headY + 30 * s));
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

    public static void Flowers(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height;
        p.Rect(-2, -2, w + 4, h + 4);
        if (detail > 5) for (int i = 1; i < 4; i++) p.Line(0, i * h / 4, w, i * h / 4 + 30);
        int flowers = 1 + detail / 4;
        for (int f = 0; f < flowers; f++)
        {
            float flowerX = flowers == 1 ? w / 2 : (f + 0.5f) * w / flowers, flowerY = p.Range(0.25f, 0.45f) * h, s = flowers == 1 ? 1f : 0.7f;
            var stem = p.NextColour();
            p.Rect(flowerX - 6, flowerY, 12, h * 0.75f - flowerY, stem);
            p.Polygon(stem, new SKPoint(flowerX, flowerY + 160 * s), new SKPoint(flowerX - 90 * s, flowerY + 120 * s), new SKPoint(flowerX - 20 * s, flowerY + 190 * s));
            if (detail > 2) p.Polygon(stem, new SKPoint(flowerX, flowerY + 110 * s), new SKPoint(flowerX + 90 * s, flowerY + 80 * s), new SKPoint(flowerX + 20 * s, flowerY + 140 * s));
            int petals = 5 + detail / 2;
            var petal = p.NextColour();
            var otherPetal = p.NextColour();
            for (int i = 0; i < petals; i++)
            {
                float a = i * MathF.Tau / petals;
                float petalX = flowerX + MathF.Cos(a) * 55 * s, petalY = flowerY + MathF.Sin(a) * 55 * s;
                p.Oval(petalX, petalY, 34 * s, 34 * s, detail > 6 && i % 2 == 1 ? otherPetal : petal);
            }
            p.Oval(flowerX, flowerY, 36 * s, 36 * s);
        }
        float potWidth = w * 0.7f;
        p.Polygon(new SKPoint((w - potWidth) / 2, h * 0.75f), new SKPoint((w + potWidth) / 2, h * 0.75f), new SKPoint((w + potWidth) / 2 - 40, h + 2),
            new SKPoint((w - potWidth) / 2 + 40, h + 2));
        if (detail > 3) p.Rect((w - potWidth) / 2 - 10, h * 0.75f, potWidth + 20, 36);
    }

    public static void Boat(RegionPainter p, int detail)
    {
        float w = p.Width, h = p.Height, sea = h * p.Range(0.55f, 0.65f);
        SkyBands(p, sea, 1 + detail / 4);
        p.Oval(p.Range(0.1f, 0.9f) * w, sea, 60, 60);
        int waves = 1 + detail / 2;
        for (int i = 0; i < waves; i++)
        {
            float y0 = sea + i * (h - sea) / waves;
            using var band = new SKPath();
            band.MoveTo(-4, y0);
            for (int k = 0; k <= 8; k++) band.QuadTo(k * w / 8 - w / 16, y0 - 12, k * w / 8, y0);
            band.LineTo(w + 4, h + 4);
            band.LineTo(-4, h + 4);
            band.Close();
            p.Path(band);
        }
        int boats = 1 + detail / 6;
        for (int b = 0; b < boats; b++)
        {
            float boatX = boats == 1 ? w * 0.45f : p.Range(0.15f, 0.85f) * w, s = boats == 1 ? 1f : 0.6f;
            float boatY = sea + 30 * s;
            p.Polygon(new SKPoint(boatX - 170 * s, boatY - 50 * s), new SKPoint(boatX + 170 * s, boatY - 50 * s), new SKPoint(boatX + 120 * s, boatY + 20 * s),
                new SKPoint(boatX - 120 * s, boatY + 20 * s));
            p.Rect(boatX - 5 * s, boatY - 300 * s, 10 * s, 250 * s);
            p.Polygon(new SKPoint(boatX - 10 * s, boatY - 290 * s), new SKPoint(boatX - 10 * s, boatY - 70 * s), new SKPoint(boatX - 150 * s, boatY - 70 * s));
            p.Polygon(new SKPoint(boatX + 10 * s, boatY - 260 * s), new SKPoint(boatX + 10 * s, boatY - 70 * s), new SKPoint(boatX + 120 * s, boatY - 70 * s));
            if (detail > 4) p.Rect(boatX - 120 * s, boatY - 40 * s, 240 * s, 16 * s);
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
        for (int i = 0; i < houses && x < w; i++)
        {
            float houseWidth = p.Range(0.8f, 1.3f) * w / houses, houseHeight = p.Range(0.3f, 0.6f) * h;
            var wall = p.NextColour();
            if (i % 2 == 0) p.Polygon(new SKPoint(x - 6, street - houseHeight), new SKPoint(x + houseWidth / 2, street - houseHeight - houseWidth * 0.35f), new SKPoint(x + houseWidth + 6, street - houseHeight));
            p.Rect(x, street - houseHeight, houseWidth, houseHeight, wall);
            var glass = p.NextColour();
            int floors = Math.Max(1, (int)(houseHeight / 70)), across = Math.Max(1, (int)(houseWidth / 60));
            for (int f = 0; f < floors && detail > 1; f++)
                for (int k = 0; k < across; k++)
                    p.Rect(x + (k + 0.3f) * houseWidth / across, street - houseHeight + 20 + f * 70, houseWidth / across * 0.4f, 34, glass);
            x += houseWidth;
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
        foreach (int side in new[] { -1, 1 })
        {
            p.Oval(cx + side * 130, cy - 80, 140, 110, wing);
            p.Oval(cx + side * 100, cy + 100, 95, 85, lower);
        }
        int spots = 1 + detail / 2;
        var spot = p.NextColour();
        var otherSpot = p.NextColour();
        for (int i = 0; i < spots; i++)
        {
            float a = i / (float)spots * MathF.PI;
            float r = 12 + 30f / (1 + detail / 4);
            foreach (int side in new[] { -1, 1 })
            {
                p.Oval(cx + side * (130 + MathF.Cos(a) * 70), cy - 80 + MathF.Sin(a) * 50 - 20, r, r, i % 2 == 0 ? spot : otherSpot);
                if (detail > 6) p.Oval(cx + side * (100 + MathF.Cos(a) * 45), cy + 100 + MathF.Sin(a) * 30, r * 0.7f, r * 0.7f, otherSpot);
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
