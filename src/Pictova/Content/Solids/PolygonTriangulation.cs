/*
 * Splits a simple polygon, convex or concave, into triangles given as indices into its ring. Ears
 * takes the plane from Normal, projects the corners to 2D and repeatedly cuts off a corner whose
 * triangle holds no other remaining corner. A ring of n corners, n at least 3, yields n - 2
 * triangles. Nothing is kept between calls.
 */
using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>Ear clipping of a flat polygon in 3D, in the plane of its Newell normal.</summary>
public static class PolygonTriangulation
{
    /// <summary>
    /// Sums over all edges, so concave corners do not mislead it. The result points to the side
    /// from which the ring runs counter-clockwise; a ring without area gets UnitZ.
    /// </summary>
    public static Vector3 Normal(IReadOnlyList<Vector3> ring)
    {
        var normal = Vector3.Zero;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }
        return normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitZ;
    }

    /// <summary>Index triples into the ring, wound like the ring.</summary>
    public static List<(int, int, int)> Ears(IReadOnlyList<Vector3> ring)
    {
        var result = new List<(int, int, int)>();
        int count = ring.Count;
        if (count < 3) return result;
        var normal = Normal(ring);
        // Switches the helper axis when the normal is nearly along X, where the cross product
        // would shrink towards zero and could not be normalised.
        var uAxis = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, normal));
        var vAxis = Vector3.Cross(normal, uAxis);
        var flat = new Vector2[count];
        for (int i = 0; i < count; i++) flat[i] = new Vector2(Vector3.Dot(ring[i], uAxis), Vector3.Dot(ring[i], vAxis));
        // Work counter-clockwise in (u, w); the indices stay those of the ring.
        var left = new List<int>(count);
        for (int i = 0; i < count; i++) left.Add(i);
        if (SignedArea(flat) < 0) left.Reverse();
        // Records the reversal so that triangles are emitted backwards, restoring the ring's
        // winding.
        bool flipped = SignedArea(flat) < 0;
        int guard = 0;
        while (left.Count > 3 && guard++ < count * count)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int before = left[(k + left.Count - 1) % left.Count], ear = left[k], after = left[(k + 1) % left.Count];
                // A reflex or straight corner cannot be an ear.
                if (Cross(flat[before], flat[ear], flat[after]) <= 1e-9f) continue;
                bool inside = false;
                foreach (var other in left)
                {
                    if (other == before || other == ear || other == after) continue;
                    // Points on the border count as inside, so a corner touching the cut also
                    // blocks it.
                    if (Inside(flat[other], flat[before], flat[ear], flat[after])) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(flipped ? (after, ear, before) : (before, ear, after));
                left.RemoveAt(k);
                clipped = true;
                // Restarts the scan, since the neighbours have changed.
                break;
            }
            // With no ear left, the remaining corners go to the fan below.
            if (!clipped) break;
        }
        if (left.Count == 3) result.Add(flipped ? (left[2], left[1], left[0]) : (left[0], left[1], left[2]));
        else
            for (int k = 1; k + 1 < left.Count; k++) result.Add(flipped ? (left[k + 1], left[k], left[0]) : (left[0], left[k], left[k + 1]));
        return result;
    }

    private static float SignedArea(Vector2[] points)
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var next = points[(i + 1) % points.Length];
            area += points[i].X * next.Y - next.X * points[i].Y;
        }
        return area / 2f;
    }

    /// <summary>
    /// Twice the signed area of abc, positive for a left turn.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, point) >= 0 && Cross(b, c, point) >= 0 && Cross(c, a, point) >= 0;
}
