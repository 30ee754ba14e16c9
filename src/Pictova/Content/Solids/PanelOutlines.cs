/*
 * Lays out named 2D outlines as rings of corners in which the last corner joins back to the first,
 * so a ring does not repeat its starting point. Build fills the table once, when the class is
 * initialised: some rings are typed out, others come from the helpers here or from SolidShapes.
 * The helpers sample arcs and add straight edges in one sweep around the shape, because a ring
 * that doubled back would cross itself. Rings may have notches but no holes, which is what the ear
 * clipping of PolygonTriangulation accepts.
 */
using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// The 33 flat panel shapes, in a square of side 0.8 centred on the origin, from the plainest (a square) to
/// the hardest to draw in perspective (stars, curves with corners). Groups of 11 grow in difficulty.
/// </summary>
public static class PanelOutlines
{
    /// <summary>
    /// Static initialisers run in the order they are written, so a static field that Build comes to
    /// read must stand above this one; constants are not affected.
    /// </summary>
    public static readonly IReadOnlyList<(string name, Vector2[] outline)> All = Build();

    private static (string, Vector2[])[] Build()
    {
        // Half the side of the square: corners at −0.4 and 0.4 span 0.8.
        const float h = 0.4f;
        // The triangle shows how a shape is fitted: radius 0.42 puts its tip at y = 0.42 and its
        // base at −0.21, and the shift of −0.08 brings them to 0.34 and −0.29. The sector likewise
        // has radius 0.56 but starts at x = −0.25, so it ends at 0.31.
        return
        [
            // Plain polygons.
            ("正方形", Rect(h, h)),
            ("长方形", Rect(h, 0.22f)),
            ("三角形", SolidShapes.RegularOutline(3, h * 1.05f, 90f).Select(p => p + new Vector2(0, -0.08f)).ToArray()),
            ("直角三角形", [new(-h, -h), new(h, -h), new(-h, h)]),
            ("梯形", [new(-h, -0.3f), new(h, -0.3f), new(0.2f, 0.3f), new(-0.2f, 0.3f)]),
            ("平行四边形", [new(-h, -0.28f), new(0.15f, -0.28f), new(h, 0.28f), new(-0.15f, 0.28f)]),
            ("菱形", [new(0, -h), new(0.26f, 0), new(0, h), new(-0.26f, 0)]),
            ("五边形", SolidShapes.RegularOutline(5, h)),
            ("六边形", SolidShapes.RegularOutline(6, h, 0f)),
            ("直角梯形", [new(-h, -0.3f), new(h, -0.3f), new(0.05f, 0.3f), new(-h, 0.3f)]),
            ("筝形", [new(0, -h), new(0.24f, 0.12f), new(0, h * 0.75f), new(-0.24f, 0.12f)]),
            // Block letters and signs.
            ("L形", [new(-h, -h), new(h, -h), new(h, -0.12f), new(-0.12f, -0.12f), new(-0.12f, h), new(-h, h)]),
            ("T形", [new(-h, h), new(-h, 0.14f), new(-0.13f, 0.14f), new(-0.13f, -h), new(0.13f, -h), new(0.13f, 0.14f), new(h, 0.14f), new(h, h)]),
            ("十字形", Cross(h, 0.13f)),
            ("凹字形", [new(-h, -h), new(h, -h), new(h, h), new(0.14f, h), new(0.14f, -0.08f), new(-0.14f, -0.08f), new(-0.14f, h), new(-h, h)]),
            ("Z形", [new(-h, h), new(h, h), new(h, 0.12f), new(-0.05f, -0.16f), new(h, -0.16f), new(h, -h), new(-h, -h), new(-h, -0.12f), new(0.05f, 0.16f), new(-h, 0.16f)]),
            ("箭头", [new(-h, -0.12f), new(0.05f, -0.12f), new(0.05f, -0.3f), new(h, 0), new(0.05f, 0.3f), new(0.05f, 0.12f), new(-h, 0.12f)]),
            ("房子形", [new(-0.3f, -h), new(0.3f, -h), new(0.3f, 0.08f), new(0, h), new(-0.3f, 0.08f)]),
            ("台阶形", [new(-h, -h), new(h, -h), new(h, -0.13f), new(0.13f, -0.13f), new(0.13f, 0.13f), new(-0.13f, 0.13f), new(-0.13f, h), new(-h, h)]),
            ("燕尾形", [new(-h, -h), new(0, -0.12f), new(h, -h), new(h, h), new(-h, h)]),
            ("八边形", SolidShapes.RegularOutline(8, h, 22.5f)),
            ("缺角正方形", [new(-h, -h), new(0.12f, -h), new(h, -0.12f), new(h, h), new(-h, h)]),
            // Stars, curves and mixed outlines.
            ("五角星", SolidShapes.StarOutline(5, h, 0.17f)),
            ("六角星", SolidShapes.StarOutline(6, h, 0.22f)),
            ("圆形", SolidShapes.RegularOutline(40, h)),
            ("半圆形", Arc(0, 180, h, 24, new Vector2(0, -0.18f), closeThroughCentre: false)),
            ("扇形", Arc(-45, 45, h * 1.4f, 16, new Vector2(-0.25f, 0), closeThroughCentre: true)),
            ("椭圆形", SolidShapes.RegularOutline(40, 1f).Select(p => new Vector2(p.X * h, p.Y * 0.24f)).ToArray()),
            ("拱门形", Arch(h)),
            ("月牙形", Crescent(h)),
            ("水滴形", Drop(h)),
            ("圆角矩形", SolidShapes.RoundedRectangle(h, 0.27f, 0.12f, 6)),
            ("四角星", SolidShapes.StarOutline(4, h, 0.14f)),
        ];
    }

    private static Vector2[] Rect(float hw, float hh) => [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)];

    /// <summary>
    /// Twelve corners, counter-clockwise from the foot of the lower arm. w is half an arm's width
    /// (0.13 gives arms 0.26 wide) and must stay below h, or the arms vanish.
    /// </summary>
    private static Vector2[] Cross(float h, float w) =>
    [
        new(-w, -h), new(w, -h), new(w, -w), new(h, -w), new(h, w), new(w, w),
        new(w, h), new(-w, h), new(-w, w), new(-h, w), new(-h, -w), new(-w, -w),
    ];

    /// <summary>
    /// Gives steps + 1 points, both ends included, so steps must be at least 1. With the centre as
    /// first corner the ring closes along two radii (a sector); without it, along the chord (the
    /// flat edge of the half disc).
    /// </summary>
    private static Vector2[] Arc(float fromDegrees, float toDegrees, float r, int steps, Vector2 centre, bool closeThroughCentre)
    {
        var p = new List<Vector2>();
        if (closeThroughCentre) p.Add(centre);
        for (int i = 0; i <= steps; i++)
        {
            // From 0 to 180 in 24 steps, i = 12 gives 90°, the top of the half disc: −0.18 + 0.4 =
            // 0.22.
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            p.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return p.ToArray();
    }

    /// <summary>A doorway: a rectangle with a round top.</summary>
    private static Vector2[] Arch(float h)
    {
        var p = new List<Vector2> { new(-0.3f, -h), new(0.3f, -h) };
        // The arc runs from the right side over the top to the left, from (0.3, 0.1) to (−0.3,
        // 0.1); the closing edge back to the first corner is the left wall.
        for (int i = 0; i <= 20; i++)
        {
            float a = MathF.PI * i / 20;
            p.Add(new Vector2(0.3f * MathF.Cos(a), 0.1f + 0.3f * MathF.Sin(a)));
        }
        return p.ToArray();
    }

    /// <summary>
    /// Goes up the outer arc from the lower tip and back down a flatter inner arc (half-width
    /// 0.15), so the ring encloses just the sickle between them.
    /// </summary>
    private static Vector2[] Crescent(float h)
    {
        var p = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 24;
            p.Add(new Vector2(h * MathF.Cos(a), h * MathF.Sin(a)));
        }
        for (int i = 24; i >= 0; i--)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 24;
            p.Add(new Vector2(0.15f * MathF.Cos(a), h * MathF.Sin(a)));
        }
        // Both arcs meet at the tips; drop the repeated points.
        p.RemoveAt(25);
        // The list has 49 points by now; its last one repeats the lower tip at index 0. The index
        // 25 used before depends on the 24 steps of the outer arc, so change both together.
        p.RemoveAt(p.Count - 1);
        return p.ToArray();
    }

    /// <summary>A drop: a round end below and a point above.</summary>
    private static Vector2[] Drop(float h)
    {
        var p = new List<Vector2> { new(0, h) };
        for (int i = 0; i <= 24; i++)
        {
            // Sweeps from 150° through the bottom (270°) to 390°, leaving the top open for the
            // point. Lines from (0, 0.4) would touch this circle at about 28° and 152°, so the
            // straight sides run into the curve almost without a corner.
            float a = (150f + 240f * i / 24f) * MathF.PI / 180f;
            p.Add(new Vector2(0.25f * MathF.Cos(a), -0.13f + 0.25f * MathF.Sin(a)));
        }
        return p.ToArray();
    }
}
