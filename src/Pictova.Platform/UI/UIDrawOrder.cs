namespace Pictova.Platform;

/// <summary>The order in which UI is drawn (and, reversed, the order in which it takes the pointer).</summary>
public static class UIDrawOrder
{
    public static List<UICanvas> Canvases(Scene scene)
    {
        var list = new List<UICanvas>();
        foreach (var c in scene.FindAll<UICanvas>())
            if (c.IsActiveAndEnabled) list.Add(c);
        // Stable: equal sort orders keep creation order.
        return list.OrderBy(c => c.SortOrder).ToList();
    }

    /// <summary>Active objects under a root, parents before children, siblings in order.</summary>
    public static IEnumerable<GameObject> Objects(GameObject root)
    {
        if (!root.ActiveSelf) yield break;
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i].GameObject.ActiveSelf) stack.Push(children[i].GameObject);
        }
    }
}
