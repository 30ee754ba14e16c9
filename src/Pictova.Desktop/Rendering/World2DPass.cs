/*
 * Gathers the scene's sprites and line strips that the camera's culling mask admits, sorts them
 * into one list and paints them back to front. Draw fills items from both kinds, then hands each
 * entry to DrawSprite or DrawLine, which project world points through the camera and into the
 * drawing space. The lists and arrays held as fields are scratch space reused from frame to frame,
 * so one instance can't run two draws at once. PixelsPerUnit serves lines alone, whose width must
 * be worked out in pixels.
 */
using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Sprites and line strips of the world seen through the main camera, in sorting order; at equal
/// order, farther from the camera first.
/// </summary>
public sealed class World2DPass
{
    private readonly GpuTextures textures;
    private readonly List<(Component item, int order, float depth, int sequence)> items = new();
    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector2[] uv = new Vector2[4];
    private readonly List<Vector2> points = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<LineRenderer> lines = new();
    /// <summary>
    /// List.Sort isn't stable, so sequence, the index at which the item was added, settles full
    /// ties. Without it, equal items could swap places between frames and flicker. Sprites are
    /// added first and so lie under lines of equal order and depth.
    /// </summary>
    private readonly Comparison<(Component item, int order, float depth, int sequence)> byOrder = (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order)
        : a.depth != b.depth ? b.depth.CompareTo(a.depth)
        : a.sequence.CompareTo(b.sequence);

    public World2DPass(GpuTextures textures) { this.textures = textures; }

    public void Draw(Scene scene, Camera camera, ScreenSpace screen)
    {
        items.Clear();
        var view = camera.ViewMatrix;
        SceneQuery.Collect(scene, sprites);
        foreach (var s in sprites)
            if (s.Sprite != null && Sees(camera, s.GameObject))
                items.Add((s, s.SortingOrder, Vector3.Transform(s.Transform.Position, view).Z, items.Count));
        SceneQuery.Collect(scene, lines);
        // A line is sorted by the depth of its first point only, and the PositionCount test also
        // protects the division by PositionCount in DrawLine.
        foreach (var l in lines)
            if (l.PositionCount > 0 && Sees(camera, l.GameObject))
                items.Add((l, l.SortingOrder, Vector3.Transform(l.WorldPosition(0), view).Z, items.Count));
        if (items.Count == 0) return;
        items.Sort(byOrder);
        foreach (var (item, _, _, _) in items)
        {
            if (item is SpriteRenderer sprite) DrawSprite(sprite, camera, screen);
            else if (item is LineRenderer line) DrawLine(line, camera, screen);
        }
    }

    private static bool Sees(Camera camera, GameObject go) => (camera.CullingMask & (1 << (go.Layer & 31))) != 0;

    private void DrawSprite(SpriteRenderer r, Camera camera, ScreenSpace screen)
    {
        var sprite = r.Sprite!;
        var size = sprite.SizeInUnits;
        // Pivot is a fraction of the size: size (2, 1) with pivot (0.5, 0.5) gives min (-1, -0.5)
        // and max (1, 0.5), so the pivot lands on the transform's origin.
        var min = -sprite.Pivot * size;
        var max = min + size;
        Span<Vector2> local = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var t0 = new Vector2(sprite.Rect.X / tw, sprite.Rect.Y / th);
        var t1 = new Vector2(sprite.Rect.XMax / tw, sprite.Rect.YMax / th);
        // Must list the corners in the same order as local, since both are paired by index below.
        Span<Vector2> tex = [t0, new(t0.X, t1.Y), t1, new(t1.X, t0.Y)];
        for (int i = 0; i < 4; i++)
        {
            var world = r.Transform.TransformPoint(new Vector3(local[i], 0));
            corners[i] = screen.FromScreen(camera.WorldToScreenPoint(world));
            uv[i] = tex[i];
        }
        Draw2D.Quad(textures.Get(sprite.Texture), corners, uv, Draw2D.ToRaylib(r.Colour));
    }

    private void DrawLine(LineRenderer line, Camera camera, ScreenSpace screen)
    {
        points.Clear();
        float depth = 0f;
        for (int i = 0; i < line.PositionCount; i++)
        {
            var s = camera.WorldToScreenPoint(line.WorldPosition(i));
            points.Add(screen.FromScreen(s));
            depth += s.Z;
        }
        depth /= line.PositionCount;
        float pixelsPerUnit = PixelsPerUnit(camera, depth);
        // At least one pixel wide, so a distant line doesn't vanish.
        float width = MathF.Max(1f, line.Width * pixelsPerUnit);
        var c = Draw2D.ToRaylib(line.Colour);
        float radius = width / 2f;
        for (int i = 0; i + 1 < points.Count; i++)
            SoftStroke.Segment(points[i], points[i + 1], radius, c);
        for (int i = 0; i < points.Count; i++)
        {
            // The two end points follow CapVertices and the inner joints CornerVertices; only
            // being above zero matters, not the number.
            bool end = i == 0 || i == points.Count - 1;
            if (end ? line.CapVertices > 0 : line.CornerVertices > 0)
                SoftStroke.Disc(points[i], radius, c);
        }
    }

    private static float PixelsPerUnit(Camera camera, float depth)
    {
        float viewportHeight = camera.Viewport.W * camera.Engine.Window.Height;
        // With a viewport 640 pixels high and an orthographic size of 5, one unit covers 640 / 10
        // = 64 pixels at any depth.
        if (camera.Orthographic) return viewportHeight / (2f * camera.OrthographicSize);
        float t = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // At a 90 degree field of view t is 1, so depth 10 gives 640 / 20 = 32 pixels. NearClip
        // bounds the divisor for points at or behind the camera.
        return viewportHeight / (2f * MathF.Max(depth, camera.NearClip) * t);
    }
}
