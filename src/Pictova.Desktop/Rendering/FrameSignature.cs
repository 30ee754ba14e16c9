using System.Numerics;
using System.Runtime.CompilerServices;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// A digest of everything <see cref="FrameRenderer"/> reads to draw a frame, kept item by item with the part of
/// the window each item draws into. When the digest matches the frame on screen, drawing again would give the same
/// picture, so the host skips the (software rendered, costly) frame; when only some items changed,
/// <see cref="Damage"/> is the area they cover before and after, and only that area is drawn anew.
/// </summary>
public sealed class FrameSignature
{
    /// <summary>Room around an item's rectangle for what is drawn just past it (soft edges, a glyph's overhang).</summary>
    private const float Margin = 3f;

    private readonly record struct Item(int Hash, ScreenRect Area);

    private readonly List<UICanvas> canvases = new();
    private readonly List<Camera> cameras = new();
    private List<Item> items = new(), shownItems = new();
    private int global, shownGlobal;
    private bool hasShown;

    /// <summary>Computes the digest of the engine's current frame.</summary>
    public int Of(Engine engine)
    {
        items.Clear();
        var window = engine.Window;
        var screen = new ScreenSpace(window);
        var g = new HashCode();
        g.Add(window.Width);
        g.Add(window.Height);
        foreach (var notice in engine.Notices.Current) g.Add(notice);

        var pointer = new HashCode();
        pointer.Add(window.CursorVisible);
        if (window.CursorTexture is { } cursor)
        {
            // The game's pointer picture is drawn by the renderer over the rest, so it moves with the pointer.
            AddTexture(ref pointer, cursor);
            pointer.Add(window.CursorHotSpot);
            pointer.Add(engine.Input.PointerPosition);
        }

        if (engine.Scenes.Active is { } scene)
        {
            g.Add(RuntimeHelpers.GetHashCode(scene));
            SceneQuery.Collect(scene, cameras);
            foreach (var c in cameras)
                if (c.ClearColour is { } clear) { g.Add(clear); break; }
            AddWorld(scene, screen);
            SceneQuery.Collect(scene, canvases);
            g.Add(canvases.Count);
            foreach (var canvas in canvases)
            {
                g.Add(canvas.SortOrder);
                AddTree(canvas.GameObject, true, screen);
            }
        }
        global = g.ToHashCode();
        var h = new HashCode();
        h.Add(global);
        h.Add(pointer.ToHashCode());
        foreach (var item in items) h.Add(item.Hash);
        return h.ToHashCode();
    }

    /// <summary>
    /// The part of the window that differs between the last frame marked shown and the one last digested:
    /// <see cref="ScreenRect.Everything"/> when something drawn over the whole window changed (or nothing was
    /// shown yet), empty when only the pointer moved.
    /// </summary>
    public ScreenRect Damage()
    {
        if (!hasShown || global != shownGlobal) return ScreenRect.Everything;
        var damage = ScreenRect.Empty;
        int common = Math.Min(items.Count, shownItems.Count);
        for (int i = 0; i < common; i++)
            if (items[i] != shownItems[i]) damage = damage.Union(items[i].Area).Union(shownItems[i].Area);
        for (int i = common; i < items.Count; i++) damage = damage.Union(items[i].Area);
        for (int i = common; i < shownItems.Count; i++) damage = damage.Union(shownItems[i].Area);
        return damage;
    }

    /// <summary>The frame last digested is now on screen.</summary>
    public void MarkShown()
    {
        (items, shownItems) = (shownItems, items);
        shownGlobal = global;
        hasShown = true;
    }

    /// <summary>The window's picture is lost (a resize, the focus came back): the next frame is drawn whole.</summary>
    public void Forget() => hasShown = false;

    private void AddWorld(Scene scene, ScreenSpace screen)
    {
        var main = SceneQuery.MainCamera(cameras);
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            var h = new HashCode();
            h.Add(i);
            switch (c)
            {
                case Camera cam when cam.IsActiveAndEnabled:
                    h.Add(cam.Transform.LocalToWorldMatrix);
                    h.Add(cam.Orthographic); h.Add(cam.OrthographicSize); h.Add(cam.FieldOfView);
                    h.Add(cam.NearClip); h.Add(cam.FarClip); h.Add(cam.Viewport); h.Add(cam.IsMain);
                    h.Add(cam.Depth); h.Add(cam.ClearColour); h.Add(cam.CullingMask);
                    // The main camera also draws the 2D world, anywhere in the window.
                    Add(h, cam == main ? ScreenRect.Everything : ViewportOf(cam, screen));
                    break;
                case SpriteRenderer s when s.IsActiveAndEnabled:
                    h.Add(s.Transform.LocalToWorldMatrix);
                    h.Add(s.Colour); h.Add(s.SortingOrder); h.Add(s.GameObject.Layer);
                    AddSprite(ref h, s.Sprite);
                    Add(h, main != null && s.Sprite != null ? SpriteArea(s, main, screen) : ScreenRect.Everything);
                    break;
                case LineRenderer l when l.IsActiveAndEnabled:
                    h.Add(l.Transform.LocalToWorldMatrix);
                    h.Add(l.Width); h.Add(l.Colour); h.Add(l.UseWorldSpace); h.Add(l.CornerVertices);
                    h.Add(l.CapVertices); h.Add(l.SortingOrder); h.Add(l.GameObject.Layer);
                    h.Add(l.PositionCount);
                    for (int p = 0; p < l.PositionCount; p++) h.Add(l.Positions[p]);
                    Add(h, ScreenRect.Everything);
                    break;
                case MeshRenderer m when m.IsActiveAndEnabled:
                    h.Add(m.Transform.LocalToWorldMatrix);
                    h.Add(m.GameObject.Layer);
                    h.Add(m.DrawEdges); h.Add(m.EdgeColour);
                    h.Add(m.Material.Color); h.Add(m.Material.Shading);
                    if (m.Mesh is { } mesh)
                    {
                        h.Add(RuntimeHelpers.GetHashCode(mesh));
                        h.Add(RuntimeHelpers.GetHashCode(mesh.Vertices));
                        h.Add(RuntimeHelpers.GetHashCode(mesh.Triangles));
                        if (mesh.Colours is { } colours) h.Add(RuntimeHelpers.GetHashCode(colours));
                    }
                    Add(h, SeenBy(m, screen));
                    break;
                case EdgeOverlay o when o.IsActiveAndEnabled:
                    // Whether it holds follows from the poses hashed above; what it draws changes with its version.
                    h.Add(o.Version);
                    Add(h, o.Camera != null ? ViewportOf(o.Camera, screen) : ScreenRect.Empty);
                    break;
            }
        }
    }

    /// <summary>
    /// Where a mesh draws: around its corners as each camera that sees its layer projects them, within that camera's
    /// viewport (all of the viewport when a corner lies behind the camera).
    /// </summary>
    private ScreenRect SeenBy(MeshRenderer m, ScreenSpace screen)
    {
        var area = ScreenRect.Empty;
        foreach (var cam in cameras)
            if ((cam.CullingMask & (1 << (m.GameObject.Layer & 31))) != 0)
            {
                var viewport = ViewportOf(cam, screen);
                area = area.Union(ProjectedArea(m, cam, screen).Within(viewport));
            }
        return area;
    }

    private static ScreenRect ProjectedArea(MeshRenderer m, Camera cam, ScreenSpace screen)
    {
        var vertices = m.Mesh!.Vertices;
        var world = m.Transform.LocalToWorldMatrix;
        var area = ScreenRect.Empty;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = cam.WorldToScreenPoint(Vector3.Transform(vertices[i], world));
            if (!cam.Orthographic && p.Z < cam.NearClip) return ScreenRect.Everything;
            var at = screen.FromScreen(p);
            area = area.Union(new ScreenRect(at.X - 0.5f, at.Y - 0.5f, at.X + 0.5f, at.Y + 0.5f));
        }
        // The outlines reach past the corners by half their width (two pixels at the reference height, more above it).
        return area.Grow(Margin + 2f * screen.Height / 640f);
    }

    public static ScreenRect ViewportOf(Camera camera, ScreenSpace screen)
    {
        var v = camera.Viewport;
        float w = screen.Width, h = screen.Height;
        return new ScreenRect(v.X * w, (1f - v.Y - v.W) * h, (v.X + v.Z) * w, (1f - v.Y) * h);
    }

    private static ScreenRect SpriteArea(SpriteRenderer r, Camera camera, ScreenSpace screen)
    {
        var sprite = r.Sprite!;
        var size = sprite.SizeInUnits;
        var min = -sprite.Pivot * size;
        var max = min + size;
        Vector2 Corner(float x, float y) => screen.FromScreen(camera.WorldToScreenPoint(r.Transform.TransformPoint(new Vector3(x, y, 0))));
        return ScreenRect.Around(Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y)).Grow(Margin);
    }

    private void Add(HashCode h, ScreenRect area) => items.Add(new Item(h.ToHashCode(), area));

    /// <summary>
    /// The UI in the order it is drawn: parents first, children in sibling order. Graphics of inactive subtrees are
    /// kept as hidden items, so that showing or hiding a panel damages only where it lies.
    /// </summary>
    private void AddTree(GameObject go, bool visible, ScreenSpace screen)
    {
        visible &= go.ActiveSelf;
        if (go.RectTransform is { } rt)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic graphic) continue;
                var h = new HashCode();
                if (!visible || !graphic.Enabled)
                {
                    items.Add(new Item(RuntimeHelpers.GetHashCode(graphic), ScreenRect.Empty));
                    continue;
                }
                h.Add(RuntimeHelpers.GetHashCode(graphic));
                h.Add(rt.LocalToWorldMatrix);
                h.Add(rt.LocalRect);
                h.Add(graphic.Colour);
                h.Add(graphic.EffectiveAlpha);
                float margin = Margin;
                switch (graphic)
                {
                    case Image image:
                        h.Add(image.FillAmount); h.Add(image.FillMethod); h.Add(image.PreserveAspect); h.Add(image.CornerRadius);
                        h.Add(TintOf(go));
                        AddSprite(ref h, image.Sprite);
                        break;
                    case Text text:
                        h.Add(text.Content); h.Add(text.FontSize); h.Add(text.Alignment); h.Add(text.Wrap);
                        margin += text.FontSize * screen.UIScale;
                        break;
                }
                SceneQuery.Corners(rt, out var bl, out var tl, out var tr, out var br);
                Add(h, ScreenRect.Around(screen.FromUI(bl), screen.FromUI(tl), screen.FromUI(tr), screen.FromUI(br)).Grow(margin));
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) AddTree(children[i].GameObject, visible, screen);
    }

    /// <summary>The tint the renderer gives an image: that of the first enabled control on its object.</summary>
    private static Colour TintOf(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Enabled: true } s) return s.CurrentTint;
        return Colour.White;
    }

    private static void AddSprite(ref HashCode h, Sprite? sprite)
    {
        // Zero holds the place of a missing sprite, so the values that follow keep their position.
        if (sprite == null) { h.Add(0); return; }
        h.Add(RuntimeHelpers.GetHashCode(sprite));
        AddTexture(ref h, sprite.Texture);
    }

    private static void AddTexture(ref HashCode h, Platform.Texture2D texture)
    {
        h.Add(RuntimeHelpers.GetHashCode(texture));
        h.Add(texture.Version);
        h.Add(texture.Smooth);
    }
}
