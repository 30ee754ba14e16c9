using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Solids;

/// <summary>
/// Builds meshes from flat polygons and smooth strips. Every polygon gets vertices of its own, so it is lit
/// flat; a strip shares vertices along its length, so its normals bend smoothly (the side of a cylinder).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<int> triangleIndices = new();

    public int TriangleCount => triangleIndices.Count / 3;

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        triangleIndices.Add(i); triangleIndices.Add(i + 1); triangleIndices.Add(i + 2);
        return this;
    }

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Polygon([a, b, c, d]);

    /// <summary>A flat polygon, convex or not (no holes), corners in order around it.</summary>
    public MeshBuilder Polygon(IReadOnlyList<Vector3> ring)
    {
        if (ring.Count < 3) return this;
        int first = vertices.Count;
        vertices.AddRange(ring);
        foreach (var (a, b, c) in PolygonTriangulation.Ears(ring))
        {
            triangleIndices.Add(first + a); triangleIndices.Add(first + b); triangleIndices.Add(first + c);
        }
        return this;
    }

    /// <summary>
    /// A smooth band between equally long rings <paramref name="from"/> and <paramref name="to"/>; closed bands
    /// join the last corner to the first.
    /// </summary>
    public MeshBuilder Band(IReadOnlyList<Vector3> from, IReadOnlyList<Vector3> to, bool closed)
    {
        int count = from.Count;
        int first = vertices.Count;
        vertices.AddRange(from);
        vertices.AddRange(to);
        int segments = closed ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % count;
            int a = first + i, b = first + j, c = first + count + j, d = first + count + i;
            triangleIndices.Add(a); triangleIndices.Add(b); triangleIndices.Add(c);
            triangleIndices.Add(a); triangleIndices.Add(c); triangleIndices.Add(d);
        }
        return this;
    }

    /// <summary>Flat side faces between two rings of the same length (the walls of a prism).</summary>
    public MeshBuilder Walls(IReadOnlyList<Vector3> from, IReadOnlyList<Vector3> to)
    {
        int count = from.Count;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            Quad(from[i], from[j], to[j], to[i]);
        }
        return this;
    }

    /// <summary>Adds another builder's geometry.</summary>
    public MeshBuilder Add(MeshBuilder other)
    {
        int offset = vertices.Count;
        vertices.AddRange(other.vertices);
        foreach (var index in other.triangleIndices) triangleIndices.Add(index + offset);
        return this;
    }

    /// <summary>The triangles as corner triples.</summary>
    public IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Triangles()
    {
        for (int i = 0; i + 2 < triangleIndices.Count; i += 3)
            yield return (vertices[triangleIndices[i]], vertices[triangleIndices[i + 1]], vertices[triangleIndices[i + 2]]);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name, Vertices = vertices.ToArray(), Triangles = triangleIndices.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }
}
