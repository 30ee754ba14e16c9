/*
 * Turns the pointer's current state into calls on UI and collider handlers. Route finds the
 * top-most graphic under the pointer, updates hover, then handles press, drag and release for each
 * button in turn. A press stores its targets per button, and later drags and the release use those
 * stored targets, not whatever lies under the pointer by then. Targets, hovered objects and
 * pressed colliders therefore carry over from one Route call to the next and belong to a single
 * scene.
 */
using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Routes the pointer to the top-most UI element under it (enter, exit, down, up, click, drag),
/// and, when no UI element is under it, primary press and release to world colliders.
/// </summary>
public sealed class PointerEvents
{
    private static readonly PointerButton[] Buttons = [PointerButton.Primary, PointerButton.Secondary];
    private readonly Engine engine;
    private readonly List<GameObject> hovered = new();
    /// <summary>
    /// Indexed by (int)button, filled on press and set to null on release, so each button tracks
    /// its own gesture.
    /// </summary>
    private readonly Component?[] pressTarget = new Component?[3];
    private readonly Component?[] clickTarget = new Component?[3];
    private readonly Component?[] dragTarget = new Component?[3];
    private readonly List<IColliderPointerHandler> colliderPressed = new();
    // Kept between frames so that routing allocates nothing while nothing happens.
    private readonly List<GameObject> chain = new();
    private readonly List<UICanvas> canvases = new();
    private Scene? lastScene;

    internal PointerEvents(Engine engine) { this.engine = engine; }

    /// <summary>The UI object under the pointer this frame, if any.</summary>
    public GameObject? HoveredObject { get; private set; }
    public bool IsOverUI => HoveredObject != null;

    internal void Route(Scene scene)
    {
        // Must come before any routing: state from another scene is dropped here, without exit or
        // up calls to its objects.
        if (lastScene != scene) Reset(scene);
        var input = engine.Input;
        var screen = input.PointerPosition;
        var ui = UICanvas.ScreenToUI(engine.Window, screen);
        UIDrawOrder.Canvases(scene, canvases);
        var hit = RaycastUI(canvases, ui);
        HoveredObject = hit;

        UpdateHover(hit, screen, ui, input.PointerDelta);

        foreach (var b in Buttons)
        {
            // Event data is allocated only for a press, a release or a move with the button held.
            if (!input.GetButtonDown(b) && !input.GetButtonUp(b) && !(input.GetButton(b) && input.PointerDelta != Vector2.Zero)) continue;
            var data = new PointerEventData { Position = screen, UIPosition = ui, Delta = input.PointerDelta, Button = b };
            int i = (int)b;
            if (input.GetButtonDown(b))
            {
                // The three searches are independent, so one press may serve different objects. A
                // press on a slider's handle image climbs to the parent's Slider for both down and
                // drag.
                pressTarget[i] = FindHandler<IPointerDownHandler>(hit);
                clickTarget[i] = FindHandler<IPointerClickHandler>(hit);
                dragTarget[i] = FindHandler<IDragHandler>(hit);
                (pressTarget[i] as IPointerDownHandler)?.OnPointerDown(data);
                if (b == PointerButton.Primary && hit == null) PressColliders(scene, screen);
            }
            // The drag stays with the component found at the press even after the pointer leaves
            // it, unless that component is no longer active. Movement in the press frame drags
            // too, after OnPointerDown.
            if (input.GetButton(b) && input.PointerDelta != Vector2.Zero && dragTarget[i] is IDragHandler drag && Alive(dragTarget[i]))
                drag.OnDrag(data);
            if (input.GetButtonUp(b))
            {
                if (pressTarget[i] is IPointerUpHandler up && Alive(pressTarget[i])) up.OnPointerUp(data);
                // A click needs press and release to find the same component: pressing one toggle
                // and releasing over another clicks neither.
                var clickNow = FindHandler<IPointerClickHandler>(hit);
                if (clickNow != null && clickNow == clickTarget[i]) ((IPointerClickHandler)clickNow).OnPointerClick(data);
                pressTarget[i] = clickTarget[i] = dragTarget[i] = null;
                // Runs even when the release is over UI, so a collider pressed in the world still
                // gets its up call.
                if (b == PointerButton.Primary) ReleaseColliders();
            }
        }
    }

    private void Reset(Scene scene)
    {
        lastScene = scene;
        hovered.Clear();
        Array.Clear(pressTarget); Array.Clear(clickTarget); Array.Clear(dragTarget);
        colliderPressed.Clear();
    }

    private void UpdateHover(GameObject? hit, Vector2 screen, Vector2 ui, Vector2 delta)
    {
        chain.Clear();
        // The hit object comes first, then its ancestors. Moving between two children of one panel
        // keeps the panel in both chains, so it gets no exit or enter.
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        if (SameObjects(chain, hovered)) return;
        var data = new PointerEventData { Position = screen, UIPosition = ui, Delta = delta };
        foreach (var old in hovered)
            if (!chain.Contains(old))
                foreach (var h in old.GetComponents<IPointerExitHandler>()) h.OnPointerExit(data);
        foreach (var now in chain)
            if (!hovered.Contains(now))
                foreach (var h in now.GetComponents<IPointerEnterHandler>()) h.OnPointerEnter(data);
        hovered.Clear();
        hovered.AddRange(chain);
    }

    private void PressColliders(Scene scene, Vector2 screen)
    {
        colliderPressed.Clear();
        var cam = Camera.MainOf(scene);
        if (cam == null) return;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 10f));
        foreach (var box in scene.Physics.OverlapPointAll(new Vector2(w.X, w.Y)))
            foreach (var h in box.GameObject.GetComponents<IColliderPointerHandler>())
            {
                colliderPressed.Add(h);
                h.OnColliderPointerDown();
            }
    }

    private void ReleaseColliders()
    {
        // Loops over a copy, so a handler that leads to a change of the list cannot break the
        // loop.
        foreach (var h in colliderPressed.ToArray()) h.OnColliderPointerUp();
        colliderPressed.Clear();
    }

    private static bool SameObjects(List<GameObject> a, List<GameObject> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static bool Alive(Component? c) => c != null && c.IsActiveAndEnabled;

    private static Component? FindHandler<T>(GameObject? hit) where T : class
    {
        // The nearest object wins; a disabled handler is passed over and the search goes on
        // upwards.
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
        return null;
    }

    /// <summary>The top-most UI graphic that takes the pointer at a point in reference units.</summary>
    public static GameObject? RaycastUI(Scene scene, Vector2 ui) => RaycastUI(UIDrawOrder.Canvases(scene), ui);

    private static GameObject? RaycastUI(List<UICanvas> canvases, Vector2 ui)
    {
        GameObject? best = null;
        // Canvases arrive in ascending sort order, so a hit in a later canvas replaces an earlier
        // one.
        foreach (var canvas in canvases) Raycast(canvas.GameObject, ui, ref best);
        return best;
    }

    /// <summary>Walks the tree in draw order; the last hit drawn is the top-most.</summary>
    private static void Raycast(GameObject go, Vector2 ui, ref GameObject? best)
    {
        // An inactive object hides its whole subtree, which is why only Enabled is tested on the
        // graphics below.
        if (!go.ActiveSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.RaycastTarget || !g.Enabled) continue;
            // A miss rules out this graphic only; children are still tested, since they may reach
            // outside the parent's rectangle.
            if (go.RectTransform is not { } rt || !rt.Contains(ui) || g.BlockedByGroup) continue;
            best = go;
            break;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Raycast(children[i].GameObject, ui, ref best);
    }
}
