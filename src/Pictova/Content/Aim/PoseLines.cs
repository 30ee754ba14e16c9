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
    public static OccluderSet Occluders(IEnumerable<Placed> meshes, ViewFrame view)
    {
        var list = new List<Vector3>();
        foreach (var (mesh, localToWorld) in meshes)
        {
            var triangles = mesh.Triangles;
            for (int i = 0; i + 2 < triangles.Length; i += 3)
                for (int k = 0; k < 3; k++) list.Add(view.ToCamera(Vector3.Transform(mesh.Vertices[triangles[i + k]], localToWorld)));
        }
        return new OccluderSet([.. list], view.Orthographic);
    }

    public static List<PoseLine> Lines(IEnumerable<Placed> meshes, OccluderSet occluders, ViewFrame view, int size)
    {
        var result = new List<PoseLine>();
        foreach (var piece in Pieces(meshes, occluders, view, size))
            result.Add(new PoseLine(view.ToPicture(piece.A, size), view.ToPicture(piece.B, size), piece.Hidden, piece.Edge));
        return result;
    }

    /// <summary>The line drawing of point paths (world space) through a view.</summary>
    public static List<PoseLine> Paths(IEnumerable<Vector3[]> paths, OccluderSet occluders, ViewFrame view, int size)
    {
        var result = new List<PoseLine>();
        foreach (var piece in PathPieces(paths, occluders, view, size))
            result.Add(new PoseLine(view.ToPicture(piece.A, size), view.ToPicture(piece.B, size), piece.Hidden, piece.Edge));
        return result;
    }

    /// <summary>
    /// The pieces of <see cref="Lines"/> in camera space, before they are flattened into a picture: the 3D view draws
    /// these over the solid, so that what it shows hidden is exactly what the template draws dashed.
    /// </summary>
    public static List<PosePiece> Pieces(IEnumerable<Placed> meshes, OccluderSet occluders, ViewFrame view, int size)
    {
        var result = new List<PosePiece>();
        int edge = 0;
        foreach (var (mesh, localToWorld) in meshes)
        {
            var set = MeshEdges.Of(mesh);
            var toCamera = localToWorld * view.WorldToCamera;
            for (int i = 0; i + 1 < set.Hard.Length; i += 2)
                Edge(Vector3.Transform(set.Hard[i], toCamera), Vector3.Transform(set.Hard[i + 1], toCamera), occluders, view, size, result, edge++);
            if (set.Smooth.Length == 0) continue;
            Matrix4x4.Invert(toCamera, out var fromCamera);
            for (int i = 0; i + 1 < set.Smooth.Length; i += 2)
            {
                var a = Vector3.Transform(set.Smooth[i], toCamera);
                var b = Vector3.Transform(set.Smooth[i + 1], toCamera);
                var eye = Vector3.TransformNormal(view.TowardsEye((a + b) / 2f), fromCamera);
                if (set.IsOutline(i / 2, eye)) Edge(a, b, occluders, view, size, result, edge++);
            }
        }
        return result;
    }

    /// <summary>The pieces of <see cref="Paths"/> in camera space.</summary>
    public static List<PosePiece> PathPieces(IEnumerable<Vector3[]> paths, OccluderSet occluders, ViewFrame view, int size)
    {
        var result = new List<PosePiece>();
        int edge = 0;
        foreach (var path in paths)
        {
            // A path is one line to draw, however many pieces it comes in.
            for (int i = 0; i + 1 < path.Length; i++)
                Edge(view.ToCamera(path[i]), view.ToCamera(path[i + 1]), occluders, view, size, result, edge);
            edge++;
        }
        return result;
    }

    private static void Edge(Vector3 a, Vector3 b, OccluderSet occluders, ViewFrame view, int size, List<PosePiece> result, int edge)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(view.ToPicture(a, size), view.ToPicture(b, size)) / SampleSpacing));
        var runStart = a;
        bool runHidden = false;
        for (int step = 0; step < steps; step++)
        {
            // Each step is judged at its middle, so the corners shared with neighbouring faces never decide.
            bool hidden = Hidden(Vector3.Lerp(a, b, (step + 0.5f) / steps), occluders, view);
            if (step == 0) runHidden = hidden;
            else if (hidden != runHidden)
            {
                var at = Vector3.Lerp(a, b, step / (float)steps);
                result.Add(new PosePiece(runStart, at, runHidden, edge));
                runStart = at;
                runHidden = hidden;
            }
        }
        result.Add(new PosePiece(runStart, b, runHidden, edge));
    }

    /// <summary>Whether a camera-space point lies behind some triangle, seen from the eye.</summary>
    public static bool Hidden(Vector3 point, OccluderSet occluders, ViewFrame view)
    {
        Vector3 origin, direction;
        float reach;
        if (view.Orthographic)
        {
            origin = new Vector3(point.X, point.Y, point.Z - 1000f);
            direction = Vector3.UnitZ;
            reach = 1000f;
        }
        else
        {
            origin = Vector3.Zero;
            reach = point.Length();
            direction = point / reach;
        }
        // Faces through the point itself (those meeting at the edge) must not hide it.
        float limit = reach - MathF.Max(1e-3f, reach * 1e-3f);
        var triangles = occluders.Triangles;
        for (int i = 0; i < occluders.Count; i++)
            if (occluders.MayHide(i, point) && Hit(origin, direction, triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2], out float t)
                && t > 1e-4f && t < limit) return true;
        return false;
    }

    /// <summary>Möller–Trumbore ray–triangle intersection, both sides.</summary>
    private static bool Hit(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(direction, e2);
        float determinant = Vector3.Dot(e1, p);
        if (MathF.Abs(determinant) < 1e-9f) return false;
        float inverseDeterminant = 1f / determinant;
        var s = origin - v0;
        float u = Vector3.Dot(s, p) * inverseDeterminant;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inverseDeterminant;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inverseDeterminant;
        return true;
    }
}
