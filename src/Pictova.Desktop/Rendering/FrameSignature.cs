/*
 * Reduces the window, cursor, notices and active scene to one int that the host can compare with
 * the previous frame's. Of owns the HashCode and passes it by ref through the Add helpers, which
 * all extend the same running hash; a copy passed by value would lose what they add. The hash
 * depends on order, so the same state must be walked in the same sequence each time. HashCode is
 * seeded per process, so results are comparable only within one run.
 */
using System.Runtime.CompilerServices;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// A digest of everything <see cref="FrameRenderer"/> reads to draw a frame. When it matches the digest of
/// the frame on screen, drawing again would give the same picture, so the host can skip the (software
/// rendered, costly) frame and only keep polling input.
/// </summary>
public sealed class FrameSignature
{
    /// <summary>
    /// Scratch list refilled by each call, so calls to Of on one instance must not overlap.
    /// </summary>
    private readonly List<UICanvas> canvases = new();

    public int Of(Engine engine)
    {
        var h = new HashCode();
        var window = engine.Window;
        h.Add(window.Width);
        h.Add(window.Height);
        h.Add(window.CursorVisible);
        // Without a cursor texture the pointer position stays out of the hash, so moving the
        // pointer adds no change here.
        if (window.CursorTexture is { } cursor)
        {
            // The game's pointer picture is drawn by the renderer, so it moves with the pointer.
            AddTexture(ref h, cursor);
            h.Add(window.CursorHotSpot);
            h.Add(engine.Input.PointerPosition);
        }
        foreach (var notice in engine.Notices.Current) h.Add(notice);

        if (engine.Scenes.Active is { } scene)
        {
            // The scene counts by object identity: switching to another scene changes the hash
            // even if its contents are equal.
            h.Add(RuntimeHelpers.GetHashCode(scene));
            AddWorld(ref h, scene);
            SceneQuery.Collect(scene, canvases);
            foreach (var canvas in canvases)
            {
                h.Add(canvas.SortOrder);
                AddTree(ref h, canvas.GameObject);
            }
        }
        return h.ToHashCode();
    }

    private static void AddWorld(ref HashCode h, Scene scene)
    {
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            switch (c)
            {
                case Camera cam when cam.IsActiveAndEnabled:
                    // The list index ties the values to one component: disabling a sprite at index
                    // 3 and enabling an identical one at index 5 still changes the hash.
                    h.Add(i);
                    h.Add(cam.Transform.LocalToWorldMatrix);
                    h.Add(cam.Orthographic); h.Add(cam.OrthographicSize); h.Add(cam.FieldOfView);
                    h.Add(cam.NearClip); h.Add(cam.FarClip); h.Add(cam.Viewport); h.Add(cam.IsMain);
                    h.Add(cam.Depth); h.Add(cam.ClearColour); h.Add(cam.CullingMask);
                    break;
                case SpriteRenderer s when s.IsActiveAndEnabled:
                    h.Add(i);
                    h.Add(s.Transform.LocalToWorldMatrix);
                    h.Add(s.Colour); h.Add(s.SortingOrder); h.Add(s.GameObject.Layer);
                    AddSprite(ref h, s.Sprite);
                    break;
                case LineRenderer l when l.IsActiveAndEnabled:
                    h.Add(i);
                    h.Add(l.Transform.LocalToWorldMatrix);
                    h.Add(l.Width); h.Add(l.Colour); h.Add(l.UseWorldSpace); h.Add(l.CornerVertices);
                    h.Add(l.CapVertices); h.Add(l.SortingOrder); h.Add(l.GameObject.Layer);
                    // The count goes in before the points, so it marks how many of the following
                    // values belong to this line.
                    h.Add(l.PositionCount);
                    for (int p = 0; p < l.PositionCount; p++) h.Add(l.Positions[p]);
                    break;
                case MeshRenderer m when m.IsActiveAndEnabled:
                    h.Add(i);
                    h.Add(m.Transform.LocalToWorldMatrix);
                    h.Add(m.GameObject.Layer);
                    h.Add(m.DrawEdges); h.Add(m.EdgeColour);
                    h.Add(m.Material.Color); h.Add(m.Material.Shading);
                    if (m.Mesh is { } mesh)
                    {
                        // Mesh data is hashed by object identity, not by walking the elements,
                        // which keeps the cost independent of mesh size; a change registers when
                        // one of these objects is replaced.
                        h.Add(RuntimeHelpers.GetHashCode(mesh));
                        h.Add(RuntimeHelpers.GetHashCode(mesh.Vertices));
                        h.Add(RuntimeHelpers.GetHashCode(mesh.Triangles));
                        if (mesh.Colours is { } colours) h.Add(RuntimeHelpers.GetHashCode(colours));
                    }
                    break;
            }
        }
    }

    /// <summary>The UI in the order it is drawn: parents first, children in sibling order, inactive subtrees left out.</summary>
    private static void AddTree(ref HashCode h, GameObject go)
    {
        // An active object adds at least its child count, so toggling ActiveSelf changes how many
        // values are hashed.
        if (!go.ActiveSelf) return;
        // Without a RectTransform the object's own components are skipped, but its children are
        // still visited.
        if (go.RectTransform is { } rt)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { Enabled: true } image:
                        AddRect(ref h, rt);
                        h.Add(image.Colour); h.Add(image.EffectiveAlpha); h.Add(image.FillAmount);
                        h.Add(image.FillMethod); h.Add(image.PreserveAspect); h.Add(image.CornerRadius);
                        AddSprite(ref h, image.Sprite);
                        break;
                    case Text { Enabled: true } text:
                        AddRect(ref h, rt);
                        h.Add(text.Content); h.Add(text.FontSize); h.Add(text.Alignment); h.Add(text.Wrap);
                        h.Add(text.Colour); h.Add(text.EffectiveAlpha);
                        break;
                    case Selectable { Enabled: true } selectable:
                        h.Add(selectable.CurrentTint);
                        break;
                }
            }
        }
        var children = go.Transform.Children;
        // The count records the tree's shape: for bare objects, a chain of three gives 1, 1, 0,
        // while a parent with two children gives 2, 0, 0. Inactive children are included in it.
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++) AddTree(ref h, children[i].GameObject);
    }

    private static void AddRect(ref HashCode h, RectTransform rt)
    {
        h.Add(rt.LocalToWorldMatrix);
        h.Add(rt.LocalRect);
    }

    private static void AddSprite(ref HashCode h, Sprite? sprite)
    {
        // Zero holds the place of a missing sprite, so the values that follow keep their position.
        if (sprite == null) { h.Add(0); return; }
        h.Add(RuntimeHelpers.GetHashCode(sprite));
        AddTexture(ref h, sprite.Texture);
    }

    private static void AddTexture(ref HashCode h, Texture2D texture)
    {
        h.Add(RuntimeHelpers.GetHashCode(texture));
        // GpuTextures.Get uploads pixels again when Version differs and resets the filter when
        // Smooth differs, so hashing both catches those changes without reading pixels.
        h.Add(texture.Version);
        h.Add(texture.Smooth);
    }
}
