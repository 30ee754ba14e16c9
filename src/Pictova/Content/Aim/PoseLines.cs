using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Aim;

/// <summary>
/// The line drawing of meshes seen through a view: every hard edge, and every smooth edge on the outline,
/// cut into visible and hidden pieces by testing sample points against every triangle of the occluders.
/// </summary>
public static class PoseLines
{
    /// <summary>Sample spacing along an edge, in picture pixels.</summary>
    private const float SampleSpacing = 3f;

    /// <summary>A mesh placed in the world.</summary>
    public readonly record struct Placed(Mesh Mesh, Matrix4x4 LocalToWorld);

    /// <summary>Triangles of the occluders in camera space, three corners each.</summary>
    public static Vector3[] Occluders(IEnumerable<Placed> meshes, ViewFrame view)
    {
        var list = new List<Vector3>();
        foreach (var (mesh, m) in meshes)
        {
            var tris = mesh.Triangles;
            for (int i = 0; i + 2 < tris.Length; i += 3)
                for (int k = 0; k < 3; k++) list.Add(view.ToCamera(Vector3.Transform(mesh.Vertices[tris[i + k]], m)));
        }
        return [.. list];
    }

    public static List<PoseLine> Lines(IEnumerable<Placed> meshes, Vector3[] occluders, ViewFrame view, int size)
    {
        var result = new List<PoseLine>();
        foreach (var (mesh, m) in meshes)
        {
            var set = MeshEdges.Of(mesh);
            var toCamera = m * view.WorldToCamera;
            for (int i = 0; i + 1 < set.Hard.Length; i += 2)
                Edge(Vector3.Transform(set.Hard[i], toCamera), Vector3.Transform(set.Hard[i + 1], toCamera), occluders, view, size, result);
            if (set.Smooth.Length == 0) continue;
            Matrix4x4.Invert(toCamera, out var fromCamera);
            for (int i = 0; i + 1 < set.Smooth.Length; i += 2)
            {
                var a = Vector3.Transform(set.Smooth[i], toCamera);
                var b = Vector3.Transform(set.Smooth[i + 1], toCamera);
                var eye = Vector3.TransformNormal(view.TowardsEye((a + b) / 2f), fromCamera);
                if (set.IsOutline(i / 2, eye)) Edge(a, b, occluders, view, size, result);
            }
        }
        return result;
    }

    /// <summary>The line drawing of point paths (world space) through a view.</summary>
    public static List<PoseLine> Paths(IEnumerable<Vector3[]> paths, Vector3[] occluders, ViewFrame view, int size)
    {
        var result = new List<PoseLine>();
        foreach (var path in paths)
            for (int i = 0; i + 1 < path.Length; i++)
                Edge(view.ToCamera(path[i]), view.ToCamera(path[i + 1]), occluders, view, size, result);
        return result;
    }

    private static void Edge(Vector3 a, Vector3 b, Vector3[] occluders, ViewFrame view, int size, List<PoseLine> result)
    {
        var pa = view.ToPicture(a, size);
        var pb = view.ToPicture(b, size);
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(pa, pb) / SampleSpacing));
        var runStart = pa;
        bool runHidden = false;
        for (int s = 0; s < steps; s++)
        {
            // Each step is judged at its middle, so the corners shared with neighbouring faces never decide.
            bool hidden = Hidden(Vector3.Lerp(a, b, (s + 0.5f) / steps), occluders, view);
            if (s == 0) runHidden = hidden;
            else if (hidden != runHidden)
            {
                var at = view.ToPicture(Vector3.Lerp(a, b, s / (float)steps), size);
                result.Add(new PoseLine(runStart, at, runHidden));
                runStart = at;
                runHidden = hidden;
            }
        }
        result.Add(new PoseLine(runStart, pb, runHidden));
    }

    /// <summary>Whether a camera-space point lies behind some triangle, seen from the eye.</summary>
    public static bool Hidden(Vector3 p, Vector3[] triangles, ViewFrame view)
    {
        Vector3 origin, direction;
        float reach;
        if (view.Orthographic)
        {
            origin = new Vector3(p.X, p.Y, p.Z - 1000f);
            direction = Vector3.UnitZ;
            reach = 1000f;
        }
        else
        {
            origin = Vector3.Zero;
            reach = p.Length();
            direction = p / reach;
        }
        // Faces through the point itself (those meeting at the edge) must not hide it.
        float limit = reach - MathF.Max(1e-3f, reach * 1e-3f);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            if (Hit(origin, direction, triangles[i], triangles[i + 1], triangles[i + 2], out float t) && t > 1e-4f && t < limit) return true;
        return false;
    }

    /// <summary>Möller–Trumbore ray–triangle intersection, both sides.</summary>
    private static bool Hit(Vector3 o, Vector3 d, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        var s = o - v0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return true;
    }
}
