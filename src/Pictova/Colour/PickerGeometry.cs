using System.Numerics;

namespace Pictova.ColourTraining;

/// <summary>
/// Geometry of the ring picker in its rectangles' local frames. The triangle spans the top edge from (−1, 1)
/// to (1, 1) in normalised coordinates with its apex at (0, −0.73205084): value 0 at the apex, 1 along the top;
/// at value v it spans −v..v with saturation 0 at the left end and 1 at the right end.
/// </summary>
public static class PickerGeometry
{
    public const float RingInner = 0.73f;
    public const float ThumbRadius = 0.865f;
    public const float ApexHeight = 0.13397461f;
    public const float TriangleHeight = 0.8660254f;

    private static readonly Vector2 A = new(-1, 1), B = new(1, 1), C = new(0, -0.73205084f);

    /// <summary>Distance from the centre in half-sizes of the rectangle: 1 on the outer edge.</summary>
    public static float RingRadius(Vector2 local, Vector2 centre, Vector2 size) =>
        new Vector2((local.X - centre.X) * 2 / size.X, (local.Y - centre.Y) * 2 / size.Y).Length();

    public static bool IsInRing(float radius) => radius >= RingInner && radius <= 1f;

    /// <summary>Hue of the direction from the centre: 0 to the right, growing counter-clockwise; null at the centre itself.</summary>
    public static float? HueOf(Vector2 offset)
    {
        if (offset == Vector2.Zero) return null;
        double angle = Math.Acos(Math.Clamp(Vector2.Normalize(offset).X, -1f, 1f));
        if (offset.Y < 0) angle = 2 * Math.PI - angle;
        return (float)(angle * 0.5 / Math.PI);
    }

    public static Vector2 HueThumb(float hue, Vector2 size)
    {
        double a = 2 * Math.PI * hue;
        return new Vector2((float)Math.Cos(a) * ThumbRadius * size.X / 2, (float)Math.Sin(a) * ThumbRadius * size.Y / 2);
    }

    /// <summary>Whether a normalised point lies strictly inside the triangle (edges are outside).</summary>
    public static bool IsInTriangle(Vector2 n)
    {
        float c1 = Cross(A, B, n), c2 = Cross(B, C, n), c3 = Cross(C, A, n);
        return Math.Sign(c2) != 0 && Math.Sign(c2) == Math.Sign(c1) && Math.Sign(c2) == Math.Sign(c3);
    }

    private static float Cross(Vector2 from, Vector2 to, Vector2 p)
    {
        // A point on a vertex has no direction from it: it lies on the edge, so outside.
        if (p == from) return 0;
        var edge = Vector2.Normalize(to - from);
        var toPoint = Vector2.Normalize(p - from);
        return edge.X * toPoint.Y - edge.Y * toPoint.X;
    }

    /// <summary>Saturation and value of a local point, clamped into the triangle.</summary>
    public static (float s, float v) SaturationValue(Vector2 local, Vector2 size)
    {
        float v = (Math.Clamp(local.Y / size.Y + 0.5f, ApexHeight, 1f) - ApexHeight) / TriangleHeight;
        float half = v / 2;
        float sx = Math.Clamp(local.X / size.X + 0.5f, 0.5f - half, 0.5f + half);
        float s = v == 0 ? 0 : (sx - 0.5f + half) / v;
        return (s, v);
    }

    /// <summary>Local place of the triangle's thumb for a saturation and value.</summary>
    public static Vector2 SaturationValueThumb(float s, float v, Vector2 size) =>
        new((0.5f + s * v - v / 2) * size.X - size.X / 2, (ApexHeight + TriangleHeight * v) * size.Y - size.Y / 2);
}
