using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>Allocation-free look-ups for drawing: the scene is not changed while a frame is drawn.</summary>
public static class SceneQuery
{
    /// <summary>Fills <paramref name="into"/> with the active, enabled components of a type, in creation order.</summary>
    public static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        into.Clear();
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t && t.IsActiveAndEnabled) into.Add(t);
    }

    /// <summary>The main camera: the first active one marked main, else the first active one.</summary>
    public static Camera? MainCamera(List<Camera> activeCameras)
    {
        foreach (var c in activeCameras)
            if (c.IsMain) return c;
        return activeCameras.Count > 0 ? activeCameras[0] : null;
    }

    /// <summary>Corners of a UI rectangle in reference units: lower left, upper left, upper right, lower right.</summary>
    public static void Corners(RectTransform rt, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        var (min, max) = rt.LocalRect;
        var m = rt.LocalToWorldMatrix;
        bl = T(min.X, min.Y); tl = T(min.X, max.Y); tr = T(max.X, max.Y); br = T(max.X, min.Y);
        Vector2 T(float x, float y)
        {
            var v = Vector3.Transform(new Vector3(x, y, 0), m);
            return new Vector2(v.X, v.Y);
        }
    }
}
