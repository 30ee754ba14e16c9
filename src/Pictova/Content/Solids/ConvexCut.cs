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

    private static List<Vector3> Clip(Vector3[] polygon, Vector3 planePoint, Vector3 normal, List<Vector3> cutPoints)
    {
        var output = new List<Vector3>();
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float distanceA = Vector3.Dot(a - planePoint, normal), distanceB = Vector3.Dot(b - planePoint, normal);
            if (distanceA >= -1e-6f) output.Add(a);
            if (MathF.Abs(distanceA) <= 1e-6f) cutPoints.Add(a);
            if ((distanceA > 1e-6f && distanceB < -1e-6f) || (distanceA < -1e-6f && distanceB > 1e-6f))
            {
                var crossing = a + (b - a) * (distanceA / (distanceA - distanceB));
                output.Add(crossing);
                cutPoints.Add(crossing);
            }
        }
        return output;
    }

    /// <summary>The points on the plane in order around their centre, duplicates dropped.</summary>
    private static List<Vector3> Hull(List<Vector3> points, Vector3 planePoint, Vector3 normal)
    {
        var unique = new List<Vector3>();
        foreach (var point in points)
            if (!unique.Any(u => Vector3.DistanceSquared(u, point) < 1e-8f)) unique.Add(point);
        if (unique.Count < 3) return unique;
        var centre = unique.Aggregate(Vector3.Zero, (sum, point) => sum + point) / unique.Count;
        var uAxis = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var vAxis = Vector3.Cross(normal, uAxis);
        var ordered = unique.OrderBy(p => MathF.Atan2(Vector3.Dot(p - centre, vAxis), Vector3.Dot(p - centre, uAxis))).ToList();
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
