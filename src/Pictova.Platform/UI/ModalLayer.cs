using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Whether a layer that takes the pointer over the whole screen is open: a dialog's dim layer, the invisible layer
/// that closes an open list. The scene below is then out of reach, so a tool's pointer picture is not shown over it.
/// </summary>
public static class ModalLayer
{
    public static bool IsOpen(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Image { RaycastTarget: true } image && image.IsActiveAndEnabled && !image.BlockedByGroup
                && image.RectTransform is { } rt && CoversScreen(rt))
                return true;
        return false;
    }

    private static bool CoversScreen(RectTransform rt)
    {
        var (min, max) = rt.LocalRect;
        var m = rt.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(min, 0), m);
        var b = Vector3.Transform(new Vector3(max, 0), m);
        var low = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var high = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return low.X <= 1f && low.Y <= 1f && high.X >= UICanvas.ReferenceSize.X - 1f && high.Y >= UICanvas.ReferenceSize.Y - 1f;
    }
}
