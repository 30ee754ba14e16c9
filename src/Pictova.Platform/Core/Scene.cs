/*
 * Keeps the object tree by its roots and, beside it, one flat list of components in creation order
 * that drives the lifecycle steps. SceneManager creates the scene, lets a builder fill it and
 * calls FinishBuild; until then Register only collects components, afterwards it creates them at
 * once. Each frame the engine calls RunPendingStarts and later RunFrameSteps, both working on a
 * snapshot of the list. Components end through Destroy or End, which share EndComponent.
 */
namespace Pictova.Platform;

/// <summary>The objects of one open screen, with the delayed calls and tweens they own.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    /// <summary>
    /// Shared by both frame passes, so they must not nest: an inner Snapshot could overwrite the
    /// batch an outer pass is still reading.
    /// </summary>
    private Component[] frameBuffer = Array.Empty<Component>();
    private long nextOrder;
    private bool built;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        DelayedCalls = new DelayedCalls(engine.Time);
        Tweens = new TweenRunner();
        Physics = new Physics2D(this);
    }

    public Engine Engine { get; }
    public string Name { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenRunner Tweens { get; }
    public Physics2D Physics { get; }
    public bool HasEnded { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;
    public IReadOnlyList<Component> AllComponents => components;

    public GameObject CreateObject(string name, GameObject? parent = null) => Create(name, parent, false);

    /// <summary>Creates a UI object (with a rectangle transform).</summary>
    public GameObject CreateUIObject(string name, GameObject? parent = null) => Create(name, parent, true);

    private GameObject Create(string name, GameObject? parent, bool ui)
    {
        var go = new GameObject(this, name, ui);
        roots.Add(go);
        if (parent != null) go.Transform.SetParent(parent.Transform);
        return go;
    }

    internal void OnHierarchyChanged(GameObject go)
    {
        // The Contains test keeps a root from being listed twice; an object that becomes a root
        // again goes to the end.
        if (go.Transform.Parent == null) { if (!roots.Contains(go)) roots.Add(go); }
        else roots.Remove(go);
    }

    internal void Register(Component c)
    {
        c.Order = nextOrder++;
        components.Add(c);
        // After the build, OnCreated runs inside AddComponent, so it cannot see fields the caller
        // sets on the returned component.
        if (built) Create(c);
    }

    /// <summary>Called once the builder has set every field: runs the creation step of each component in creation order.</summary>
    internal void FinishBuild()
    {
        // Set before the loop, so a component added by an OnCreated is created in Register, ahead
        // of those still waiting, and skipped here through Created. The index loop allows the list
        // to grow meanwhile.
        built = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created) continue;
            Create(c);
            // A pending switch alone does not stop the loop: the remaining components are still
            // created before SceneManager ends this scene.
            if (Engine.Scenes.SwitchPending && HasEnded) return;
        }
    }

    private static void Create(Component c)
    {
        c.Created = true;
        c.JoinRegistry();
        c.OnCreated();
    }

    /// <summary>Destroys an object and its children; their components end at once.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.MarkDestroyed();
        foreach (var c in components.ToArray())
            if (c.GameObject.IsDestroyed) EndComponent(c);
        components.RemoveAll(c => c.GameObject.IsDestroyed);
        // OnHierarchyChanged lists a parentless object as a root, so the removal from roots has to
        // follow the detach.
        go.Transform.SetParent(null);
        roots.Remove(go);
    }

    internal void RunPendingStarts()
    {
        var batch = Snapshot();
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = batch[i];
            // Inactive components are passed over without being marked, so they get their start in
            // a later pass once active.
            if (c.Started || c.Ended || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.OnSceneStart();
        }
    }

    internal void RunFrameSteps()
    {
        var batch = Snapshot();
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = batch[i];
            // Tested just before each step, because an earlier component in the batch may have
            // ended or deactivated this one.
            if (c.Ended || !c.IsActiveAndEnabled) continue;
            // Catches components added or activated since RunPendingStarts, so OnSceneStart still
            // precedes their first OnFrame.
            if (!c.Started) { c.Started = true; c.OnSceneStart(); }
            c.OnFrame();
        }
    }

    /// <summary>A reusable copy of the component list, so additions and removals mid-frame are safe.</summary>
    private Component[] Snapshot()
    {
        // Grows at least twofold: 9 components with a buffer of 8 give 16 slots. Callers therefore
        // take their count from the list, not from the array length.
        if (frameBuffer.Length < components.Count) frameBuffer = new Component[Math.Max(components.Count, frameBuffer.Length * 2)];
        components.CopyTo(frameBuffer);
        // Empties the unused tail so that the buffer does not keep removed components in memory.
        if (components.Count < frameBuffer.Length) Array.Clear(frameBuffer, components.Count, frameBuffer.Length - components.Count);
        return frameBuffer;
    }

    internal void End()
    {
        HasEnded = true;
        foreach (var c in components.ToArray()) EndComponent(c);
        // Cleared after the components end, so calls queued during an OnEnded are dropped too.
        DelayedCalls.Clear();
        Tweens.Clear();
    }

    private static void EndComponent(Component c)
    {
        if (c.Ended) return;
        // Set before OnEnded, so a Destroy called from there cannot end the component twice.
        // Cancelling comes last to catch calls that OnEnded schedules.
        c.Ended = true;
        c.OnEnded();
        c.LeaveRegistry();
        c.CancelScheduledCalls();
    }

    /// <summary>
    /// An active object by name anywhere in the scene, or by a path from a root object ("Panel/all/hui").
    /// Inactive objects are not found.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Panel/all/hui" becomes "Panel" and "all/hui"; "/Panel" leaves one part and means
            // the root itself. An inactive match does not stop the search through further roots of
            // that name.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in roots)
            {
                if (root.Name != parts[0]) continue;
                var found = parts.Length == 1 ? root : root.FindChild(parts[1]);
                if (found != null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var root in roots)
        {
            var found = FindActive(root, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An object by name anywhere in the scene, active or not (for tests and tools).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in AllObjects())
            if (go.Name == name) return go;
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // Leaving the whole branch here means that a match has only active parents.
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every object in hierarchy order (depth first, siblings in order).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse so the first sibling is popped first: roots A, B with C, D under A
        // come out as A, C, D, B.
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t) yield return t;
    }
}
