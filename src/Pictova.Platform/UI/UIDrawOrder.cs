namespace Pictova.Platform;

/// <summary>The order in which UI is drawn (and, reversed, the order in which it takes the pointer).</summary>
public static class UIDrawOrder
{
    public static List<UICanvas> Canvases(Scene scene)
    {
        var list = new List<UICanvas>();
        Canvases(scene, list);
        return list;
    }

    /// <summary>The active canvases in draw order, into a list the caller keeps (no allocation per frame).</summary>
    public static void Canvases(Scene scene, List<UICanvas> into)
    {
        into.Clear();
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not UICanvas c || !c.IsActiveAndEnabled) continue;
            // Insertion keeps equal sort orders in creation order.
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > c.SortOrder) at--;
            into.Insert(at, c);
        }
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
