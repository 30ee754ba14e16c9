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

    public void Draw(Scene scene, ScreenSpace screen)
    {
        foreach (var canvas in UIDrawOrder.Canvases(scene))
            foreach (var go in UIDrawOrder.Objects(canvas.GameObject))
            {
                if (go.RectTransform is not { } rt) continue;
                foreach (var component in go.Components)
                {
                    if (component is not Graphic { Enabled: true } graphic) continue;
                    if (graphic is Image image)
                    {
                        var tint = TintOf(go);
                        images.Draw(image, screen, rt, tint, image.EffectiveAlpha * tint.a);
                    }
                    else if (graphic is Text text) texts.Draw(text, screen, rt, text.EffectiveAlpha);
                }
            }
    }

    /// <summary>A control tints the graphic on its own object while hovered, pressed or disabled.</summary>
    private static Colour TintOf(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Selectable { Enabled: true } s) return s.CurrentTint;
        return Colour.White;
    }
}
