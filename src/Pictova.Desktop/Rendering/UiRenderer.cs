using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>Draws the UI canvases in sort order, each in hierarchy order (parents under children).</summary>
public sealed class UiRenderer
{
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;

    public UiRenderer(ImageDrawer images, TextDrawer texts)
    {
        this.images = images;
        this.texts = texts;
    }

    private readonly List<UICanvas> canvases = new();

    public void Draw(Scene scene, ScreenSpace screen)
    {
        SceneQuery.Collect(scene, canvases);
        // Stable by sort order: equal orders keep creation order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        foreach (var canvas in canvases) DrawTree(canvas.GameObject, screen);
    }

    /// <summary>Parents first, then children in sibling order; inactive subtrees are skipped.</summary>
    private void DrawTree(GameObject go, ScreenSpace screen)
    {
        if (!go.ActiveSelf) return;
        if (go.RectTransform is { } rt)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true } graphic) continue;
                if (graphic is Image image)
                {
                    var tint = TintOf(go);
                    images.Draw(image, screen, rt, tint, image.EffectiveAlpha * tint.A);
                }
                else if (graphic is Text text) texts.Draw(text, screen, rt, text.EffectiveAlpha);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, screen);
    }

    /// <summary>A control tints the graphic on its own object while hovered, pressed or disabled.</summary>
    private static Colour TintOf(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Enabled: true } s) return s.CurrentTint;
        return Colour.White;
    }
}
