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
}
