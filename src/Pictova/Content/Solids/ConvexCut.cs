/*
 * Clips a solid's triangles against a plane one by one, gathering the points that lie on the
 * plane, and then closes the opening with one polygon through them. Keep drives both steps; Clip
 * fills the shared point list and Hull orders it, so the cap must come after the last triangle. A
 * solid wholly on the kept side yields no cut points and no cap.
 */
using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>Cuts a convex solid by a plane: keeps the part on the side the normal points to and closes the cut.</summary>
public static class ConvexCut
{
    public static MeshBuilder Keep(MeshBuilder solid, Vector3 planePoint, Vector3 normal)
    {
        var result = new MeshBuilder();
        var cutPoints = new List<Vector3>();
        foreach (var (a, b, c) in solid.Triangles())
        {
            var kept = Clip([a, b, c], planePoint, normal, cutPoints);
            if (kept.Count >= 3) result.Polygon(kept);
        }
        var cap = Hull(cutPoints, planePoint, normal);
        if (cap.Count >= 3) result.Polygon(cap);
        return result;
    }

    private static List<Vector3> Clip(Vector3[] polygon, Vector3 p0, Vector3 n, List<Vector3> cutPoints)
    {
        var output = new List<Vector3>();
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float da = Vector3.Dot(a - p0, n), db = Vector3.Dot(b - p0, n);
            // Points within the tolerance count as on the plane: they are kept and recorded here,
            // and the crossing test below ignores them, so they are not added twice.
            if (da >= -1e-6f) output.Add(a);
            if (MathF.Abs(da) <= 1e-6f) cutPoints.Add(a);
            if ((da > 1e-6f && db < -1e-6f) || (da < -1e-6f && db > 1e-6f))
            {
                // Signed distances give the fraction along the edge: da 1 and db -3 cut it at 1/4.
                var x = a + (b - a) * (da / (da - db));
                output.Add(x);
                cutPoints.Add(x);
            }
        }
        return output;
    }

    /// <summary>The points on the plane in order around their centre, duplicates dropped.</summary>
    private static List<Vector3> Hull(List<Vector3> points, Vector3 p0, Vector3 n)
    {
        var unique = new List<Vector3>();
        // Triangles sharing an edge report the same crossing, so points closer than 0.0001 are
        // merged.
        foreach (var p in points)
            if (!unique.Any(u => Vector3.DistanceSquared(u, p) < 1e-8f)) unique.Add(p);
        if (unique.Count < 3) return unique;
        var centre = unique.Aggregate(Vector3.Zero, (s, p) => s + p) / unique.Count;
        // Switches axis when n is nearly vertical, since its cross product with UnitY would
        // vanish.
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(n, u);
        var ordered = unique.OrderBy(p => MathF.Atan2(Vector3.Dot(p - centre, w), Vector3.Dot(p - centre, u))).ToList();
        // Keep only the corners: points on a straight run of the outline add nothing.
        var corners = new List<Vector3>();
        for (int i = 0; i < ordered.Count; i++)
        {
            var prev = ordered[(i + ordered.Count - 1) % ordered.Count];
            var next = ordered[(i + 1) % ordered.Count];
            if (Vector3.Cross(ordered[i] - prev, next - ordered[i]).LengthSquared() > 1e-10f) corners.Add(ordered[i]);
        }
        return corners;
    }
}
