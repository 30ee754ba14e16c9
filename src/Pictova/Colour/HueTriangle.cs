using Pictova.Content;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>
/// Shades the ring picker's triangle for the hue its material carries in "_Hue" (degrees);
/// the picture is recomputed only when that hue changes.
/// </summary>
public sealed class HueTriangle : Component
{
    public Material? material;
    public Image? image;
    /// <summary>Texture pixels per reference unit of the triangle's rectangle.</summary>
    public float pixelsPerUnit = 1.5f;

    private Texture2D? texture;
    private float paintedHue = float.NaN;

    public Texture2D? Texture => texture;

    protected override void OnCreated()
    {
        image ??= GetComponent<Image>();
        int size = Math.Max(2, (int)MathF.Round((RectTransform?.Size.X ?? 100) * pixelsPerUnit));
        texture = HueTrianglePicture.Create(size);
        if (image != null) image.Sprite = Sprite.FromTexture(texture);
    }

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (material == null || texture == null) return;
        float degrees = material.GetFloat(PSColorPanel.HueProperty);
        if (degrees == paintedHue) return;
        paintedHue = degrees;
        HueTrianglePicture.Paint(texture, degrees / 360f);
    }
}
