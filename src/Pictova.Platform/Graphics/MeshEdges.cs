using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pictova.Platform;

/// <summary>
/// The edges a line drawing of a mesh shows. Hard edges are borders of its surface and creases sharper than
/// <see cref="CreaseDegrees"/>; the diagonals that split a flat face into triangles are left out. Smooth edges
/// lie between gently bent faces (the sides of a cylinder): they are drawn only where they form the outline,
/// one face turned towards the eye and the other away. Cached per mesh.
/// </summary>
public static class MeshEdges
{
    /// <summary>Faces meeting at a larger angle than this form a crease.</summary>
    public const float CreaseDegrees = 11f;
    private static readonly float CreaseCos = MathF.Cos(CreaseDegrees * MathF.PI / 180f);
    // Coplanar faces (triangulation diagonals) are neither creases nor outline candidates.
    private const float FlatCos = 0.99995f;

    private sealed class Cached
    {
        public required Vector3[] Vertices;
        public required int[] Triangles;
        public required MeshEdgeSet Edges;
    }

    private static readonly ConditionalWeakTable<Mesh, Cached> Cache = new();

    /// <summary>Hard and smooth edges of a mesh, in its local space.</summary>
    public static MeshEdgeSet Of(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var c) && ReferenceEquals(c.Vertices, mesh.Vertices) && ReferenceEquals(c.Triangles, mesh.Triangles))
            return c.Edges;
        var edges = Analyse(mesh.Vertices, mesh.Triangles);
        Cache.AddOrUpdate(mesh, new Cached { Vertices = mesh.Vertices, Triangles = mesh.Triangles, Edges = edges });
        return edges;
    }

    /// <summary>Pairs of local points, one pair per hard edge.</summary>
    public static Vector3[] Compute(Vector3[] vertices, int[] triangles) => Analyse(vertices, triangles).Hard;

    public static MeshEdgeSet Analyse(Vector3[] vertices, int[] triangles)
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
        var order = new List<(int, int)>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = Id(vertices[triangles[t]]), b = Id(vertices[triangles[t + 1]]), c = Id(vertices[triangles[t + 2]]);
            var n = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            Add(a, b, n); Add(b, c, n); Add(c, a, n);
        }
        void Add(int p, int q, Vector3 n)
        {
            var key = p < q ? (p, q) : (q, p);
            if (!faces.TryGetValue(key, out var list)) { faces[key] = list = new List<Vector3>(2); order.Add(key); }
            list.Add(n);
        }
        var hard = new List<Vector3>();
        var smooth = new List<Vector3>();
        var smoothNormals = new List<Vector3>();
        foreach (var key in order)
        {
            var normals = faces[key];
            var (p, q) = key;
            if (normals.Count != 2)
            {
                hard.Add(points[p]); hard.Add(points[q]);
                continue;
            }
            // Faces of one surface wind the same way, so their normals agree in sign across the edge.
            float cos = Vector3.Dot(normals[0], normals[1]);
            if (MathF.Abs(cos) < CreaseCos) { hard.Add(points[p]); hard.Add(points[q]); }
            else if (MathF.Abs(cos) < FlatCos)
            {
                smooth.Add(points[p]); smooth.Add(points[q]);
                smoothNormals.Add(normals[0]); smoothNormals.Add(normals[1]);
            }
        }
        return new MeshEdgeSet(hard.ToArray(), smooth.ToArray(), smoothNormals.ToArray());
    }
}
