using System.Numerics;

namespace Pictova.Platform;

/// <summary>Point queries against the scene's active 2D colliders.</summary>
public sealed class Physics2D
{
    public const int AllLayers = -1;
    private readonly Scene scene;

    internal Physics2D(Scene scene) { this.scene = scene; }

    /// <summary>The first collider at the point on the layers of the mask, in creation order.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world, int layerMask = AllLayers)
    {
        // Indexed: an interface foreach would allocate an enumerator on every query (the canvas asks every frame).
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is not BoxCollider2D box || !box.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << box.GameObject.Layer)) == 0) continue;
            if (box.OverlapPoint(world)) return box;
        }
        return null;
    }

    /// <summary>Every collider at the point on the layers of the mask.</summary>
    public List<BoxCollider2D> OverlapPointAll(Vector2 world, int layerMask = AllLayers)
    {
        var result = new List<BoxCollider2D>();
        OverlapPointAll(world, result, layerMask);
        return result;
    }

    /// <summary>Every collider at the point on the layers of the mask, into a list the caller reuses (no allocation).</summary>
    public void OverlapPointAll(Vector2 world, List<BoxCollider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is not BoxCollider2D box || !box.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << box.GameObject.Layer)) == 0) continue;
            if (box.OverlapPoint(world)) results.Add(box);
        }
    }
}
