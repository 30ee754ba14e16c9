/*
 * Splits a ring of 3D corners into triangles, given as indices so that the caller can reuse its
 * own vertices. Ears projects the ring onto the plane of its normal, then cuts off one convex
 * corner after another until a triangle is left. A ring of n corners gives n − 2 triples, or none
 * when n is below 3.
 */
using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>Ear clipping of a flat polygon in 3D, in the plane of its Newell normal.</summary>
public static class PolygonTriangulation
{
    /// <summary>
    /// Sums a term per edge, so collinear corners or notches do no harm. A ring running
    /// counter-clockwise in (x, y) gives +Z; one without area, or an empty one, falls back to +Z.
    /// </summary>
    public static Vector3 Normal(IReadOnlyList<Vector3> ring)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            n += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitZ;
    }

    /// <summary>Index triples into the ring, wound like the ring.</summary>
    public static List<(int, int, int)> Ears(IReadOnlyList<Vector3> ring)
    {
        var result = new List<(int, int, int)>();
        int n = ring.Count;
        if (n < 3) return result;
        var normal = Normal(ring);
        // The helper axis must not be parallel to the normal, or the cross product would be zero
        // and could not be normalised.
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, normal));
        var w = Vector3.Cross(normal, u);
        var p = new Vector2[n];
        for (int i = 0; i < n; i++) p[i] = new Vector2(Vector3.Dot(ring[i], u), Vector3.Dot(ring[i], w));
        // Work counter-clockwise in (u, w); the indices stay those of the ring.
        var left = new List<int>(n);
        for (int i = 0; i < n; i++) left.Add(i);
        if (SignedArea(p) < 0) left.Reverse();
        bool flipped = SignedArea(p) < 0;
        int guard = 0;
        // Each pass removes one corner or leaves the loop.
        while (left.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                // Skips notches and straight corners, which cannot be ears.
                if (Cross(p[ia], p[ib], p[ic]) <= 1e-9f) continue;
                bool inside = false;
                // In the L outline, corner 0 fails because corner 3 lies inside triangle (5, 0,
                // 1); corner 1 is then clipped as (0, 1, 2).
                foreach (var other in left)
                {
                    if (other == ia || other == ib || other == ic) continue;
                    if (Inside(p[other], p[ia], p[ib], p[ic])) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(flipped ? (ic, ib, ia) : (ia, ib, ic));
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // If no ear was found, a fan from the first remaining corner still covers the count of n −
        // 2.
        if (left.Count == 3) result.Add(flipped ? (left[2], left[1], left[0]) : (left[0], left[1], left[2]));
        else
            for (int k = 1; k + 1 < left.Count; k++) result.Add(flipped ? (left[k + 1], left[k], left[0]) : (left[0], left[k], left[k + 1]));
        return result;
    }

    private static float SignedArea(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Expects a, b, c counter-clockwise; a point on an edge counts as inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
