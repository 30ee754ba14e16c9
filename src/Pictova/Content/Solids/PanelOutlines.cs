/*
 * Computes a fixed table of named 2D outlines once, at type initialisation, and offers it
 * read-only. Build lists the shapes in order, taking corners from literals, from the private
 * helpers here and from SolidShapes, and All freezes the result. Each outline is an open ring: the
 * last corner joins the first by an implied edge and is not repeated. Several are concave, so
 * filling them takes ear clipping as in PolygonTriangulation rather than a simple fan.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// The 33 flat panel shapes, in a square of side 0.8 centred on the origin, from the plainest (a square) to
/// the hardest to draw in perspective (stars, curves with corners). Groups of 11 grow in difficulty.
/// </summary>
public static class PanelOutlines
{
    /// <summary>
    /// Keeps the order of Build, so moving an entry there changes its index here. Each corner array
    /// is copied into an immutable one, so callers cannot alter the shared outlines.
    /// </summary>
    public static readonly ImmutableArray<(string name, ImmutableArray<Vector2> outline)> All = [.. Build().Select(panel => (panel.Item1, ImmutableArray.Create(panel.Item2)))];

    private static (string, Vector2[])[] Build()
    {
        // Half the side of the 0.8 square. Shapes not centred by nature are shifted to fit: the
        // sector has radius 0.56 about x = -0.25, so it reaches x = 0.31 and, at 45 degrees, y =
        // 0.396, just inside H.
        const float H = 0.4f;
        return
        [
            // Plain polygons.
            ("正方形", Rect(H, H)),
            ("长方形", Rect(H, 0.22f)),
            ("三角形", SolidShapes.RegularOutline(3, H * 1.05f, 90f).Select(point => point + new Vector2(0, -0.08f)).ToArray()),
            ("直角三角形", [new(-H, -H), new(H, -H), new(-H, H)]),
            ("梯形", [new(-H, -0.3f), new(H, -0.3f), new(0.2f, 0.3f), new(-0.2f, 0.3f)]),
            ("平行四边形", [new(-H, -0.28f), new(0.15f, -0.28f), new(H, 0.28f), new(-0.15f, 0.28f)]),
            ("菱形", [new(0, -H), new(0.26f, 0), new(0, H), new(-0.26f, 0)]),
            ("五边形", SolidShapes.RegularOutline(5, H)),
            ("六边形", SolidShapes.RegularOutline(6, H, 0f)),
            ("直角梯形", [new(-H, -0.3f), new(H, -0.3f), new(0.05f, 0.3f), new(-H, 0.3f)]),
            ("筝形", [new(0, -H), new(0.24f, 0.12f), new(0, H * 0.75f), new(-0.24f, 0.12f)]),
            // Block letters and signs.
            ("L形", [new(-H, -H), new(H, -H), new(H, -0.12f), new(-0.12f, -0.12f), new(-0.12f, H), new(-H, H)]),
            ("T形", [new(-H, H), new(-H, 0.14f), new(-0.13f, 0.14f), new(-0.13f, -H), new(0.13f, -H), new(0.13f, 0.14f), new(H, 0.14f), new(H, H)]),
            ("十字形", Cross(H, 0.13f)),
            ("凹字形", [new(-H, -H), new(H, -H), new(H, H), new(0.14f, H), new(0.14f, -0.08f), new(-0.14f, -0.08f), new(-0.14f, H), new(-H, H)]),
            ("Z形", [new(-H, H), new(H, H), new(H, 0.12f), new(-0.05f, -0.16f), new(H, -0.16f), new(H, -H), new(-H, -H), new(-H, -0.12f), new(0.05f, 0.16f), new(-H, 0.16f)]),
            ("箭头", [new(-H, -0.12f), new(0.05f, -0.12f), new(0.05f, -0.3f), new(H, 0), new(0.05f, 0.3f), new(0.05f, 0.12f), new(-H, 0.12f)]),
            ("房子形", [new(-0.3f, -H), new(0.3f, -H), new(0.3f, 0.08f), new(0, H), new(-0.3f, 0.08f)]),
            ("台阶形", [new(-H, -H), new(H, -H), new(H, -0.13f), new(0.13f, -0.13f), new(0.13f, 0.13f), new(-0.13f, 0.13f), new(-0.13f, H), new(-H, H)]),
            ("燕尾形", [new(-H, -H), new(0, -0.12f), new(H, -H), new(H, H), new(-H, H)]),
            ("八边形", SolidShapes.RegularOutline(8, H, 22.5f)),
            ("缺角正方形", [new(-H, -H), new(0.12f, -H), new(H, -0.12f), new(H, H), new(-H, H)]),
            // Stars, curves and mixed outlines.
            ("五角星", SolidShapes.StarOutline(5, H, 0.17f)),
            ("六角星", SolidShapes.StarOutline(6, H, 0.22f)),
            ("圆形", SolidShapes.RegularOutline(40, H)),
            ("半圆形", Arc(0, 180, H, 24, new Vector2(0, -0.18f), closeThroughCentre: false)),
            ("扇形", Arc(-45, 45, H * 1.4f, 16, new Vector2(-0.25f, 0), closeThroughCentre: true)),
            ("椭圆形", SolidShapes.RegularOutline(40, 1f).Select(p => new Vector2(p.X * H, p.Y * 0.24f)).ToArray()),
            ("拱门形", Arch(H)),
            ("月牙形", Crescent(H)),
            ("水滴形", Drop(H)),
            ("圆角矩形", SolidShapes.RoundedRectangle(H, 0.27f, 0.12f, 6)),
            ("四角星", SolidShapes.StarOutline(4, H, 0.14f)),
        ];
    }

    /// <summary>
    /// Takes half sizes, so Rect(0.4, 0.22) is 0.8 wide and 0.44 high. Corners run
    /// counter-clockwise from the lower left.
    /// </summary>
    private static Vector2[] Rect(float halfWidth, float halfHeight) => [new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight), new(halfWidth, halfHeight), new(-halfWidth, halfHeight)];

    /// <summary>
    /// Twelve corners counter-clockwise from the foot of the lower arm. The four where arms meet,
    /// at plus or minus armHalfWidth on both axes, are concave; armHalfWidth must stay below half
    /// or the arms vanish.
    /// </summary>
    private static Vector2[] Cross(float half, float armHalfWidth) =>
    [
        new(-armHalfWidth, -half), new(armHalfWidth, -half), new(armHalfWidth, -armHalfWidth), new(half, -armHalfWidth), new(half, armHalfWidth), new(armHalfWidth, armHalfWidth),
        new(armHalfWidth, half), new(-armHalfWidth, half), new(-armHalfWidth, armHalfWidth), new(-half, armHalfWidth), new(-half, -armHalfWidth), new(-armHalfWidth, -armHalfWidth),
    ];

    /// <summary>
    /// Returns steps + 1 points along the arc, counter-clockwise when toDegrees is the larger. The
    /// implied closing edge is the chord, which gives the half disc its flat side; with the centre
    /// included, two radii close the shape into a sector instead.
    /// </summary>
    private static Vector2[] Arc(float fromDegrees, float toDegrees, float radius, int steps, Vector2 centre, bool closeThroughCentre)
    {
        var points = new List<Vector2>();
        if (closeThroughCentre) points.Add(centre);
        for (int i = 0; i <= steps; i++)
        {
            // The float operands come first, so i / steps is never an integer division: from 0 to
            // 180 in 24 steps, i = 6 gives 45 degrees.
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points.ToArray();
    }

    /// <summary>A doorway: a rectangle with a round top.</summary>
    private static Vector2[] Arch(float half)
    {
        // Only the two feet depend on half. The round top has radius 0.3 about (0, 0.1), so its
        // crown is at 0.4, level with the square's edge when half is 0.4.
        var points = new List<Vector2> { new(-0.3f, -half), new(0.3f, -half) };
        for (int i = 0; i <= 20; i++)
        {
            // Runs from (0.3, 0.1), straight above the right foot, over to (-0.3, 0.1); the edges
            // joining these ends to the feet are the upright walls.
            float angle = MathF.PI * i / 20;
            points.Add(new Vector2(0.3f * MathF.Cos(angle), 0.1f + 0.3f * MathF.Sin(angle)));
        }
        return points.ToArray();
    }

    /// <summary>
    /// Two half ellipses of the same height bulge to the right, the outer by half and the inner by
    /// 0.15, so half must exceed 0.15. At half = 0.4 the crescent is 0.25 thick in the middle.
    /// </summary>
    private static Vector2[] Crescent(float half)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 24;
            points.Add(new Vector2(half * MathF.Cos(a), half * MathF.Sin(a)));
        }
        // Counts down so that the inner curve returns from the top tip to the bottom one; counting
        // up would make the ring cross itself.
        for (int i = 24; i >= 0; i--)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 24;
            points.Add(new Vector2(0.15f * MathF.Cos(a), half * MathF.Sin(a)));
        }
        // Both arcs meet at the tips; drop the repeated points.
        points.RemoveAt(25);
        // The outer curve fills indices 0 to 24, so 25 was the second top tip and the last point
        // is the second bottom tip. Of 50 points, 48 remain.
        points.RemoveAt(points.Count - 1);
        return points.ToArray();
    }

    /// <summary>A drop: a round end below and a point above.</summary>
    private static Vector2[] Drop(float half)
    {
        var points = new List<Vector2> { new(0, half) };
        for (int i = 0; i <= 24; i++)
        {
            // Sweeps from 150 degrees through the bottom at 270 to 390, the same as 30. The
            // straight sides from the tip thus meet the circle close to its tangent points,
            // leaving hardly a corner.
            float angle = (150f + 240f * i / 24f) * MathF.PI / 180f;
            points.Add(new Vector2(0.25f * MathF.Cos(angle), -0.13f + 0.25f * MathF.Sin(angle)));
        }
        return points.ToArray();
    }
}
