using System.Numerics;
using System.Runtime.CompilerServices;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The visible edges of a mesh: borders of its surface and creases between faces that are not coplanar
/// (the diagonals that split a flat face into triangles are left out). Cached per mesh.
/// </summary>
public static class MeshEdges
{
    private sealed class Cached
    {
        public required Vector3[] Vertices;
        public required int[] Triangles;
        public required Vector3[] Segments;
    }

    private static readonly ConditionalWeakTable<Mesh, Cached> Cache = new();

    /// <summary>Pairs of local points, one pair per edge.</summary>
    public static Vector3[] Of(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var c) && ReferenceEquals(c.Vertices, mesh.Vertices) && ReferenceEquals(c.Triangles, mesh.Triangles))
            return c.Segments;
        var segments = Compute(mesh.Vertices, mesh.Triangles);
        Cache.AddOrUpdate(mesh, new Cached { Vertices = mesh.Vertices, Triangles = mesh.Triangles, Segments = segments });
        return segments;
    }

    public static Vector3[] Compute(Vector3[] vertices, int[] triangles)
    {
        // Vertices are often repeated per face for flat shading: join them by position.
        var ids = new Dictionary<Vector3, int>();
        var points = new List<Vector3>();
        int Id(Vector3 p)
        {
            var key = new Vector3(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
            if (!ids.TryGetValue(key, out var id)) { id = points.Count; ids[key] = id; points.Add(p); }
            return id;
        }
        var faces = new Dictionary<(int, int), List<Vector3>>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = Id(vertices[triangles[t]]), b = Id(vertices[triangles[t + 1]]), c = Id(vertices[triangles[t + 2]]);
            var n = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = p < q ? (p, q) : (q, p);
                if (!faces.TryGetValue(key, out var list)) faces[key] = list = new List<Vector3>(2);
                list.Add(n);
            }
        }
        var result = new List<Vector3>();
        foreach (var ((p, q), normals) in faces)
        {
            bool crease = normals.Count != 2 || MathF.Abs(Vector3.Dot(normals[0], normals[1])) < 0.9995f;
            if (!crease) continue;
            result.Add(points[p]);
            result.Add(points[q]);
        }
        return result.ToArray();
    }
}
