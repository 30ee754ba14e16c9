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

    public void Draw(Scene scene, ScreenSpace screen) => Walk(scene, screen, drawing: true);

    /// <summary>Lays out the texts a draw would draw and rasterises their glyphs, drawing nothing (no window needed).</summary>
    public void Prepare(Scene scene, ScreenSpace screen) => Walk(scene, screen, drawing: false);

    private void Walk(Scene scene, ScreenSpace screen, bool drawing)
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
        foreach (var canvas in canvases) DrawTree(canvas.GameObject, screen, drawing);
    }

    /// <summary>Parents first, then children in sibling order; inactive subtrees are skipped.</summary>
    private void DrawTree(GameObject go, ScreenSpace screen, bool drawing)
    {
        if (!go.ActiveSelf) return;
        if (go.RectTransform is { } rt)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true } graphic) continue;
                if (graphic is Image image && drawing)
                {
                    var tint = TintOf(go);
                    images.Draw(image, screen, rt, tint, image.EffectiveAlpha * tint.A);
                }
                else if (graphic is Text text && drawing) texts.Draw(text, screen, rt, text.EffectiveAlpha);
                else if (graphic is Text ahead) texts.Prepare(ahead, screen, rt, ahead.EffectiveAlpha);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, screen, drawing);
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
