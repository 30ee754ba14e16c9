/*
 * Checks MeshEdges.Compute, which returns segments as a flat array of point pairs, against shapes
 * whose visible edges are easy to count.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public class MeshEdgesTests
{
    [Fact]
    public void A_cube_with_split_faces_has_its_twelve_edges_and_no_diagonals()
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Any axis not parallel to n will do, as the cross product then gives the second
            // in-plane axis.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            int i = v.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }) v.Add(n + u * a + w * b);
            t.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var segments = MeshEdges.Compute(v.ToArray(), t.ToArray());
        // 12 edges × 2 end points; a face diagonal would add to the count and measure about 2.83
        // instead of 2.
        Assert.Equal(24, segments.Length);
        for (int i = 0; i < segments.Length; i += 2)
            Assert.Equal(2f, Vector3.Distance(segments[i], segments[i + 1]), 0.001f);
    }

    [Fact]
    public void An_open_flat_square_shows_its_border_only()
    {
        Vector3[] v = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var segments = MeshEdges.Compute(v, [0, 1, 2, 0, 2, 3]);
        // 4 border sides × 2 points; the shared diagonal 0–2 lies between coplanar triangles and
        // is dropped.
        Assert.Equal(8, segments.Length);
    }
}
