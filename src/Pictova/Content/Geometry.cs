/*
 * Measures distances from points to segments and polylines and finds where two segments cross,
 * using stateless float arithmetic.
 */
using System.Numerics;

namespace Pictova.Content;

/// <summary>Small plane-geometry helpers for the content generators.</summary>
public static class Geometry
{
    public static float DistanceToSegmentSquared(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for (3, 4) against (0, 0)–(2, 0), t is
        // 1.5, becomes 1, and the result is 17. A zero-length segment counts as the point a.
        float t = lengthSquared <= 0 ? 0 : Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(point, a + ab * t);
    }

    public static float DistanceToPolyline(Vector2 point, IReadOnlyList<Vector2> points)
    {
        // With fewer than two points no segment is tested, so the result is the huge root of
        // float.MaxValue.
        float best = float.MaxValue;
        for (int i = 0; i < points.Count - 1; i++) best = MathF.Min(best, DistanceToSegmentSquared(point, points[i], points[i + 1]));
        return MathF.Sqrt(best);
    }

    /// <summary>The crossing point of two segments, if they cross.</summary>
    public static Vector2? SegmentIntersection(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var r = b - a;
        var s = d - c;
        float denominator = r.X * s.Y - r.Y * s.X;
        // Parallel segments return null, even when they overlap; touching end points count as a
        // crossing.
        if (MathF.Abs(denominator) < 1e-6f) return null;
        var ac = c - a;
        float t = (ac.X * s.Y - ac.Y * s.X) / denominator;
        float u = (ac.X * r.Y - ac.Y * r.X) / denominator;
        if (t < 0 || t > 1 || u < 0 || u > 1) return null;
        return a + r * t;
    }
}
