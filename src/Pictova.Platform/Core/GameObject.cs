
/*
 * Forms one node of the scene tree and ties its components to the scene. Attaching runs from
 * AddComponent through Bind to Scene.Register, which in a scene already built runs the creation
 * step before AddComponent returns. Activity is worked out by walking up the parents on each read,
 * so changing the flag calls nothing on the components. Destruction starts in Scene.Destroy, which
 * marks the subtree through MarkDestroyed and ends the components itself.
 */
namespace Pictova.Platform;

/// <summary>A named node of a scene: a transform, components, a layer and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name, bool isUi)
    {
        Scene = scene;
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public int Layer { get; set; }
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value) => activeSelf = value;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Attaches a new component; the scene calls its creation step (now, if the scene is already built).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        // Bind comes first: in a built scene Register calls OnCreated at once, and that step may
        // read GameObject or look up components, the new one included.
        c.Bind(this);
        components.Add(c);
        Scene.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // Looping over a copy lets the caller add components between two results; those added are
        // not returned.
        foreach (var c in components.ToArray())
            if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Children of an inactive object are still visited but fail this same test, since
        // ActiveInHierarchy looks up through their parents.
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Child object by name or path, inactive children included.</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    internal void OnParentChanged() => Scene.OnHierarchyChanged(this);

    /// <summary>
    /// Only sets flags; Scene.Destroy calls it before ending components, so ActiveInHierarchy is
    /// already false in their OnEnded.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.GameObject.MarkDestroyed();
    }

    public override string ToString() => $"GameObject({Name})";
}
