using System.Numerics;

namespace Pictova.Platform;

/// <summary>Triangles with vertex normals (and optional vertex colours) in local space.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Colour[]? Colours { get; set; }
    /// <summary>Three vertex indices per triangle, counter-clockwise seen from outside.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Face normals averaged at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }
}
