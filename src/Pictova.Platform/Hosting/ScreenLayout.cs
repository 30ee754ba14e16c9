using System.Numerics;

namespace Pictova.Platform;

/// <summary>Screen rectangles of scene objects, for tests and for driving the real window from outside.</summary>
public static class ScreenLayout
{
    /// <summary>A rectangle in screen pixels with the origin at the top left.</summary>
    public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
    {
        public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);
    }

    /// <summary>The screen rectangle (origin top left) of a UI object or of an object's 2D collider.</summary>
    public static ScreenRect? RectOf(Engine engine, GameObject go)
    {
        var w = engine.Window;
        if (go.RectTransform is { } rt)
        {
            var corners = rt.WorldCorners();
            var a = UICanvas.UIToScreen(w, corners[0]);
            var b = UICanvas.UIToScreen(w, corners[2]);
            return FromBottomLeft(w, Vector2.Min(a, b), Vector2.Max(a, b));
        }
        if (go.GetComponent<BoxCollider2D>() is { } box && go.Scene is { } scene && Camera.MainOf(scene) is { } cam)
        {
            var half = box.Size / 2f;
            var p0 = go.Transform.TransformPoint(new Vector3(box.Offset - half, 0));
            var p1 = go.Transform.TransformPoint(new Vector3(box.Offset + half, 0));
            var s0 = cam.WorldToScreenPoint(p0);
            var s1 = cam.WorldToScreenPoint(p1);
            var min = Vector2.Min(new Vector2(s0.X, s0.Y), new Vector2(s1.X, s1.Y));
            var max = Vector2.Max(new Vector2(s0.X, s0.Y), new Vector2(s1.X, s1.Y));
            return FromBottomLeft(w, min, max);
        }
        return null;
    }

    private static ScreenRect FromBottomLeft(Window w, Vector2 min, Vector2 max) =>
        new(min.X, w.Height - max.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Every active named UI object and collider of the scene with its rectangle and text.</summary>
    public static List<(string name, ScreenRect rect, string? text)> Describe(Engine engine, Scene scene)
    {
        var result = new List<(string, ScreenRect, string?)>();
        foreach (var go in scene.AllObjects())
        {
            if (!go.ActiveInHierarchy || string.IsNullOrEmpty(go.Name)) continue;
            if (go.RectTransform == null && go.GetComponent<BoxCollider2D>() == null) continue;
            var rect = RectOf(engine, go);
            if (rect == null) continue;
            result.Add((go.Name, rect.Value, go.GetComponent<Text>()?.Content));
        }
        return result;
    }
}
