using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>
/// Screen positions of solids through a camera, the same projection the renderer draws with, for checking drawn poses. Points are in
/// window pixels with the origin at the bottom left (as the pointer); <see cref="TopLeft"/> turns them into
/// picture coordinates.
/// </summary>
public static class SolidProjection
{
    public static Vector2 Point(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Every vertex of a board's mesh (or of every board below a solid's root), on screen.</summary>
    public static List<Vector2> Vertices(Camera camera, GameObject boardOrSolid)
    {
        var result = new List<Vector2>();
        foreach (var renderer in Renderers(boardOrSolid))
        {
            var m = renderer.Transform.LocalToWorldMatrix;
            foreach (var v in renderer.Mesh!.Vertices) result.Add(Point(camera, Vector3.Transform(v, m)));
        }
        return result;
    }

    /// <summary>The hard edges (and the smooth ones on the outline in this view) of a board or solid, as screen segments.</summary>
    public static List<(Vector2 a, Vector2 b)> Edges(Camera camera, GameObject boardOrSolid)
    {
        var result = new List<(Vector2, Vector2)>();
        var eye = camera.Transform.Position;
        foreach (var renderer in Renderers(boardOrSolid))
        {
            var m = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(m, out var toLocal);
            var set = MeshEdges.Of(renderer.Mesh!);
            for (int i = 0; i + 1 < set.Hard.Length; i += 2)
                result.Add((Point(camera, Vector3.Transform(set.Hard[i], m)), Point(camera, Vector3.Transform(set.Hard[i + 1], m))));
            for (int i = 0; i + 1 < set.Smooth.Length; i += 2)
            {
                var a = Vector3.Transform(set.Smooth[i], m);
                var b = Vector3.Transform(set.Smooth[i + 1], m);
                var towardsEye = camera.Orthographic ? -camera.Transform.Forward : eye - (a + b) / 2f;
                if (set.IsOutline(i / 2, Vector3.TransformNormal(towardsEye, toLocal))) result.Add((Point(camera, a), Point(camera, b)));
            }
        }
        return result;
    }

    /// <summary>The smallest screen rectangle (origin bottom left) holding every vertex: min and max corners.</summary>
    public static (Vector2 min, Vector2 max) Bounds(Camera camera, GameObject boardOrSolid)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in Vertices(camera, boardOrSolid)) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    /// <summary>A bottom-left screen point as pixels from the window's top left.</summary>
    public static Vector2 TopLeft(Window window, Vector2 bottomLeft) => new(bottomLeft.X, window.Height - bottomLeft.Y);

    private static IEnumerable<MeshRenderer> Renderers(GameObject go)
    {
        if (!go.ActiveInHierarchy) yield break;
        if (go.GetComponent<MeshRenderer>() is { Mesh: not null, Enabled: true } own) yield return own;
        foreach (var child in go.Transform.Children)
            foreach (var r in Renderers(child.GameObject)) yield return r;
    }
}
